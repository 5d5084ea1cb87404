/*
 * Turns the elapsed seconds the host measures into scaled and unscaled times, once per frame,
 * before callbacks and components run.
 */
namespace Brovant.Engine;

/// <summary>One engine's frame times, time scale and frame counter, which <see cref="Time"/> shows.</summary>
internal sealed class FrameClock
{
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public float TimeScale { get; set; } = 1f;
    public int FrameCount { get; private set; }
    public float CurrentTime { get; private set; }
    public float UnscaledTime { get; private set; }

    public void BeginFrame(double elapsedSeconds)
    {
        UnscaledDeltaTime = (float)Math.Max(elapsedSeconds, 0.0);
        // The cap comes before the scale, so a long stall at TimeScale 2 gives at most twice
        // Time.MaximumDeltaTime; UnscaledTime takes the whole stall.
        DeltaTime = Math.Min(UnscaledDeltaTime, Time.MaximumDeltaTime) * TimeScale;
        UnscaledTime += UnscaledDeltaTime;
        CurrentTime += DeltaTime;
        FrameCount++;
    }
}
