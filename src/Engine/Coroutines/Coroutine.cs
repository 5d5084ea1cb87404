using System.Collections;

namespace Brovant.Engine;

/// <summary>A routine that runs across frames on behalf of a component; yield it from another routine to wait for it.</summary>
public sealed class Coroutine
{
    private readonly Stack<IEnumerator> _stack = new();
    private object? _waitingOn;
    private int _resumeFrame;
    private float _resumeTime;

    internal Coroutine(Component owner, IEnumerator routine)
    {
        Owner = owner;
        _stack.Push(routine);
    }

    public bool IsRunning { get; private set; } = true;

    internal Component Owner { get; }

    public void Stop() => IsRunning = false;

    /// <summary>Advances the routine until it yields something to wait for; returns false once it has ended.</summary>
    internal bool Step(int frame, float time)
    {
        if (!IsRunning)
        {
            return false;
        }
        if (!ReadyToResume(frame, time))
        {
            return true;
        }
        _waitingOn = null;
        while (_stack.Count > 0)
        {
            var top = _stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception exception)
            {
                FaultGuard.Report(exception, Owner);
                IsRunning = false;
                return false;
            }
            if (!moved)
            {
                _stack.Pop();
                continue;
            }
            if (top.Current is IEnumerator nested)
            {
                _stack.Push(nested);
                continue;
            }
            _waitingOn = top.Current;
            _resumeFrame = frame + 1;
            // The end time lives here, not in the wait, so one wait object may be kept and yielded by many routines.
            if (_waitingOn is WaitForSeconds wait)
            {
                _resumeTime = time + wait.Seconds;
            }
            return true;
        }
        IsRunning = false;
        return false;
    }

    private bool ReadyToResume(int frame, float time)
    {
        if (frame < _resumeFrame)
        {
            return false;
        }
        return _waitingOn switch
        {
            null => true,
            WaitForSeconds => time >= _resumeTime,
            WaitUntil until => Evaluate(until),
            Coroutine other => !other.IsRunning,
            _ => true,
        };
    }

    private bool Evaluate(WaitUntil until)
    {
        try
        {
            return until.IsSatisfied();
        }
        catch (Exception exception)
        {
            FaultGuard.Report(exception, Owner);
            IsRunning = false;
            return false;
        }
    }
}
