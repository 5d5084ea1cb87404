namespace Brovant.Modules.Timers;

/// <summary>Turns seconds into durations the way every timer operation does.</summary>
public static class Durations
{
    /// <summary>Rounds to the nearest whole millisecond, halves away from zero.</summary>
    public static TimeSpan FromSeconds(float seconds)
    {
        if (float.IsNaN(seconds))
        {
            throw new ArgumentException("A duration can't be NaN seconds", nameof(seconds));
        }
        var milliseconds = (double)seconds * 1000.0;
        milliseconds += milliseconds >= 0 ? 0.5 : -0.5;
        if (milliseconds > long.MaxValue / TimeSpan.TicksPerMillisecond || milliseconds < long.MinValue / TimeSpan.TicksPerMillisecond)
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "The duration is too long");
        }
        return new TimeSpan((long)milliseconds * TimeSpan.TicksPerMillisecond);
    }
}
