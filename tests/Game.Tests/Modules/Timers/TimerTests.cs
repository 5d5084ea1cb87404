/*
 * Drives a countdown timer by hand, passing made-up frame lengths to Update, and checks its
 * remaining time, progress, state and events against exact values. Tests about events attach a
 * TimerEventLog once the setup steps are done, so the log holds just what came afterwards, as text
 * lines in the order raised. The table-driven tests describe a timer's past as words such as
 * "start pause", which Apply turns into calls one by one before the operation under test runs.
 */
using Brovant.Modules.Timers;
using ITimer = Brovant.Modules.Timers.ITimer;
using Timer = Brovant.Modules.Timers.Timer;

namespace Brovant.Nonogram.Tests.Modules.Timers;

public sealed class TimerTests
{
    /// <summary>
    /// Returns a timer that is already running. It is started before a caller can attach a
    /// TimerEventLog, so the "state Started" line never shows up in those logs.
    /// </summary>
    private static Timer StartedTimer(float seconds)
    {
        var timer = new Timer(Durations.FromSeconds(seconds), isUnscaled: false);
        timer.Start();
        return timer;
    }

    [Fact]
    public void A_new_timer_is_scheduled_with_its_whole_length_left()
    {
        var timer = new Timer(TimeSpan.FromSeconds(2), isUnscaled: true);

        Assert.Equal(TimerState.Scheduled, timer.currentState);
        Assert.Equal(TimeSpan.FromSeconds(2), timer.timeLeft);
        Assert.Equal(TimeSpan.FromSeconds(2), timer.timeTotal);
        Assert.True(timer.isUnscaled);
        Assert.Equal(0f, timer.progress);
    }

    /// <summary>
    /// A quarter has an exact binary form, so four frames add up to exactly 1 and the "second"
    /// event falls in the same update as completion. With a value like 0.1 the sum could miss the
    /// boundary.
    /// </summary>
    [Fact]
    public void Quarter_second_frames_count_a_second_down_and_the_last_raises_everything_in_order()
    {
        var timer = StartedTimer(1f);
        var lefts = new List<double>();
        for (var frame = 0; frame < 3; frame++)
        {
            timer.Update(0.25f);
            lefts.Add(timer.timeLeft.TotalMilliseconds);
        }
        // Attached after three frames, so the expected list below covers the fourth update alone.
        // The state line comes last: listeners hear of the final time, progress and second before
        // they hear of completion.
        var log = new TimerEventLog(timer);

        timer.Update(0.25f);

        Assert.Equal([750d, 500d, 250d], lefts);
        Assert.Equal(TimeSpan.Zero, timer.timeLeft);
        Assert.Equal(["changed 0", "progress 1", "second", "state Completed"], log.Lines);
    }

    /// <summary>
    /// Remaining time is counted in whole milliseconds: a frame of 16.67 ms takes 17. After 58
    /// frames 986 ms are gone and 14 are left, so the 59th ends the timer one frame before a full
    /// second of frame time.
    /// </summary>
    [Fact]
    public void Sixtieth_second_frames_take_seventeen_milliseconds_each_and_complete_at_the_fifty_ninth()
    {
        var timer = StartedTimer(1f);
        var log = new TimerEventLog(timer);

        for (var frame = 0; frame < 58; frame++)
        {
            timer.Update(1f / 60f);
        }
        Assert.Equal(TimerState.Started, timer.currentState);
        Assert.Equal(TimeSpan.FromMilliseconds(1000 - 58 * 17), timer.timeLeft);

        timer.Update(1f / 60f);

        Assert.Equal(TimerState.Completed, timer.currentState);
        // The second count adds up the unrounded frame lengths. 59 frames make about 0.983 s, so
        // the timer completes without its one second ever being announced.
        Assert.Equal(0, log.Count("second"));
    }

    /// <summary>
    /// With frames of 0.9 the count reaches 1.8 at update 2, ticks and goes back to 0, then reaches
    /// 1.8 again at update 4. Carrying the 0.8 over would give 1.7 and a tick at update 3 already.
    /// </summary>
    [Fact]
    public void The_second_tick_drops_the_excess_over_a_second()
    {
        var timer = StartedTimer(10f);
        var ticks = new List<int>();
        // Declared outside the loop because the handler captures the variable itself and so
        // records the number of the update that is running when the event fires.
        var update = 0;
        timer.oneSecondPassed += () => ticks.Add(update);

        for (update = 1; update <= 4; update++)
        {
            timer.Update(0.9f);
        }

        Assert.Equal([2, 4], ticks);
    }

