/*
 * Checks what the defeat window offers after the last life is lost: an extra life for a watched
 * video, or a restart. Most tests call Lose, which plays three wrong moves and returns the level
 * with the window open, then use Press to click one of its buttons and Adverts.Raise to play the
 * part of the video. The results are read from the lives, the board and the windows on each stage:
 * defeat on 0, alert on 1, loading cover on 2. The restart test runs the full game flow instead,
 * because it has to load a level scene twice.
 */
using Brovant.Engine.UI;
using Brovant.Common;
using Brovant.Engine;
using Brovant.Modules.Advertisement;
using Brovant.Nonogram.Core;
using Brovant.Nonogram.GameData;
using Brovant.Nonogram.Tests.Core;
using Brovant.Nonogram.Tests.Puzzle.Level;
using Brovant.Nonogram.UI.Windows;

namespace Brovant.Nonogram.Tests.UI.Windows;

// The window stages' probes include a window of the same name.
using AlertWindow = Brovant.Nonogram.UI.Windows.AlertWindow;

public sealed class DefeatWindowTests
{
    /// <summary>
    /// Lives return only when Completed comes before Closed; a Completed that follows Closed is too
    /// late. With no report at all the cover stays up, and with no video ready an alert appears in
    /// its place.
    /// </summary>
    public static TheoryData<bool, RewardedVideoState[], int, bool, bool> VideoCases => new()
    {
        // ready, states after Opened, lives after, defeat window still open, loading cover still up
        { true, [RewardedVideoState.Completed, RewardedVideoState.Closed], 3, false, false },
        { true, [RewardedVideoState.Closed], 0, true, false },
        { true, [RewardedVideoState.Closed, RewardedVideoState.Completed], 0, true, false },
        { true, [], 0, true, true },
        { false, [], 0, true, false },
    };

    [Theory]
    [MemberData(nameof(VideoCases))]
    public void The_extra_life_follows_what_the_video_reports(bool ready, RewardedVideoState[] states, int lives, bool defeatOpen, bool coverUp)
    {
        using var level = Lose();
        level.Adverts.Available = ready;

        Press(level, "ExtraLifeButton");
        foreach (var state in states)
        {
            level.Adverts.Raise(state);
        }
        level.Fixture.Step();

        // The request is counted even when no video is available, so this is 1 in every row.
        Assert.Equal(1, level.Adverts.ShowCalls);
        Assert.Equal(lives, level.Controller.livesController.count);
        Assert.Equal(defeatOpen, level.Windows<DefeatWindow>(0).Count == 1);
        Assert.Equal(coverUp, level.Windows<LoadingWindow>(2).Count == 1);
        Assert.Equal(ready ? 0 : 1, level.Windows<AlertWindow>(1).Count);
        Assert.Equal(lives > 0, level.Input.Enabled);
    }

    [Fact]
    public void After_a_watched_video_play_resumes_on_the_same_board_in_the_same_mode()
    {
        using var level = Lose(FillingMode.Cross);

        Press(level, "ExtraLifeButton");
        level.Adverts.Raise(RewardedVideoState.Completed);
        level.Adverts.Raise(RewardedVideoState.Closed);
        level.Fixture.Step();
        // Cell (3, 1) is empty in the picture, so crossing it is right and costs no life: the
        // count stays at 3. Had the mode fallen back to Paint, the same tap would be a mistake.
        level.Tap(3, 1);

        Assert.Equal(FillingMode.Cross, level.Controller.fillingMode);
        // Lose crossed this filled cell wrongly, and the board shows it as painted; the mark must
        // survive the extra life.
        Assert.Equal(CellFilling.Paint, level.Cell(0, 0).filling);
        Assert.Equal(CellFilling.Cross, level.Cell(3, 1).filling);
        Assert.Equal(3, level.Controller.livesController.count);
    }

