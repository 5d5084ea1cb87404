using Brovant.Common;

namespace Brovant.Modules.Timers;

/// <summary>A count-down timer that ticks once per accumulated second and completes at zero.</summary>
public sealed class Timer : StatefulObject<TimerState>, ITimer
{
    private float _oneSecondPassedChecker;

    public Timer(TimeSpan interval, bool isUnscaled)
    {
        timeTotal = interval;
        timeLeft = interval;
        this.isUnscaled = isUnscaled;
    }

    public event Action<TimeSpan>? changed;

    public event Action? oneSecondPassed;

    public event Action<float>? progressChanged;

    public TimeSpan timeTotal { get; private set; }

    public TimeSpan timeLeft { get; private set; }

    public bool isUnscaled { get; }

    public float progress { get; private set; }

    private bool isEnded => currentState is TimerState.Completed or TimerState.Canceled;

    public void Start()
    {
        if (currentState == TimerState.Scheduled)
        {
            SetState(TimerState.Started);
        }
    }

    public void Restart()
    {
        timeLeft = timeTotal;
        SetState(TimerState.Started);
    }

    public void Pause(bool value)
    {
        if (value && currentState == TimerState.Started)
        {
            SetState(TimerState.Paused);
        }
        else if (!value && currentState == TimerState.Paused)
        {
            SetState(TimerState.Started);
        }
    }

    public void Cancel()
    {
        if (!isEnded)
        {
            SetState(TimerState.Canceled);
        }
    }

    public void Set(TimeSpan timeSpan)
    {
        timeTotal = timeSpan;
        timeLeft = timeSpan;
    }

    public void Set(float seconds) => Set(Durations.FromSeconds(seconds));

    public void Add(TimeSpan timeSpan)
    {
        if (!isEnded)
        {
            timeLeft += timeSpan;
        }
    }

    public void Add(float seconds) => Add(Durations.FromSeconds(seconds));

    /// <summary>Shrinks the time left with no lower bound; the timer completes only at its next update.</summary>
    public void Subtract(TimeSpan timeSpan)
    {
        if (!isEnded)
        {
            timeLeft -= timeSpan;
        }
    }

    public void Subtract(float seconds) => Subtract(Durations.FromSeconds(seconds));

    /// <summary>Advances the count by one frame; callers only do so for started timers.</summary>
    public void Update(float deltaTime)
    {
        timeLeft -= Durations.FromSeconds(deltaTime);
        if (timeLeft < TimeSpan.Zero)
        {
            timeLeft = TimeSpan.Zero;
        }
        changed?.Invoke(timeLeft);

        progress = ProgressOf(timeTotal, timeLeft);
        progressChanged?.Invoke(progress);

        _oneSecondPassedChecker += deltaTime;
        if (_oneSecondPassedChecker >= 1f)
        {
            // The excess over the second is dropped, so at most one tick per update.
            _oneSecondPassedChecker = 0f;
            oneSecondPassed?.Invoke();
        }

        if (timeLeft <= TimeSpan.Zero)
        {
            SetState(TimerState.Completed);
        }
    }

    /// <summary>The elapsed share, not clamped; a zero-length timer counts as all done.</summary>
    private static float ProgressOf(TimeSpan total, TimeSpan left)
    {
        if (total == TimeSpan.Zero)
        {
            return 1f;
        }
        return (float)((total - left).TotalSeconds / total.TotalSeconds);
    }
}
