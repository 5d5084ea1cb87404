/*
 * Checks the rules of play in a started level: what a touch does to a cell, how lives and hints
 * are spent, when a level is lost or won, and which windows and saves follow. Each test starts its
 * own LevelScene, drives it with taps, drags or direct calls, and then reads cells, windows,
 * player data or the log. The log keeps its entries in the order they came, which is how the tests
 * pin down what happens first. Unless a test sets other values, a level starts with three lives in
 * paint mode.
 */
using System.Numerics;
using Brovant.Engine;
using Brovant.Engine.Rendering;
using Brovant.Engine.UI;
using Brovant.Modules.Localization;
using Brovant.Nonogram.Core;
using Brovant.Nonogram.UI.Windows;
using Brovant.Nonogram.UI.Windows.Level;

namespace Brovant.Nonogram.Tests.Puzzle.Level;

using Camera = Brovant.Engine.Rendering.Camera;

// The small level:  ##.   painted (0,0) (1,0) (1,1); blank (2,0) (0,1) (2,1), the first and last in a column with
//                   .#.   nothing to paint, which the auto-cross crosses at the start.
public sealed class LevelControllerTests
{
    /// <summary>
    /// A wrong move still reveals the truth: painting a blank leaves a cross, and crossing a
    /// painted cell leaves paint, each for one of the three lives. The blank used is (0, 1), as
    /// those in the last column are crossed before the first tap.
    /// </summary>
    [Theory]
    [InlineData(FillingMode.Paint, 0, 0, CellFilling.Paint, "CellFilled", 3)]
    [InlineData(FillingMode.Cross, 0, 1, CellFilling.Cross, "CellFilled", 3)]
    [InlineData(FillingMode.Paint, 0, 1, CellFilling.Cross, "CellFilledWrong", 2)]
    [InlineData(FillingMode.Cross, 0, 0, CellFilling.Paint, "CellFilledWrong", 2)]
    public void A_touched_cell_shows_its_true_filling_and_a_wrong_move_costs_a_life(FillingMode mode, int x, int y, CellFilling expected, string sound, int lives)
    {
        using var level = LevelScene.Start();
        level.Controller.SetFillingMode(mode);

        level.Tap(x, y);

        Assert.Equal(expected, level.Cell(x, y).filling);
        Assert.Equal(new[] { sound }, level.Log.Sounds);
        Assert.Equal(lives, level.Controller.livesController.count);
        Assert.Empty(level.Fixture.Errors);
    }

    [Fact]
    public void A_wrong_move_is_counted_before_its_sound_and_ends_the_drag()
    {
        using var level = LevelScene.Start();
        // The handler writes into the same log as the sounds, so the order of the two entries
        // shows that the count has dropped before the sound plays.
        level.Controller.livesController.changed += count => level.Log.Add("lives " + count);

        level.Fixture.Press(SceneFixture.PixelOfCell(0, 1));
        level.Fixture.Hold(SceneFixture.PixelOfCell(1, 1));
        level.Fixture.Hold(SceneFixture.PixelOfCell(2, 1));
        level.Fixture.Release();

        Assert.Equal(new[] { "lives 2", "sound CellFilledWrong" }, level.Log.Calls);
        Assert.Equal(CellFilling.Cross, level.Cell(0, 1).filling);
        // (1, 1) is a cell that paint mode would have filled rightly, so finding it empty shows
        // the drag ended. (2, 1) could not show this, as the auto-cross filled it at the start.
        Assert.Equal(CellFilling.Empty, level.Cell(1, 1).filling);
    }

    [Fact]
    public void A_right_drag_fills_every_cell_it_reaches()
    {
        using var level = LevelScene.Start();

        level.Fixture.Press(SceneFixture.PixelOfCell(0, 0));
        level.Fixture.Hold(SceneFixture.PixelOfCell(1, 0));
        level.Fixture.Release();

        Assert.Equal(new[] { CellFilling.Paint, CellFilling.Paint }, new[] { level.Cell(0, 0).filling, level.Cell(1, 0).filling });
        Assert.Equal(new[] { "CellFilled", "CellFilled" }, level.Log.Sounds);
    }

    [Fact]
    public void Losing_the_last_life_sends_the_failure_plays_Defeat_first_and_still_reveals_the_cell()
    {
        using var level = LevelScene.Start(id: "4", lives: 1);

        level.Tap(0, 1);

        // Taking the last life runs the defeat at once, inside the move, so its event and sound
        // come ahead of the move's own sound.
        Assert.Equal(new[] { "event level_failed level_type=Default level_id=4", "sound Defeat", "sound CellFilledWrong" }, level.Log.Calls);
        Assert.Equal(CellFilling.Cross, level.Cell(0, 1).filling);
        Assert.Single(level.Windows<DefeatWindow>(0));
        Assert.False(level.Input.Enabled);
    }

