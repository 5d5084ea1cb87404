/*
 * Checks that a long frame is capped for scaled time but counted in full for real time.
 */
namespace Brovant.Engine.Tests.Core;

public sealed class TimeTests : IDisposable
{
    private readonly EngineFixture _engine = new();

    public void Dispose()
    {
        // The scale is static and would carry over into other tests.
        Time.TimeScale = 1f;
        _engine.Dispose();
    }

    /// <summary>
    /// The cap of 0.25 s applies before the scale: a 1 s stall at scale 2 gives 0.25 * 2 = 0.5. A
    /// 0.1 s frame passes uncapped.
    /// </summary>
    [Theory]
    [InlineData(1.0, 1f, 0.25f)]
    [InlineData(1.0, 2f, 0.5f)]
    [InlineData(1.0, 0f, 0f)]
    [InlineData(0.1, 1f, 0.1f)]
    public void A_stalled_frame_clamps_scaled_time_and_keeps_real_time_whole(double stallSeconds, float timeScale, float expectedDelta)
    {
        _engine.Step();
        var unscaledBefore = Time.UnscaledTime;
        Time.TimeScale = timeScale;

        _engine.Backend.AdvanceClock(stallSeconds);
        _engine.Host.RunFrame();

        Assert.Equal(expectedDelta, Time.DeltaTime, 5);
        Assert.Equal((float)stallSeconds, Time.UnscaledDeltaTime, 5);
        Assert.Equal((float)stallSeconds, Time.UnscaledTime - unscaledBefore, 5);
    }
}