    /// <summary>
    /// Progress is 1 - timeLeft / timeTotal, and Add raises timeLeft but not timeTotal. Here 0.75 +
    /// 1 - 0.25 leaves 1.5 s of a 1 s total, which gives 1 - 1.5 = -0.5. Code that shows progress
    /// must expect values below zero.
    /// </summary>
    [Fact]
    public void Progress_is_the_elapsed_share_and_goes_negative_after_adding_time()
    {
        var timer = StartedTimer(1f);
        timer.Update(0.25f);
        Assert.Equal(0.25f, timer.progress, 5);

        timer.Add(1f);
        timer.Update(0.25f);

        Assert.Equal(TimeSpan.FromMilliseconds(1500), timer.timeLeft);
        Assert.Equal(-0.5f, timer.progress, 5);
        Assert.Equal(TimeSpan.FromSeconds(1), timer.timeTotal);
    }

    /// <summary>
    /// Subtract changes the time and nothing else: 1 - 1.5 leaves -0.5 s with the state still
    /// Started and no event. Completion is decided in Update, which also brings the time back to
    /// exactly zero.
    /// </summary>
    [Fact]
    public void Subtracting_past_zero_leaves_the_time_negative_until_the_next_update_completes_the_timer()
    {
        var timer = StartedTimer(1f);
        var log = new TimerEventLog(timer);

        timer.Subtract(1.5f);

        Assert.Equal(TimeSpan.FromMilliseconds(-500), timer.timeLeft);
        Assert.Equal(TimerState.Started, timer.currentState);
        Assert.Empty(log.Lines);

        timer.Update(0.1f);

        Assert.Equal(TimeSpan.Zero, timer.timeLeft);
        Assert.Equal(TimerState.Completed, timer.currentState);
        Assert.Equal(1f, timer.progress);
    }

    /// <summary>
    /// Set replaces both total and remaining time but leaves progress at its old value, 0.5 / 2 =
    /// 0.25, until the next Update works it out again as 1 / 5 = 0.2. A reader between the two
    /// calls sees the stale share.
    /// </summary>
    [Fact]
    public void Set_on_a_running_timer_starts_the_count_afresh_silently()
    {
        var timer = StartedTimer(2f);
        timer.Update(0.5f);
        var log = new TimerEventLog(timer);

        timer.Set(5f);

        Assert.Equal(TimeSpan.FromSeconds(5), timer.timeTotal);
        Assert.Equal(TimeSpan.FromSeconds(5), timer.timeLeft);
        Assert.Equal(0.25f, timer.progress, 5);
        Assert.Equal(TimerState.Started, timer.currentState);
        Assert.Empty(log.Lines);

        timer.Update(1f);

        Assert.Equal(0.2f, timer.progress, 5);
    }

    /// <summary>
    /// Three updates of 0.6 leave 0.2 s of 2, so progress is 0.9. The second count ticks at 1.2,
    /// restarts from 0 and then holds 0.6. Restart touches neither of these, only the time and the
    /// state.
    /// </summary>
    [Fact]
    public void Restart_refills_the_time_but_keeps_progress_and_the_second_count()
    {
        var timer = StartedTimer(2f);
        timer.Update(0.6f);
        timer.Update(0.6f);
        timer.Update(0.6f);
        var progress = timer.progress;
        var log = new TimerEventLog(timer);

        timer.Restart();

        Assert.Equal(TimeSpan.FromSeconds(2), timer.timeLeft);
        Assert.Equal(progress, timer.progress);
        Assert.Equal(["state Started"], log.Lines);

        // 0.6 carried over from before the restart, so this update completes a second.
        timer.Update(0.5f);
        Assert.Equal(1, log.Count("second"));
    }

    /// <summary>
    /// With a total of zero the elapsed share would be 0 / 0, so progress has to come out as 1 by
    /// rule and not as NaN.
    /// </summary>
    [Fact]
    public void A_zero_length_timer_completes_at_its_first_update_as_all_done()
    {
        var timer = new Timer(TimeSpan.Zero, isUnscaled: false);
        timer.Start();

        timer.Update(0.01f);

        Assert.Equal(TimerState.Completed, timer.currentState);
        Assert.Equal(1f, timer.progress);
    }

