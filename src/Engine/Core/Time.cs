namespace Brovant.Engine;

/// <summary>The running engine's frame clock: scaled and unscaled frame times, the time scale and the frame counter; all zero while none runs.</summary>
public static class Time
{
    /// <summary>A stall (a dragged window, a debugger) must not turn into one giant step of game time; real time keeps it whole.</summary>
    public const float MaximumDeltaTime = 0.25f;

    public static float DeltaTime => Clock?.DeltaTime ?? 0f;
    public static float UnscaledDeltaTime => Clock?.UnscaledDeltaTime ?? 0f;

    public static float TimeScale
    {
        get => Clock?.TimeScale ?? 1f;
        set => EngineHost.Require("Time.TimeScale").Clock.TimeScale = value;
    }

    public static int FrameCount => Clock?.FrameCount ?? 0;

    /// <summary>Scaled seconds since the engine started.</summary>
    public static float CurrentTime => Clock?.CurrentTime ?? 0f;

    public static float UnscaledTime => Clock?.UnscaledTime ?? 0f;

    private static FrameClock? Clock => EngineHost.Current?.Clock;
}