    [Fact]
    public void After_the_defeat_the_board_ignores_touches()
    {
        using var level = LevelScene.Start(lives: 1);
        level.Tap(0, 1);

        // (0, 0) would be a right move in paint mode, so if it stays empty the touch was not
        // played.
        level.Tap(0, 0);

        Assert.Equal(CellFilling.Empty, level.Cell(0, 0).filling);
        Assert.Equal(new[] { "Defeat", "CellFilledWrong" }, level.Log.Sounds);
    }

    [Fact]
    public void Lives_given_back_after_a_defeat_resume_play_on_the_same_board_and_mode()
    {
        using var level = LevelScene.Start(lives: 1);
        level.Controller.SetFillingMode(FillingMode.Cross);
        level.Tap(0, 0);

        // Three lives are offered but the count ends at 1, the number the level began with. The
        // cross on (0, 1) that follows is right and costs nothing, so that 1 is what this call
        // left.
        level.Controller.livesController.AddLife(3);
        // As the watched video's close does.
        level.UI.CloseInAllStages<DefeatWindow>();
        level.Tap(0, 1);

        Assert.Equal(1, level.Controller.livesController.count);
        Assert.Equal(FillingMode.Cross, level.Controller.fillingMode);
        Assert.Equal(CellFilling.Paint, level.Cell(0, 0).filling);
        Assert.Equal(CellFilling.Cross, level.Cell(0, 1).filling);
        Assert.True(level.Input.Enabled);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_wrong_cross_on_the_last_unpainted_cell_completes_the_picture(bool autoCross)
    {
        using var level = LevelScene.Start(id: "2", autoCross: autoCross);
        level.Tap(0, 0);
        level.Tap(1, 0);
        level.Controller.SetFillingMode(FillingMode.Cross);

        // The wrong cross costs a life and shows paint, and a cell revealed that way counts toward
        // the picture like one the player painted.
        level.Tap(1, 1);

        Assert.Equal(CellFilling.Paint, level.Cell(1, 1).filling);
        Assert.Equal(2, level.Controller.livesController.count);
        Assert.Equal(new[] { "level_completed" }, level.Log.Events);
        Assert.Contains("event level_completed level_type=Default level_id=2", level.Log.Calls);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_move_that_takes_the_last_life_loses_the_level_even_when_its_reveal_completes_the_picture(bool autoCross)
    {
        // With one life, the last cross below both empties the lives and reveals the last painted
        // cell, and the defeat takes precedence.
        using var level = LevelScene.Start(lives: 1, autoCross: autoCross);
        level.Tap(0, 0);
        level.Tap(1, 0);
        level.Controller.SetFillingMode(FillingMode.Cross);

        level.Tap(1, 1);
        // The victory test finds its result window open after 2.5 seconds, so a late win would
        // have shown itself within these four.
        level.Fixture.StepSeconds(4);

        Assert.Equal(CellFilling.Paint, level.Cell(1, 1).filling);
        Assert.Equal(new[] { "level_failed" }, level.Log.Events);
        Assert.Equal(new[] { "CellFilled", "CellFilled", "Defeat", "CellFilledWrong" }, level.Log.Sounds);
        Assert.Single(level.Windows<DefeatWindow>(0));
        Assert.Empty(level.Windows<VictoryWindow>(0));
        Assert.Single(level.Windows<LevelWindow>(0));
        Assert.False(level.Input.Enabled);
        // The clues still standing, and progress and saves left untouched below, show that the
        // steps of a victory did not run.
        Assert.NotEmpty(level.Board.HorizontalColumnInfos);
        Assert.Equal(4, level.Players.playerData.highestPlayedLevel);
        Assert.False(level.Players.playerData.justCompleteLevel);
        Assert.Equal(0, level.Players.Saves);
    }

    [Fact]
    public void Lives_given_back_to_a_lost_level_whose_picture_is_complete_win_it()
    {
        // Without the auto-cross (2, 1) stays empty, so the tap on it later can show that input is
        // closed after the win.
        using var level = LevelScene.Start(lives: 1, autoCross: false);
        level.Tap(0, 0);
        level.Tap(1, 0);
        level.Controller.SetFillingMode(FillingMode.Cross);
        level.Tap(1, 1);

        // No further move is needed: the picture was completed by the move that lost the level,
        // and the lives coming back are what let it count as won.
        level.Controller.livesController.AddLife(3);
        level.Tap(2, 1);
        level.Fixture.StepSeconds(4);

        Assert.Equal(new[] { "level_failed", "level_completed" }, level.Log.Events);
        Assert.False(level.Input.Enabled);
        Assert.Equal(CellFilling.Empty, level.Cell(2, 1).filling);
        Assert.Equal(5, level.Players.playerData.highestPlayedLevel);
        Assert.Equal(1, level.Players.Saves);
        Assert.Single(level.Windows<VictoryWindow>(0));
    }

    [Fact]
    public void A_hint_reveals_the_cell_without_a_life_spends_one_hint_saves_and_ends_the_drag()
    {
        using var level = LevelScene.Start(hints: 2);
        level.Controller.SetFillingMode(FillingMode.Hint);

        // (0, 1) is a blank, which the hint shows as a cross at the cost of a hint instead of a
        // life. The drag stops there even though nothing went wrong and a hint is left.
        level.Fixture.Press(SceneFixture.PixelOfCell(0, 1));
        level.Fixture.Hold(SceneFixture.PixelOfCell(1, 1));
        level.Fixture.Release();

        Assert.Equal(CellFilling.Cross, level.Cell(0, 1).filling);
        Assert.Equal(CellFilling.Empty, level.Cell(1, 1).filling);
        Assert.Equal(3, level.Controller.livesController.count);
        Assert.Equal(1, level.Players.playerData.hintsCount);
        Assert.Equal(1, level.Players.Saves);
        Assert.Equal(new[] { "CellFilled" }, level.Log.Sounds);
        Assert.Equal(FillingMode.Hint, level.Controller.fillingMode);
    }

    [Fact]
    public void Spending_the_last_hint_switches_to_paint()
    {
        using var level = LevelScene.Start(hints: 1);
        level.Controller.SetFillingMode(FillingMode.Hint);
        var modes = new List<FillingMode>();
        // Subscribed after hint mode is set, so the list holds only the switch made by the game
        // when the count of hints reaches zero.
        level.Controller.fillingModeChanged += modes.Add;

        level.Tap(1, 1);

        Assert.Equal(CellFilling.Paint, level.Cell(1, 1).filling);
        Assert.Equal(0, level.Players.playerData.hintsCount);
        Assert.Equal(new[] { FillingMode.Paint }, modes);
        Assert.Equal(FillingMode.Paint, level.Controller.fillingMode);
    }

    /// <summary>
    /// Asking for hint mode with no hints is refused without an announcement, and the mode stays at
    /// paint. Asking for the mode already set is accepted and announced again, as the last case
    /// shows.
    /// </summary>
    [Theory]
    [InlineData(FillingMode.Hint, 0, FillingMode.Paint, false)]
    [InlineData(FillingMode.Hint, 1, FillingMode.Hint, true)]
    [InlineData(FillingMode.Cross, 0, FillingMode.Cross, true)]
    [InlineData(FillingMode.Paint, 0, FillingMode.Paint, true)]
    public void Hint_mode_needs_a_hint_and_every_accepted_mode_is_announced(FillingMode asked, int hints, FillingMode expected, bool announced)
    {
        using var level = LevelScene.Start(hints: hints);
        var modes = new List<FillingMode>();
        level.Controller.fillingModeChanged += modes.Add;

        level.Controller.SetFillingMode(asked);

        Assert.Equal(expected, level.Controller.fillingMode);
        Assert.Equal(announced ? new[] { asked } : Array.Empty<FillingMode>(), modes);
    }

    [Theory]
    [InlineData(typeof(OptionsWindow), 0, PointerButton.Primary)]
    [InlineData(typeof(AlertWindow), 1, PointerButton.Primary)]
    // The welcome alert is no alert that the referee waits on, but its cover still takes the press.
    [InlineData(typeof(AlertWindow), 10, PointerButton.Primary)]
    [InlineData(typeof(OptionsWindow), 0, PointerButton.Secondary)]
    [InlineData(typeof(AlertWindow), 1, PointerButton.Middle)]
    [InlineData(typeof(AlertWindow), 10, PointerButton.Secondary)]
    public void An_open_options_or_alert_window_keeps_touches_of_any_button_off_the_board(Type window, int stage, PointerButton button)
    {
        using var level = LevelScene.Start();
        if (window == typeof(OptionsWindow))
        {
            level.UI.Open<OptionsWindow>(stage);
        }
        else
        {
            level.UI.Open<AlertWindow>(stage);
        }

        // The cell belongs to the picture: the primary or middle button would fill it rightly and
        // the secondary would cost a life, so the checks on filling and lives below catch either.
        level.Tap(1, 0, button);

        Assert.Equal(CellFilling.Empty, level.Cell(1, 0).filling);
        Assert.Equal(3, level.Controller.livesController.count);
        // The options panel reaches over that cell, so the press may click one of its switches; no cell is played.
        Assert.DoesNotContain(level.Log.Sounds, sound => sound.StartsWith("CellFilled", StringComparison.Ordinal));
    }

    /// <summary>
    /// The level's id equals the highest level played. From 4 of 10 the record goes to 5 with one
    /// save, and from 9 to 10; at 10 there is nothing left to record, so it stays and nothing is
    /// saved.
    /// </summary>
    [Theory]
    [InlineData(4, 10, 5, 1)]
    [InlineData(9, 10, 10, 1)]
    [InlineData(10, 10, 10, 0)]
    public void Completing_the_picture_records_progress_until_the_whole_catalogue_is_done(int highest, int levelsCount, int expectedHighest, int expectedSaves)
    {
        using var level = LevelScene.Start(id: (highest).ToString(System.Globalization.CultureInfo.InvariantCulture), highestPlayedLevel: highest, levelsCount: levelsCount);

        level.Tap(0, 0);
        level.Tap(1, 0);
        level.Tap(1, 1);

        Assert.Equal(new[] { "level_completed" }, level.Log.Events);
        Assert.Equal(expectedHighest, level.Players.playerData.highestPlayedLevel);
        Assert.Equal(expectedSaves, level.Players.Saves);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Only_painting_the_whole_picture_completes_it_whatever_the_blanks_show(bool autoCross)
    {
        using var level = LevelScene.Start(autoCross: autoCross);
        level.Tap(0, 0);
        level.Tap(1, 0);
        level.Controller.SetFillingMode(FillingMode.Cross);
        // Blanks the auto-cross has crossed already are not empty, and the board passes their taps over.
        level.Tap(2, 0);
        // With the auto-cross on, (0, 1) has been crossed since (0, 0) finished its column. (1, 1)
        // is left unpainted, so the picture stays one cell short.
        level.Tap(0, 1);
        level.Tap(2, 1);

        Assert.All(level.Board.cells.Cast<Cell>().Where(cell => !cell.shouldBePainted), cell => Assert.Equal(CellFilling.Cross, cell.filling));
        Assert.Empty(level.Log.Events);
        Assert.True(level.Input.Enabled);
        Assert.Single(level.Windows<LevelWindow>(0));
    }

    [Theory]
    [InlineData(false, "##.", ".#.")]
    [InlineData(true, "##.", ".#.")]
    // Its one paint completes a column and a row, so the auto-cross crosses a column's blank and then a row's two.
    [InlineData(false, "#..", "...")]
    [InlineData(true, "#..", "...")]
    public void The_victory_closes_the_controls_clears_the_board_and_reveals_every_cell_in_its_colour_before_the_result(bool autoCross, params string[] rows)
    {
        using var level = LevelScene.Start(rows: rows, autoCross: autoCross);
        var cameraAtVictory = Vector3.Zero;
        // Reads the camera at the moment the sound plays; by the time it is compared, two and a
        // half seconds more have been stepped.
        level.Audio.OnSound = sound =>
        {
            if (sound == "Victory")
            {
                cameraAtVictory = Camera.Main!.Transform.Position;
            }
        };
        Assert.Single(level.Windows<LevelWindow>(0));
        var picture = level.Board.cells.Cast<Cell>().Where(cell => cell.shouldBePainted).ToList();

        foreach (var cell in picture)
        {
            level.Tap(cell.index.x, cell.index.y);
        }

        Assert.Empty(level.Windows<LevelWindow>(0));
        Assert.False(level.Input.Enabled);
        Assert.All(level.Board.cells.Cast<Cell>(), cell =>
        {
            Assert.True(cell.PaintRenderer.Enabled);
            Assert.False(cell.CrossRenderer.Enabled);
        });
        // The result is not open after 1.5 seconds and is after 2.5, so its delay lies between the
        // two; moving that delay outside this range breaks the test.
        level.Fixture.StepSeconds(1.5);
        Assert.Empty(level.Windows<VictoryWindow>(0));
        level.Fixture.StepSeconds(1.0);
        Assert.Single(level.Windows<VictoryWindow>(0));
        Assert.All(level.Board.cells.Cast<Cell>(), cell =>
        {
            Assert.True(cell.PaintRenderer.Enabled, $"cell {cell.index} shows its paint");
            Assert.False(cell.CrossRenderer.Enabled, $"cell {cell.index} shows no cross");
            Assert.Equal(level.RevealColour(cell.index.x, cell.index.y), cell.PaintRenderer.Color);
        });
        // The middle of a board three wide and two high: ((3 - 1) / 2, -(2 - 1) / 2) = (1, -0.5).
        // Z is zero on both sides because only the place over the board is compared.
        Assert.Equal(new Vector3(1f, -0.5f, 0f), new Vector3(cameraAtVictory.X, cameraAtVictory.Y, 0f));
        Assert.Equal(new[] { "level_completed" }, level.Log.Events);
        // One sound for each painted cell and none for the cells the auto-cross fills.
        Assert.Equal(Enumerable.Repeat("CellFilled", picture.Count).Append("Victory"), level.Log.Sounds);
    }

    [Fact]
    public void A_catalogue_without_lives_starts_the_level_lost_with_the_controls_above_the_defeat()
    {
        using var level = LevelScene.Start(lives: 0);

        Assert.Equal(new[] { "event level_failed level_type=Default level_id=4", "sound Defeat" }, level.Log.Calls);
        var stage = level.Windows<Brovant.Modules.UI.Windows.WindowBase>(0);
        // The first window in the list is the lowest and the last the topmost, so the controls
        // stand over the defeat that came up during the start.
        Assert.IsType<DefeatWindow>(stage[0]);
        Assert.IsType<LevelWindow>(stage[^1]);
        Assert.False(level.Input.Enabled);
    }

    [Fact]
    public void A_mode_outside_the_three_fills_nothing_and_plays_nothing()
    {
        using var level = LevelScene.Start();
        // The bar refuses to show the mode, but the controller has taken it by then.
        Assert.Throws<ArgumentOutOfRangeException>(() => level.Controller.SetFillingMode((FillingMode)7));

        // The mode is still 7, so the tap raises an exception of the same kind while the frame
        // runs, where it is logged rather than thrown at the test; TakeErrors reads it back.
        level.Tap(0, 0);

        Assert.Equal(CellFilling.Empty, level.Cell(0, 0).filling);
        Assert.Empty(level.Log.Sounds);
        Assert.Contains(level.Fixture.TakeErrors(), line => line.Contains("ArgumentOutOfRangeException", StringComparison.Ordinal));
    }

    [Fact]
    public void A_level_without_a_lesson_opens_no_welcome_alert_and_shows_the_whole_board()
    {
        using var level = LevelScene.Start(id: "3");

        Assert.True(level.Tutorial.pShownTutorial);
        Assert.Empty(level.Windows<AlertWindow>(10));
        Assert.All(level.Board.cells.Cast<Cell>(), cell => Assert.True(cell.GameObject.ActiveInHierarchy));
    }

    [Theory]
    [InlineData(SystemLanguage.English, "Welcome to Nonogram! Let's learn some basic rules.", "Tap to Start")]
    [InlineData(SystemLanguage.Russian, "Добро пожаловать в Nonogram! Давайте изучим основные правила.", "Начать")]
    public void The_welcome_alert_speaks_the_players_language(SystemLanguage language, string message, string button)
    {
        using var level = LevelScene.Start(id: "0", language: language);

        var alert = Assert.Single(level.Windows<AlertWindow>(10));

        // Compares the texts in the order they are found under the alert: the message first, then
        // the button.
        Assert.Equal([message, button], alert.GameObject.GetComponentsInChildren<Text>().Select(text => text.Content));
    }

    [Fact]
    public void The_first_level_waits_for_its_lesson_behind_the_welcome_alert()
    {
        using var level = LevelScene.Start(id: "0");
        var selected = 0;
        level.Tutorial.onSelectedEmptyCell += () => selected++;

        level.Tap(0, 0);

        Assert.False(level.Tutorial.pShownTutorial);
        Assert.Single(level.Windows<AlertWindow>(10));
        Assert.Single(level.Windows<LevelWindow>(0));
        // Only the top row is active while the lesson waits; the second row is still hidden.
        Assert.All(level.Board.cells.Cast<Cell>(), cell => Assert.Equal(cell.index.y == 0, cell.GameObject.ActiveInHierarchy));
        // The alert's cover takes the press: not even the lesson hears of it.
        Assert.Equal(0, selected);
        Assert.Equal(CellFilling.Empty, level.Cell(0, 0).filling);
        Assert.Empty(level.Log.Sounds);
    }
}
