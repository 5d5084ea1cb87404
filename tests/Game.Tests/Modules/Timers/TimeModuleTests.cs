/*
 * Tests TimeModule as a component driven by the engine's frames, where the schedule's own tests
 * pass the deltas by hand. SceneFixture runs a frame after a given real time, and the module
 * advances its timers from that. The tests cover rounding on scheduling, the time scale, long
 * frames and survival across scene changes.
 */
using Brovant.Engine;
using Brovant.Helpers;
using Brovant.Modules.Timers;
using Brovant.Nonogram.Tests;
using Brovant.Nonogram.Tests.Common;

namespace Brovant.Nonogram.Tests.Modules.Timers;

public sealed class TimeModuleTests : IDisposable
{
    /// <summary>
    /// Initialisers run in the order written, so the scene exists before the module's object is
    /// created in the next field.
    /// </summary>
    private readonly SceneFixture _scene = SceneFixtureSteps.EmptyScene();
    private readonly TimeModule _module = SceneObjectHelper.CreateDontDestroy<TimeModule>();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void Initialize_sets_the_flag_before_calling_back_and_needs_no_callback()
    {
        // A second module is used for the call without a callback, so that _module is still
        // uninitialised when its own callback is tested.
        var other = SceneObjectHelper.Create<TimeModule>();
        var seenByCallback = false;

        other.Initialize();
        _module.Initialize(() => seenByCallback = _module.isInitialized);

        Assert.True(other.isInitialized);
        Assert.True(seenByCallback);
    }

    [Fact]
    public void Seconds_are_rounded_to_the_millisecond_when_scheduling()
    {
        // 1.2346 s is 1234.6 ms, which rounds to 1235; the timer is not started, so timeLeft
        // equals timeTotal.
        var timer = _module.Schedule(1.2346f, isUnscaled: false, withStarting: false);

        Assert.Equal(TimeSpan.FromMilliseconds(1235), timer.timeTotal);
        Assert.Equal(TimeSpan.FromMilliseconds(1235), timer.timeLeft);
        Assert.Equal(TimerState.Scheduled, timer.currentState);
    }

    [Fact]
    public void Frames_of_the_engine_count_a_started_timer_down_to_completion()
    {
        var timer = _module.Schedule(TimeSpan.FromSeconds(1), isUnscaled: false, withStarting: true);

        // Three frames of 0.25 s leave 250 ms of the second, and the fourth brings the timer to
        // its end.
        for (var frame = 0; frame < 3; frame++)
        {
            _scene.RunFrameAfter(0.25);
        }
        Assert.Equal(TimeSpan.FromMilliseconds(250), timer.timeLeft);

        _scene.RunFrameAfter(0.25);
        Assert.Equal(TimerState.Completed, timer.currentState);
    }

    [Fact]
    public void With_time_stopped_only_unscaled_timers_run()
    {
        var scaled = _module.Schedule(1f, isUnscaled: false, withStarting: true);
        var unscaled = _module.Schedule(1f, isUnscaled: true, withStarting: true);
        Time.TimeScale = 0f;

        _scene.RunFrameAfter(0.25);

        Assert.Equal(TimeSpan.FromSeconds(1), scaled.timeLeft);
        Assert.Equal(TimeSpan.FromMilliseconds(750), unscaled.timeLeft);
    }

    [Fact]
    public void A_scaled_timer_runs_at_the_time_scale()
    {
        var timer = _module.Schedule(1f, isUnscaled: false, withStarting: true);
        Time.TimeScale = 2f;

        // 0.125 s of real time at scale 2 counts as 0.25 s, which leaves 750 ms.
        _scene.RunFrameAfter(0.125);

        Assert.Equal(TimeSpan.FromMilliseconds(750), timer.timeLeft);
    }

    /// <summary>
    /// The frame takes 1 s. The unscaled timer loses all of it, 5000 - 1000 = 4000, while the
    /// scaled one loses only the 0.25 s to which the frame is clamped, 5000 - 250 = 4750.
    /// </summary>
    [Theory]
    [InlineData(true, 4000)]
    [InlineData(false, 4750)]
    public void After_a_stalled_frame_an_unscaled_timer_counts_real_time_and_a_scaled_one_the_clamped_frame(bool isUnscaled, int expectedLeftMs)
    {
        var timer = _module.Schedule(5f, isUnscaled, withStarting: true);

        _scene.RunFrameAfter(1.0);

        Assert.Equal(TimeSpan.FromMilliseconds(expectedLeftMs), timer.timeLeft);
    }

    [Fact]
    public void Timers_keep_running_across_a_scene_change()
    {
        var timer = _module.Schedule(10f, isUnscaled: true, withStarting: true);
        _scene.RunFrameAfter(0.25);

        // The loading frame counts too: three times 0.25 s is 750 ms, which leaves 9250 of 10000.
        // The module survives because it was made with CreateDontDestroy.
        _scene.LoadEmptyScene(0.25);
        _scene.RunFrameAfter(0.25);

        Assert.False(_module.GameObject.IsDestroyed);
        Assert.Equal(TimeSpan.FromMilliseconds(9250), timer.timeLeft);
    }
}
