using Brovant.Engine;

namespace Brovant.Modules.Advertisement.Client;

/// <summary>
/// The local client's waits, on the engine's unscaled clock so a test steps through them: a callback runs on the main
/// thread in the first frame whose time has reached its due time, never in the frame that asked for it, and callbacks
/// due together run in the order they were asked for.
/// </summary>
public sealed class LocalAdvertTimers : IScheduledFrameSystem
{
    // The frame clock is a sum of single-precision steps, so a wait of whole frames can come out a hair short of them.
    private const double Tolerance = 0.0005;

    private readonly List<Waiting> _waiting = new();
    private readonly List<Action> _due = new();

    /// <summary>Callbacks still waiting for their time.</summary>
    public int Count => _waiting.Count;

    public double? NextDueTime => _waiting.Count > 0 ? _waiting[0].Due - Tolerance : null;

    /// <summary>Runs <paramref name="callback"/> on the main thread once <paramref name="delay"/> of unscaled time has passed.</summary>
    internal static void Later(TimeSpan delay, Action callback)
    {
        var host = EngineHost.Current ?? throw new InvalidOperationException("The local advert client waits on the engine's clock, and no engine is running.");
        host.GetSystem<LocalAdvertTimers>().Add(delay, callback);
    }

    public void Advance()
    {
        var taken = 0;
        while (taken < _waiting.Count && _waiting[taken].Due <= Time.UnscaledTime + Tolerance && _waiting[taken].AskedInFrame < Time.FrameCount)
        {
            _due.Add(_waiting[taken].Callback);
            taken++;
        }
        _waiting.RemoveRange(0, taken);
        try
        {
            foreach (var callback in _due)
            {
                FaultGuard.Run(callback, null);
            }
        }
        finally
        {
            _due.Clear();
        }
    }

    private void Add(TimeSpan delay, Action callback)
    {
        var due = Time.UnscaledTime + delay.TotalSeconds;
        // After every callback due no later, so equal delays keep the order they were asked in.
        var index = _waiting.FindLastIndex(waiting => waiting.Due <= due) + 1;
        _waiting.Insert(index, new Waiting(due, Time.FrameCount, callback));
    }

    private readonly record struct Waiting(double Due, int AskedInFrame, Action Callback);
}