    [Fact]
    public void Without_a_video_the_alert_says_so_and_the_defeat_window_can_try_again()
    {
        using var level = Lose();
        level.Adverts.Available = false;

        Press(level, "ExtraLifeButton");
        var alert = Assert.Single(level.Windows<AlertWindow>(1));
        // Read before the click on ActionButton, which closes the alert.
        var texts = alert.GameObject.GetComponentsInChildren<Text>().Select(text => text.Content).ToList();
        level.Fixture.Click(MenuWindowsScene.PixelOf(MenuWindowsScene.ButtonNamed(alert, "ActionButton").Transform));
        level.Fixture.Step();
        level.Adverts.Available = true;
        Press(level, "ExtraLifeButton");
        level.Adverts.Raise(RewardedVideoState.Completed);
        level.Adverts.Raise(RewardedVideoState.Closed);
        level.Fixture.Step();

        Assert.Equal(["Video is not available right now, please try again later.", "Okay"], texts);
        // One request was refused and one was shown, so two calls are counted.
        Assert.Equal(2, level.Adverts.ShowCalls);
        Assert.Empty(level.Windows<AlertWindow>(1));
        Assert.Empty(level.Windows<DefeatWindow>(0));
        Assert.Equal(3, level.Controller.livesController.count);
    }

    [Fact]
    public void A_second_press_while_the_video_loads_asks_for_no_second_video_and_leaves_nothing_listening()
    {
        using var level = Lose();
        var extraLife = MenuWindowsScene.ButtonNamed(Assert.Single(level.Windows<DefeatWindow>(0)), "ExtraLifeButton");

        // Pressed from code: the loading cover takes the pointer, but a key or a double press can reach the button.
        extraLife.Click();
        extraLife.Click();
        level.Adverts.Raise(RewardedVideoState.Completed);
        level.Adverts.Raise(RewardedVideoState.Closed);
        level.Fixture.Step();
        level.Controller.SetFillingMode(FillingMode.Cross);
        // Cell (0, 0) is filled, so crossing it is a deliberate mistake that takes the lives from
        // 3 to 2. A late reward that still reached the defeat window would then show up as a
        // different count.
        level.Tap(0, 0);
        // The next video, the hint button's say, is no business of the closed defeat window.
        level.Adverts.Raise(RewardedVideoState.Completed);

        Assert.Equal(1, level.Adverts.ShowCalls);
        Assert.Empty(level.Windows<DefeatWindow>(0));
        Assert.Empty(level.UI.GetFromAllStages<LoadingWindow>());
        Assert.Equal(DefeatWindow.ExtraLives - 1, level.Controller.livesController.count);
    }

    [Fact]
    public void A_reward_reported_after_the_level_window_went_reaches_nothing()
    {
        using var level = Lose();

        Press(level, "ExtraLifeButton");
        // Clears stage 0 while the video is still pending, and the next frame carries out the
        // destroys, so the reward arrives with no window left to take it.
        level.UI.CloseAll(0);
        level.Fixture.Step();
        level.Adverts.Raise(RewardedVideoState.Completed);

        Assert.Equal(0, level.Controller.livesController.count);
    }

    [Fact]
    public void A_video_state_outside_the_three_is_refused()
    {
        using var level = Lose();

        Press(level, "ExtraLifeButton");

        // The exception comes out of Raise itself, which shows that the window handles the state
        // during the call.
        Assert.Throws<ArgumentOutOfRangeException>(() => level.Adverts.Raise((RewardedVideoState)7));
    }

