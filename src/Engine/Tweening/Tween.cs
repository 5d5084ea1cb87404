using System.Numerics;

namespace Brovant.Engine.Tweening;

/// <summary>A change over time, advanced once per frame by the <see cref="TweenRunner"/>: one value (<see cref="Tweener{T}"/>) or a <see cref="Tweening.Sequence"/>.</summary>
/// <remarks>
/// A tween starts playing on the frame it is made, after its delay. Settings are chained:
/// <c>transform.MoveTo(target, 0.5f).SetEase(Ease.Linear).SetId("move").OnComplete(Done)</c>.
/// A tween whose target is destroyed is killed at the destroy, without completing, even when paused; so is an endless
/// sequence that held a tween of that target. An exception in its setter or callbacks is logged.
/// </remarks>
public abstract class Tween
{
    /// <summary>A huge step (a stalled frame over a tiny endless loop) plays at most this many whole cycles.</summary>
    private const int MaximumCyclesPerStep = 100;

    private const double NotRendered = -1.0;

    private double _delayElapsed;
    private double _elapsed;
    private double _rendered = NotRendered;

    private protected Tween()
    {
    }

    public object? Id { get; internal set; }

    /// <summary>The object the tween changes; when it is destroyed the tween is killed quietly.</summary>
    public object? Target { get; internal set; }

    public Ease Ease { get; internal set; } = Ease.OutQuad;
    public float Delay { get; internal set; }

    /// <summary>Cycles to play; -1 plays without end.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }

    /// <summary>Advanced by unscaled time, so it keeps playing while the time scale is 0.</summary>
    public bool IsUnscaled { get; internal set; }

    /// <summary>Advanced at the <see cref="AmbientPace"/>, so an endless decoration comes to rest on a screen left alone.</summary>
    public bool IsAmbient { get; internal set; }

    /// <summary>False once the tween has completed or been killed.</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsComplete { get; private set; }
    public bool IsPaused { get; private set; }

    /// <summary>Seconds of one cycle.</summary>
    public abstract float Duration { get; }

    /// <summary>Seconds played since the delay ended, over all cycles.</summary>
    public float Elapsed => (float)_elapsed;

    internal Action? CompleteCallback { get; set; }
    internal Action? StepCompleteCallback { get; set; }

    /// <summary>The sequence that plays this tween; the runner leaves such tweens to it.</summary>
    internal Sequence? Owner { get; set; }

    /// <summary>Set when the tween's setter threw: it stops, and the error is logged once.</summary>
    internal bool Faulted { get; set; }

    internal bool HasBegun => _delayElapsed > 0.0 || _rendered != NotRendered;

    internal bool TargetGone => Target switch
    {
        Component component => component.Destroyed || component.GameObject is null || component.GameObject.IsDestroyed,
        GameObject gameObject => gameObject.IsDestroyed,
        _ => false,
    };

