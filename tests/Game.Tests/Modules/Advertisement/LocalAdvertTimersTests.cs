/*
 * Checks when LocalAdvertTimers runs its callbacks: their order, the earliest frame, and
 * independence from the game's time scale and from a screen that has stopped redrawing. Most tests
 * ask for waits measured in whole frames and step the engine by hand, while the last one runs the
 * host's own loop against the backend clock.
 */
using Brovant.Engine;
using Brovant.Engine.Backend;
using Brovant.Engine.Rendering;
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
        // Waits of two and five frames are looked at after frames 1, 2, 4 and 5. The longest is
        // asked for first, so running in the order asked would fail. Each look copies the list,
        // because the list itself goes on growing.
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
        // Null until set, so a callback that never ran cannot pass for one that ran in frame 0.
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
        // At scale zero the scaled game time stands still, so the wait can only end if it is
        // measured in unscaled time.
        Brovant.Engine.Time.TimeScale = 0f;
        LocalAdvertTimers.Later(TimeSpan.FromSeconds(3 * Frame), () => ran = true);

        _engine.Step(3);

        Assert.True(ran);
    }

    [Theory]
    // Waits of 19, 21 and 23 ticks, so that none lines up with the still screen's one frame in six.
    [InlineData(19)]
    [InlineData(21)]
    [InlineData(23)]
    public void A_callback_due_while_the_screen_is_still_runs_on_the_first_tick_after_its_time(int ticks)
    {
        // Divided by six, 19, 21 and 23 leave 1, 3 and 5, so a timer served only on drawn frames
        // would come late.
        var delay = ticks * Frame;
        double? askedAt = null;
        double? ranAt = null;
        _engine.LoadScene(_ => new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>());
        // Long after the screen went still; asked for inside a frame, as the client asks.
        _engine.Backend.At(1.5, () => MainThread.Post(() =>
        {
            askedAt = _engine.Backend.Clock;
            LocalAdvertTimers.Later(TimeSpan.FromSeconds(delay), () => ranAt = _engine.Backend.Clock);
        }));
        // Ends the Run call below. It comes a second after the request, which leaves room for the
        // longest wait of 23 ticks.
        _engine.Backend.At(2.5, () => _engine.Backend.CloseRequested = true);

        _engine.Host.Run();

        Assert.NotNull(askedAt);
        // The subtraction binds before the null fallback, so a callback that never ran gives NaN,
        // which fails the range check. The range allows up to one frame of lateness, with a
        // millisecond of slack at both ends for rounding.
        Assert.InRange(ranAt - askedAt ?? double.NaN, delay - 0.001, delay + Frame + 0.001);
    }
}
