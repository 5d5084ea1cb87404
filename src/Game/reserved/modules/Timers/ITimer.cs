namespace Brovant.Modules.Timers;

/// <summary>A count-down timer as its callers hold it.</summary>
public interface ITimer
{
    event Action<TimerState>? stateChanged;

    /// <summary>Raised by every update with the time left.</summary>
    event Action<TimeSpan>? changed;

    /// <summary>Raised by the update that completes another second of frame time.</summary>
    event Action? oneSecondPassed;

    event Action<float>? progressChanged;

    TimerState currentState { get; }

    TimerState previousState { get; }

    TimeSpan timeTotal { get; }

    TimeSpan timeLeft { get; }

    bool isUnscaled { get; }

    /// <summary>The elapsed share of <see cref="timeTotal"/> as of the last update.</summary>
    float progress { get; }

    void Start();

    void Restart();

    void Pause(bool value);

    void Cancel();

    void Set(TimeSpan timeSpan);

    void Set(float seconds);

    void Add(TimeSpan timeSpan);

    void Add(float seconds);

    void Subtract(TimeSpan timeSpan);

    void Subtract(float seconds);

    void Update(float deltaTime);
}
