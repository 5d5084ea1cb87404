/*
 * Checks what a press on the level bar's hint button does: with hints left it switches to hint
 * mode, with none left it asks for a rewarded video worth three hints. Each test starts a level
 * with a chosen number of hints and presses the button through a LevelBar. The fake adverts report
 * states either inside the show call, from StatesOnShow, or later through Raise. The player's
 * hints, the filling mode and the open windows then tell the outcome.
 */
using Brovant.Modules.Advertisement;
using Brovant.Nonogram.Core;
using Brovant.Nonogram.Tests.Puzzle.Level;
using Brovant.Nonogram.UI.Windows;
using Brovant.Nonogram.UI.Windows.Level;
// Probe windows of the UI tests have the same names.
using LevelAlertWindow = Brovant.Nonogram.UI.Windows.AlertWindow;

namespace Brovant.Nonogram.Tests.UI.Windows.Level;

public sealed class HintButtonTests
{
    private const RewardedVideoState Opened = RewardedVideoState.Opened;
    private const RewardedVideoState Completed = RewardedVideoState.Completed;
    private const RewardedVideoState Closed = RewardedVideoState.Closed;

    public static TheoryData<RewardedVideoState[], RewardedVideoState[], int, FillingMode> Videos => new()
    {
        // States raised inside the show, states raised after it, then the hints and the mode the press ends with.
        { [Opened], [Completed, Closed], 3, FillingMode.Paint },
        { [Opened], [Closed], 0, FillingMode.Paint },
        { [Opened], [Closed, Completed], 0, FillingMode.Paint },
        // A network that grants at once: the press goes on to choose the hints it has just earned.
        { [Opened, Completed, Closed], [], 3, FillingMode.Hint },
    };

    [Theory]
    [MemberData(nameof(Videos))]
    public void With_no_hints_left_a_press_shows_a_video_under_the_cover_and_only_a_completed_one_adds_three(
        RewardedVideoState[] duringShow, RewardedVideoState[] afterShow, int hints, FillingMode mode)
    {
        using var level = LevelScene.Start(hints: 0);
        var bar = new LevelBar(level);
        level.Adverts.Available = true;
        // The list may already hold states, so it is emptied first and the row alone decides what
        // the show reports.
        level.Adverts.StatesOnShow.Clear();
        level.Adverts.StatesOnShow.AddRange(duringShow);

        bar.Click(bar.Hint);
        // Counted before the later states are raised, because the cover is gone once the video has
        // closed.
        var coverWhileShowing = level.UI.GetFromAllStages<LoadingWindow>().Count;
        foreach (var state in afterShow)
        {
            level.Adverts.Raise(state);
        }
        level.Fixture.Step();

        Assert.Equal(1, level.Adverts.ShowCalls);
        // When nothing is left to raise, the whole video ran inside the click and the cover has
        // already gone, so 0 is expected. Otherwise the video is still open and the cover is up.
        Assert.Equal(afterShow.Length > 0 ? 1 : 0, coverWhileShowing);
        Assert.Empty(level.UI.GetFromAllStages<LoadingWindow>());
        Assert.Equal(hints, level.Players.playerData.hintsCount);
        Assert.Equal(mode, level.Controller.fillingMode);
        Assert.Equal(hints > 0, bar.ShowsCount);
        Assert.Empty(level.UI.GetFromAllStages<LevelAlertWindow>());
    }

    [Fact]
    public void A_video_that_is_not_ready_shows_the_alert_and_leaves_nothing_listening()
    {
        using var level = LevelScene.Start(hints: 0);
        var bar = new LevelBar(level);

        bar.Click(bar.Hint);
        // If the button still listened after the refusal, this reward would add three hints. The
        // count of 0 below shows that it does not.
        level.Adverts.Raise(Completed);

        Assert.Single(level.Windows<LevelAlertWindow>(1));
        Assert.Empty(level.UI.GetFromAllStages<LoadingWindow>());
        Assert.Equal(0, level.Players.playerData.hintsCount);
        Assert.Equal(FillingMode.Paint, level.Controller.fillingMode);
    }

    [Fact]
    public void During_the_lesson_a_watched_video_still_adds_hints_but_the_mode_stays()
    {
        using var level = LevelScene.Start(id: "0", hints: 0);
        level.Adverts.Available = true;
        level.Adverts.StatesOnShow.AddRange([Completed, Closed]);

        // The first level opens behind a welcome alert, so the button is called directly and the
        // press does not depend on what lies over it.
        new LevelBar(level).Hint.Click();

        Assert.Equal(3, level.Players.playerData.hintsCount);
        Assert.Equal(FillingMode.Paint, level.Controller.fillingMode);
    }

    [Fact]
    public void A_press_with_hints_left_shows_no_video()
    {
        using var level = LevelScene.Start(hints: 2);
        level.Adverts.Available = true;
        var bar = new LevelBar(level);

        bar.Click(bar.Hint);

        Assert.Equal(0, level.Adverts.ShowCalls);
        Assert.Equal(FillingMode.Hint, level.Controller.fillingMode);
    }

    [Fact]
    public void Once_the_bar_is_gone_neither_a_late_reward_nor_a_change_of_hints_reaches_its_button()
    {
        using var level = LevelScene.Start(hints: 0);
        level.Adverts.Available = true;
        var bar = new LevelBar(level);
        bar.Click(bar.Hint);

        // The level window is closed while the video is still open, and the frame destroys the bar
        // before the late reward arrives.
        level.UI.Close<LevelWindow>(0);
        level.Fixture.Step();
        level.Adverts.Raise(Completed);
        level.Players.playerData.AddHints(2);

        // Only the 2 hints added by hand count; a late reward that got through would make it 5.
        Assert.Equal(2, level.Players.playerData.hintsCount);
        // A handler still attached to the destroyed button could fail on the change of hints,
        // which would show up here.
        Assert.Empty(level.Fixture.Errors);
    }
}
