namespace Brovant.Modules.Timers;

/// <summary>The timers of the time module and the per-frame pass that advances and drops them.</summary>
public sealed class TimerSchedule
{
    private readonly List<ITimer> _timers = new();

    // Handlers may schedule, cancel or restart timers meanwhile, so a pass walks a copy, kept from frame to frame.
    private readonly List<ITimer> _pass = new();

    public ITimer Schedule(TimeSpan interval, bool isUnscaled, bool withStarting)
    {
        var timer = new Timer(interval, isUnscaled);
        _timers.Add(timer);
        if (withStarting)
        {
            timer.Start();
        }
        return timer;
    }

    /// <summary>One frame: advances started timers and drops those found ended.</summary>
    /// <param name="scaledDeltaTime">The game's frame time, which a stalled frame clamps; the unscaled delta is real time.</param>
    public void Advance(float timeScale, float scaledDeltaTime, float unscaledDeltaTime)
    {
        _pass.AddRange(_timers);
        try
        {
            foreach (var timer in _pass)
            {
                switch (timer.currentState)
                {
                    case TimerState.Completed or TimerState.Canceled:
                        _timers.Remove(timer);
                        break;
                    case TimerState.Started when timer.isUnscaled:
                        timer.Update(unscaledDeltaTime);
                        break;
                    case TimerState.Started when timeScale > 0f:
                        timer.Update(scaledDeltaTime);
                        break;
                }
            }
        }
        finally
        {
            _pass.Clear();
        }
    }
}
