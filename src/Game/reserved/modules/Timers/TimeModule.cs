/*
 * Hands scheduling to a TimerSchedule and advances it from the engine's Update; an interval in
 * seconds goes through Durations first, so both Schedule overloads end in the same TimeSpan call.
 */
using Brovant.Engine;

namespace Brovant.Modules.Timers;

/// <summary>The timer service on a persistent engine object; the engine's frame loop drives it.</summary>
public sealed class TimeModule : Component, ITimeModule
{
    private readonly TimerSchedule _timers = new();

    public bool isInitialized { get; private set; }

    public void Initialize(Action? onComplete = null)
    {
        isInitialized = true;
        onComplete?.Invoke();
    }

    public ITimer Schedule(float intervalInSeconds, bool isUnscaled, bool withStarting) =>
        _timers.Schedule(Durations.FromSeconds(intervalInSeconds), isUnscaled, withStarting);

    public ITimer Schedule(TimeSpan interval, bool isUnscaled, bool withStarting) =>
        _timers.Schedule(interval, isUnscaled, withStarting);

    protected override void Update()
    {
        // Both deltas are passed because the choice is made per timer: unscaled ones advance even
        // at a time scale of zero, scaled ones wait.
        _timers.Advance(Time.TimeScale, Time.DeltaTime, Time.UnscaledDeltaTime);
    }
}
