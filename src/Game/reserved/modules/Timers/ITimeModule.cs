namespace Brovant.Modules.Timers;

/// <summary>Schedules count-down timers and advances the running ones once per frame.</summary>
public interface ITimeModule : IModule
{
    ITimer Schedule(float intervalInSeconds, bool isUnscaled, bool withStarting);

    ITimer Schedule(TimeSpan interval, bool isUnscaled, bool withStarting);
}
