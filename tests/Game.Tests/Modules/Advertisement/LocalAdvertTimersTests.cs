using Brovant.Engine.Backend;
using Brovant.Modules.Advertisement.Client;

namespace Brovant.Nonogram.Tests.Modules.Advertisement;

public sealed class LocalAdvertTimersTests : IDisposable
{
    private const double Frame = HeadlessDriver.FrameSeconds;

    private readonly SceneFixture _engine = new();

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void Callbacks_run_once_their_time_has_passed_soonest_first_and_equal_waits_in_the_order_asked()
    {
        var ran = new List<string>();
        LocalAdvertTimers.Later(TimeSpan.FromSeconds(5 * Frame), () => ran.Add("long"));
        LocalAdvertTimers.Later(TimeSpan.FromSeconds(2 * Frame), () => ran.Add("short, first"));
        LocalAdvertTimers.Later(TimeSpan.FromSeconds(2 * Frame), () => ran.Add("short, second"));

        _engine.Step();
        var afterOne = ran.ToArray();
        _engine.Step();
        var afterTwo = ran.ToArray();
        _engine.Step(2);
        var afterFour = ran.ToArray();
        _engine.Step();

        Assert.Empty(afterOne);
        Assert.Equal(["short, first", "short, second"], afterTwo);
        Assert.Equal(afterTwo, afterFour);
        Assert.Equal(["short, first", "short, second", "long"], ran);
    }

    [Fact]
    public void A_callback_without_a_wait_runs_in_the_frame_after_the_one_that_asked_for_it()
    {
        int? askedInFrame = null;
        int? ranInFrame = null;
        // Asked for during a frame, before the timers advance in it, as a button press asks for a video.
        Brovant.Engine.MainThread.Post(() =>
        {
            askedInFrame = Brovant.Engine.Time.FrameCount;
            LocalAdvertTimers.Later(TimeSpan.Zero, () => ranInFrame = Brovant.Engine.Time.FrameCount);
        });

        _engine.Step(3);

        Assert.NotNull(askedInFrame);
        Assert.Equal(askedInFrame + 1, ranInFrame);
    }

    [Fact]
    public void A_paused_game_does_not_hold_a_wait_back()
    {
        var ran = false;
        Brovant.Engine.Time.TimeScale = 0f;
        LocalAdvertTimers.Later(TimeSpan.FromSeconds(3 * Frame), () => ran = true);

        _engine.Step(3);

        Assert.True(ran);
    }
}