    private double TotalSeconds => Loops < 0 ? double.PositiveInfinity : (double)Duration * Loops;

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end and runs its completion callback.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
        {
            return;
        }
        if (!complete)
        {
            IsActive = false;
            return;
        }
        if (Loops < 0)
        {
            // An endless loop ends at the end of the cycle it is in.
            Loops = (int)Math.Clamp(Math.Ceiling(_elapsed / Math.Max(Duration, 1e-6)), 1.0, int.MaxValue);
        }
        var end = TotalSeconds;
        _elapsed = end;
        if (!TargetGone)
        {
            GoTo(end);
        }
        Finish();
    }

    /// <summary>Jumps to the end and completes (see <see cref="Kill"/>).</summary>
    public void Complete() => Kill(complete: true);

    public void Pause() => IsPaused = true;

    public void Play() => IsPaused = false;

    /// <summary>Tweens a value from what <paramref name="getter"/> returns when the tween starts to <paramref name="endValue"/>.</summary>
    public static Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Start(new Tweener<float>(getter, setter, endValue, duration, static (a, b, t) => a + (b - a) * t));

    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Start(new Tweener<Vector2>(getter, setter, endValue, duration, Vector2.Lerp));

    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Start(new Tweener<Vector3>(getter, setter, endValue, duration, Vector3.Lerp));

    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Start(new Tweener<Color>(getter, setter, endValue, duration, Color.Lerp));

    /// <summary>An empty sequence, playing from this frame; fill it in the same frame.</summary>
    public static Sequence Sequence() => Start(new Sequence());

    /// <summary>Kills every running tween with this id, or with this target; returns how many.</summary>
    public static int Kill(object idOrTarget, bool complete = false) => TweenRunner.Running?.Kill(idOrTarget, complete) ?? 0;

    public static bool IsTweening(object idOrTarget) => TweenRunner.Running?.IsTweening(idOrTarget) ?? false;

    public static void KillAll(bool complete = false) => TweenRunner.Running?.KillAll(complete);

    /// <summary>Kills the tween, without completing it, when its target was destroyed; true when it did.</summary>
    internal virtual bool KillIfTargetGone()
    {
        if (!IsActive || !TargetGone)
        {
            return false;
        }
        Kill();
        return true;
    }

    /// <summary>One frame of play for a tween the runner owns.</summary>
    internal void Tick(float deltaTime)
    {
        if (!IsActive || IsPaused)
        {
            return;
        }
        if (TargetGone)
        {
            IsActive = false;
            return;
        }
        double step = deltaTime;
        if (_delayElapsed < Delay)
        {
            _delayElapsed += step;
            if (_delayElapsed < Delay)
            {
                return;
            }
            step = _delayElapsed - Delay;
        }
        var total = TotalSeconds;
        _elapsed = Math.Min(_elapsed + step, total);
        GoTo(_elapsed);
        if (Faulted)
        {
            IsActive = false;
            return;
        }
        if (_elapsed >= total)
        {
            Finish();
        }
    }

    /// <summary>Shows the tween at <paramref name="time"/> seconds after its delay, passing through every cycle since the last time shown.</summary>
    internal void GoTo(double time)
    {
        var previous = _rendered;
        _rendered = time;
        double duration = Duration;
        if (duration <= 0.0)
        {
            if (previous == NotRendered)
            {
                Render(0.0, true, 0.0);
            }
            return;
        }
        var (toCycle, toPosition) = Split(time, duration);
        if (previous == NotRendered || time >= previous)
        {
            var (cycle, from) = previous == NotRendered ? (0, 0.0) : Split(previous, duration);
            var inclusive = previous == NotRendered;
            while (true)
            {
                var last = cycle >= toCycle;
                RenderCycle(cycle, from, inclusive, last ? toPosition : duration, duration);
                if (last || Faulted)
                {
                    return;
                }
                if (StepCompleteCallback is { } stepComplete)
                {
                    FaultGuard.Run(stepComplete, Target ?? this);
                }
                cycle = Math.Max(cycle + 1, toCycle - MaximumCyclesPerStep);
                from = 0.0;
                inclusive = LoopType == LoopType.Restart;
                if (inclusive)
                {
                    RewindChildren();
                }
            }
        }
        var (backCycle, backFrom) = Split(previous, duration);
        while (true)
        {
            var last = backCycle <= toCycle;
            RenderCycle(backCycle, backFrom, false, last ? toPosition : 0.0, duration);
            if (last || Faulted)
            {
                return;
            }
            backCycle = Math.Min(backCycle - 1, toCycle + MaximumCyclesPerStep);
            backFrom = duration;
        }
    }

    /// <summary>Shows the playhead moving from <paramref name="from"/> to <paramref name="to"/> within one cycle (seconds from its start).</summary>
    /// <param name="inclusive">Whether something placed exactly at <paramref name="from"/> is passed too (true at the start of play).</param>
    internal abstract void Render(double from, bool inclusive, double to);

    /// <summary>Forgets how far play had come, so that the next time shown plays from the start.</summary>
    internal void ResetPlayhead()
    {
        _rendered = NotRendered;
        RewindChildren();
    }

    /// <summary>Called when a cycle restarts: tweens played inside this one start over too.</summary>
    private protected virtual void RewindChildren()
    {
    }

    internal void RunCompleteCallback()
    {
        if (CompleteCallback is { } complete)
        {
            FaultGuard.Run(complete, Target ?? this);
        }
    }

    private void RenderCycle(int cycle, double from, bool inclusive, double to, double duration)
    {
        if (LoopType == LoopType.Yoyo && cycle % 2 == 1)
        {
            Render(duration - from, inclusive, duration - to);
            return;
        }
        Render(from, inclusive, to);
    }

    private (int Cycle, double Position) Split(double time, double duration)
    {
        if (Loops >= 0 && time >= duration * Loops)
        {
            return (Loops - 1, duration);
        }
        var cycle = (int)Math.Min(Math.Floor(time / duration), int.MaxValue - 1);
        return (cycle, time - cycle * duration);
    }

    private void Finish()
    {
        IsActive = false;
        IsComplete = true;
        RunCompleteCallback();
    }

    private static T Start<T>(T tween) where T : Tween
    {
        var runner = TweenRunner.Running ?? throw new InvalidOperationException("Tweens run only while an engine runs.");
        runner.Add(tween);
        return tween;
    }
}
