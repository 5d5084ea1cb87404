namespace Brovant.Engine;

/// <summary>The frame clock: scaled and unscaled frame times, the time scale and the frame counter.</summary>
public static class Time
{
    /// <summary>A stall (a dragged window, a debugger) must not turn into one giant step of game time; real time keeps it whole.</summary>
    public const float MaximumDeltaTime = 0.25f;

    public static float DeltaTime { get; private set; }
    public static float UnscaledDeltaTime { get; private set; }
    public static float TimeScale { get; set; } = 1f;
    public static int FrameCount { get; private set; }

    /// <summary>Scaled seconds since the engine started.</summary>
    public static float CurrentTime { get; private set; }

    public static float UnscaledTime { get; private set; }

    internal static void Reset()
    {
        DeltaTime = 0f;
        UnscaledDeltaTime = 0f;
        TimeScale = 1f;
        FrameCount = 0;
        CurrentTime = 0f;
        UnscaledTime = 0f;
    }

    internal static void BeginFrame(double elapsedSeconds)
    {
        UnscaledDeltaTime = (float)Math.Max(elapsedSeconds, 0.0);
        DeltaTime = Math.Min(UnscaledDeltaTime, MaximumDeltaTime) * TimeScale;
        UnscaledTime += UnscaledDeltaTime;
        CurrentTime += DeltaTime;
        FrameCount++;
    }
}