    [Fact]
    public void Restart_loads_the_lost_level_afresh_with_full_lives_and_no_marks()
    {
        using var scene = new MenuWindowsScene();
        // Bound after the scene is built and before the level loads, so the level finds this
        // module when it asks for adverts.
        GameContext.Bind<IAdvertisementModule>(new AdvertisementModule(new Tests.Modules.Advertisement.StateRaisingProvider()));
        GameContext.Get<GameController>()!.LoadLevel(LevelType.Default, "2");
        scene.StepUntilLoaded(Constants.Scenes.Level);
        var lost = Brovant.Engine.GameObject.FindObjectOfType<LevelController>()!;
        lost.SetFillingMode(FillingMode.Cross);
        for (var x = 0; x < 3; x++)
        {
            // The first three cells of row 0 are filled in this level, so each cross is a mistake;
            // the count of marked cells below confirms it.
            scene.Fixture.Click(SceneFixture.PixelOfCell(x, 0));
        }
        scene.Fixture.Step();
        var defeat = Assert.Single(scene.UI.Get<DefeatWindow>(0));
        // The losing press lay where the window's buttons appeared: it must not have pressed one of them.
        Assert.Empty(scene.UI.GetFromAllStages<LoadingWindow>());
        // Kept so that the board found after the restart can be shown to be a different object.
        var lostBoard = Brovant.Engine.GameObject.FindObjectOfType<Board>()!;
        Assert.Equal(3, lostBoard.cells.Cast<Cell>().Count(cell => cell.isMistake));

        scene.Click(MenuWindowsScene.ButtonNamed(defeat, "RestartButton"));
        scene.StepUntilLoaded(Constants.Scenes.Level);

        var fresh = Brovant.Engine.GameObject.FindObjectOfType<LevelController>()!;
        Assert.NotSame(lost, fresh);
        Assert.Empty(scene.UI.Get<DefeatWindow>(0));
        Assert.Equal(3, fresh.livesController.count);
        Assert.Equal(FillingMode.Paint, fresh.fillingMode);
        var board = Brovant.Engine.GameObject.FindObjectOfType<Board>()!;
        // Sizes counts from 0, so level "2" is at index 1.
        Assert.Equal(GameFlowScene.Sizes[1].x, board.cells.GetLength(0));
        Assert.NotSame(lostBoard, board);
        Assert.All(board.cells.Cast<Cell>(), cell => Assert.Equal(CellFilling.Empty, cell.filling));
        Assert.DoesNotContain(board.cells.Cast<Cell>(), cell => cell.isMistake);
        Assert.Equal(2, scene.Progress.lastPlayedLevel);
    }

    [Fact]
    public void Enter_asks_for_the_extra_life_video_as_the_highlighted_button_does()
    {
        using var level = Lose();

        level.Fixture.PressKey(Key.Enter);
        level.Fixture.Step();

        Assert.Equal(1, level.Adverts.ShowCalls);
    }

    /// <summary>
    /// Ends the level in the given mode and returns it with the defeat window open; the caller must
    /// dispose it. In Cross mode the taps hit (0, 0) to (2, 0), which are filled, and in Paint mode
    /// (1, 1) to (3, 1), which are empty, so each tap costs one of the three lives.
    /// </summary>
    private static LevelScene Lose(FillingMode mode = FillingMode.Paint)
    {
        // Three wrong moves in either mode, and the picture still unfinished.
        var level = LevelScene.Start(rows: ["####", "#..."], autoCross: false);
        // A network with a video ready, unless a test says otherwise.
        level.Adverts.Available = true;
        level.Controller.SetFillingMode(mode);
        for (var x = 0; x < 3; x++)
        {
            if (mode == FillingMode.Cross)
            {
                level.Tap(x, 0);
            }
            else
            {
                level.Tap(x + 1, 1);
            }
        }
        level.Fixture.Step();
        Assert.Single(level.Windows<DefeatWindow>(0));
        return level;
    }

    /// <summary>
    /// Clicks through the pointer at the button's place on screen, so anything covering the button
    /// would take the click. Exactly one defeat window must be open, and the extra frame lets the
    /// press take effect before the test goes on.
    /// </summary>
    private static void Press(LevelScene level, string button)
    {
        var defeat = Assert.Single(level.Windows<DefeatWindow>(0));
        level.Fixture.Click(MenuWindowsScene.PixelOf(MenuWindowsScene.ButtonNamed(defeat, button).Transform));
        level.Fixture.Step();
    }
}