    /// <summary>
    /// Columns are the steps that prepare the timer, the operation, the state it must end in and
    /// whether a state event is raised. Refused operations are silent, yet restart on a running
    /// timer is announced although the state stays Started. A canceled timer ignores start; restart
    /// brings it back.
    /// </summary>
    [Theory]
    [InlineData("", "start", TimerState.Started, true)]
    [InlineData("start", "start", TimerState.Started, false)]
    [InlineData("start pause", "start", TimerState.Paused, false)]
    [InlineData("", "pause", TimerState.Scheduled, false)]
    [InlineData("start", "pause", TimerState.Paused, true)]
    [InlineData("start pause", "pause", TimerState.Paused, false)]
    [InlineData("start pause", "resume", TimerState.Started, true)]
    [InlineData("start", "resume", TimerState.Started, false)]
    [InlineData("", "resume", TimerState.Scheduled, false)]
    [InlineData("", "cancel", TimerState.Canceled, true)]
    [InlineData("start", "cancel", TimerState.Canceled, true)]
    [InlineData("start pause", "cancel", TimerState.Canceled, true)]
    [InlineData("cancel", "cancel", TimerState.Canceled, false)]
    [InlineData("start finish", "cancel", TimerState.Completed, false)]
    [InlineData("", "restart", TimerState.Started, true)]
    [InlineData("start", "restart", TimerState.Started, true)]
    [InlineData("start pause", "restart", TimerState.Started, true)]
    [InlineData("cancel", "restart", TimerState.Started, true)]
    [InlineData("start finish", "restart", TimerState.Started, true)]
    [InlineData("cancel", "start", TimerState.Canceled, false)]
    public void State_changes_follow_the_timer_rules(string before, string operation, TimerState expected, bool announced)
    {
        var timer = new Timer(TimeSpan.FromSeconds(1), isUnscaled: false);
        // Empty entries are dropped because splitting "" otherwise yields one empty step, which
        // Apply rejects with an exception.
        foreach (var step in before.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            Apply(timer, step);
        }
        var log = new TimerEventLog(timer);

        Apply(timer, operation);

        Assert.Equal(expected, timer.currentState);
        Assert.Equal(announced ? [$"state {expected}"] : [], log.Lines);
    }

    [Theory]
    [InlineData("cancel")]
    [InlineData("start finish")]
    public void An_ended_timer_ignores_adding_and_subtracting(string ending)
    {
        var timer = new Timer(TimeSpan.FromSeconds(1), isUnscaled: false);
        foreach (var step in ending.Split(' '))
        {
            Apply(timer, step);
        }
        // The expected time differs by ending: a full second after "cancel", zero after "start
        // finish". It is therefore read from the timer and not written into the test.
        var left = timer.timeLeft;

        timer.Add(3f);
        timer.Subtract(TimeSpan.FromSeconds(1));

        Assert.Equal(left, timer.timeLeft);
    }

    /// <summary>
    /// Covers a timer not yet started and a paused one: 1 + 3 - 0.5 leaves 3.5 s, while the total
    /// stays at 1 s.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("start pause")]
    public void A_timer_not_yet_ended_takes_added_and_subtracted_time_silently(string before)
    {
        var timer = new Timer(TimeSpan.FromSeconds(1), isUnscaled: false);
        foreach (var step in before.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            Apply(timer, step);
        }
        var log = new TimerEventLog(timer);

        timer.Add(TimeSpan.FromSeconds(3));
        timer.Subtract(0.5f);

        Assert.Equal(TimeSpan.FromMilliseconds(3500), timer.timeLeft);
        Assert.Equal(TimeSpan.FromSeconds(1), timer.timeTotal);
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// Turns one word of the test tables into a call on the timer. An unknown word throws, so a
    /// typo in a table fails the test instead of skipping a step.
    /// </summary>
    private static void Apply(Timer timer, string step)
    {
        switch (step)
        {
            case "start":
                timer.Start();
                break;
            case "pause":
                timer.Pause(true);
                break;
            case "resume":
                timer.Pause(false);
                break;
            case "cancel":
                timer.Cancel();
                break;
            case "restart":
                timer.Restart();
                break;
            case "finish":
                // Five seconds outlast the one-second timers the tables use, so a single update
                // completes a running one.
                timer.Update(5f);
                break;
            default:
                throw new ArgumentException($"unknown step {step}", nameof(step));
        }
    }
}
