/*
 * Tests TimerSchedule without the engine by calling Advance with chosen deltas. The schedule walks
 * its timers in order on each frame, moves the running ones and drops those that are completed or
 * cancelled. Several tests restart a timer and advance again: if its time does not move, the
 * schedule no longer holds it. Others change the schedule from a timer's handler, while the walk
 * is under way.
 */
using Brovant.Modules.Timers;
using ITimer = Brovant.Modules.Timers.ITimer;
using Timer = Brovant.Modules.Timers.Timer;

namespace Brovant.Nonogram.Tests.Modules.Timers;

public sealed class TimerScheduleTests
{
    private readonly TimerSchedule _schedule = new();

    /// <summary>
    /// At time scale 1 the scaled and the unscaled delta are equal, so one value serves for both.
    /// </summary>
    private void Frame(float deltaTime = 0.25f) => _schedule.Advance(1f, deltaTime, deltaTime);

    [Fact]
    public void A_timer_scheduled_without_starting_waits_for_Start()
    {
        var timer = _schedule.Schedule(TimeSpan.FromSeconds(1), isUnscaled: false, withStarting: false);

        Frame();
        Assert.Equal(TimerState.Scheduled, timer.currentState);
        Assert.Equal(TimeSpan.FromSeconds(1), timer.timeLeft);

        timer.Start();
        Frame();
        Assert.Equal(TimeSpan.FromMilliseconds(750), timer.timeLeft);
    }

    [Fact]
    public void A_paused_timer_is_left_alone()
    {
        var timer = _schedule.Schedule(TimeSpan.FromSeconds(1), isUnscaled: false, withStarting: true);
        timer.Pause(true);

        Frame();

        Assert.Equal(TimeSpan.FromSeconds(1), timer.timeLeft);
        Assert.Equal(TimerState.Paused, timer.currentState);
    }

    /// <summary>
    /// At scale 2 a real 0.25 s costs a scaled timer 0.5 s and leaves 500 ms. At scale -1 the
    /// scaled delta is negative, yet the timer stays at 1000 and does not grow to 1250.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 750)]
    [InlineData(false, 2f, 500)]
    [InlineData(false, 0.5f, 875)]
    [InlineData(true, 2f, 750)]
    [InlineData(false, 0f, 1000)]
    [InlineData(true, 0f, 750)]
    [InlineData(false, -1f, 1000)]
    [InlineData(true, -1f, 750)]
    public void Scaled_timers_follow_the_time_scale_and_unscaled_ones_real_time(bool isUnscaled, float timeScale, int expectedLeftMs)
    {
        var timer = _schedule.Schedule(TimeSpan.FromSeconds(1), isUnscaled, withStarting: true);

        _schedule.Advance(timeScale, 0.25f * timeScale, 0.25f);

        Assert.Equal(TimeSpan.FromMilliseconds(expectedLeftMs), timer.timeLeft);
    }

    [Fact]
    public void A_scaled_timer_is_not_updated_at_all_while_time_stands_still()
    {
        var timer = _schedule.Schedule(TimeSpan.FromSeconds(1), isUnscaled: false, withStarting: true);
        var log = new TimerEventLog(timer);

        _schedule.Advance(0f, 0f, 0.25f);

        // An unchanged timeLeft would not be enough: the timer must not raise a change event with
        // the same value either.
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_completed_timer_is_dropped_by_the_frame_after_it_completes()
    {
        var timer = _schedule.Schedule(TimeSpan.FromSeconds(1), isUnscaled: false, withStarting: true);
        // Four frames complete the timer and the fifth drops it from the schedule.
        for (var frame = 0; frame < 5; frame++)
        {
            Frame();
        }
        // Attached after completion, so it records only what Restart and the next frame raise.
        // Restart still changes the state, but the frame adds nothing because the schedule has let
        // the timer go.
        var log = new TimerEventLog(timer);

        timer.Restart();
        Frame();

        Assert.Equal(["state Started"], log.Lines);
        Assert.Equal(TimeSpan.FromSeconds(1), timer.timeLeft);
    }

    [Fact]
    public void A_timer_restarted_before_the_next_frame_keeps_running()
    {
        var timer = _schedule.Schedule(TimeSpan.FromSeconds(1), isUnscaled: false, withStarting: true);
        // Exactly four frames: the timer is completed but not yet dropped, so Restart has it
        // running again before the next walk reaches it.
        for (var frame = 0; frame < 4; frame++)
        {
            Frame();
        }
        Assert.Equal(TimerState.Completed, timer.currentState);

        timer.Restart();
        Frame();

        Assert.Equal(TimeSpan.FromMilliseconds(750), timer.timeLeft);
    }

    [Fact]
    public void A_timer_cancelled_by_a_handler_before_the_walk_reaches_it_is_dropped_in_the_same_frame()
    {
        var first = _schedule.Schedule(TimeSpan.FromSeconds(10), isUnscaled: false, withStarting: true);
        var second = _schedule.Schedule(TimeSpan.FromSeconds(10), isUnscaled: false, withStarting: true);
        var cancelled = false;
        // The first timer changes in both frames. The flag limits the cancelling to the first one,
        // so the second frame cannot cancel the restarted timer again.
        first.changed += _ =>
        {
            if (!cancelled)
            {
                cancelled = true;
                second.Cancel();
            }
        };

        Frame();
        // The second timer was dropped during the frame above, so restarting it does not bring it
        // back and it stays at 10 s. Had the drop waited for the next frame, this restart would
        // have kept it and left 9750 ms.
        second.Restart();
        Frame();

        Assert.Equal(TimeSpan.FromSeconds(10), second.timeLeft);
        Assert.Equal(TimeSpan.FromMilliseconds(9500), first.timeLeft);
    }

    [Fact]
    public void A_timer_scheduled_from_a_handler_first_moves_in_the_following_frame()
    {
        var first = _schedule.Schedule(TimeSpan.FromSeconds(10), isUnscaled: false, withStarting: true);
        ITimer? late = null;
        // The handler runs on every change, and ??= makes it schedule only once.
        first.changed += _ => late ??= _schedule.Schedule(TimeSpan.FromSeconds(1), isUnscaled: false, withStarting: true);

        Frame();
        // Adding a timer during the walk must not disturb the walk, nor charge the new timer for a
        // frame that had already begun.
        Assert.Equal(TimeSpan.FromSeconds(1), late!.timeLeft);

        Frame();
        Assert.Equal(TimeSpan.FromMilliseconds(750), late.timeLeft);
    }

    [Fact]
    public void Timers_advance_in_the_order_they_were_scheduled()
    {
        var order = new List<string>();
        // One timer is scaled and the other unscaled, which shows that both kinds share a single
        // order instead of being advanced in separate groups.
        var a = _schedule.Schedule(TimeSpan.FromSeconds(1), isUnscaled: false, withStarting: true);
        var b = _schedule.Schedule(TimeSpan.FromSeconds(1), isUnscaled: true, withStarting: true);
        a.changed += _ => order.Add("a");
        b.changed += _ => order.Add("b");

        Frame();

        Assert.Equal(["a", "b"], order);
    }
}
