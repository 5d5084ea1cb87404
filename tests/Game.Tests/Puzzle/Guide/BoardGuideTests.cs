/*
 * Plays a small level of 4 by 3 cells and checks which bands, drag stretch and keyboard cursor the
 * board guide shows. Most tests drive the pointer or keys through the level helper, then compare
 * the text from Guide(), where an empty string means nothing is shown. One test reads the last
 * frame's draw commands instead, because the text says nothing of what covers what. The rest cover
 * when the guide must hide: pointer off the board or window, another window open, level over,
 * guide switched off, or a lesson running.
 */
using Brovant.Engine;
using Brovant.Engine.Backend;
using Brovant.Modules.Advertisement;
using Brovant.Nonogram.Authoring;
using Brovant.Nonogram.Core;
using Brovant.Nonogram.Tests.Puzzle.Level;
using LessonScene = Brovant.Nonogram.Tests.Puzzle.Tutorial.LessonScene;
using Brovant.Nonogram.Tests.UI.Windows.Level;
using Brovant.Nonogram.UI.Windows;
using LevelAlertWindow = Brovant.Nonogram.UI.Windows.AlertWindow;
using LevelOptionsWindow = Brovant.Nonogram.UI.Windows.OptionsWindow;

namespace Brovant.Nonogram.Tests.Puzzle.Guide;

// The level:  #...   row 0
//             ####   row 1
//             #..#   row 2
public sealed class BoardGuideTests
{
    [Theory]
    [InlineData(0, 0, "row 0 + clue, column 0 + clue")]
    [InlineData(3, 2, "row 2 + clue, column 3 + clue")]
    [InlineData(2, 1, "row 1 + clue, column 2 + clue")]
    public void The_row_and_column_under_the_pointer_light_up_with_their_clues(int x, int y, string expected)
    {
        using var level = GuideLevel.Start();

        level.Hover(x, y);

        Assert.Equal(expected, level.Guide());
    }

    [Fact]
    public void The_guide_lies_over_painted_and_crossed_cells_too_and_goes_when_the_pointer_leaves_the_board()
    {
        using var level = GuideLevel.Start();
        level.Tap(1, 1);
        // Cell (1,0) is not to paint, so this tap is a wrong move, and it leaves the cross the
        // test hovers over later.
        level.Tap(1, 0);

        level.Hover(1, 1);
        var overPaint = level.Guide();
        level.Hover(1, 0);
        var overCross = level.Guide();
        // Near the window's corner: still over the window, but off the board.
        level.Fixture.Backend.SetPointer(new System.Numerics.Vector2(3f, 3f));
        level.Fixture.Step();

        Assert.Equal("row 1 + clue, column 1 + clue", overPaint);
        Assert.Equal("row 0 + clue, column 1 + clue", overCross);
        Assert.Equal("", level.Guide());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void No_guide_shows_while_the_pointer_is_off_the_window_over_its_last_or_guessed_place(bool hoveredFirst)
    {
        using var level = GuideLevel.Start();
        if (hoveredFirst)
        {
            level.Hover(2, 1);
        }

        // The window keeps the last place it saw the pointer, or at launch the middle it guesses.
        level.Fixture.Backend.SetPointer(SceneFixture.PixelOfCell(2, 1), overWindow: false);
        level.Fixture.Step();

        Assert.Equal("", level.Guide());
        // The same cell with the pointer over the window again, which shows that only leaving the
        // window had hidden the guide.
        level.Hover(2, 1);
        Assert.Equal("row 1 + clue, column 2 + clue", level.Guide());
    }

    [Fact]
    public void A_clue_band_is_drawn_over_the_clue_tiles_and_under_their_numbers_and_a_line_band_over_the_cells()
    {
        using var level = GuideLevel.Start();
        // Puts a painted cell in the frame; without one there might be no paint quad behind the
        // line bands to compare with.
        level.Tap(1, 1);

        level.Hover(1, 1);

        var frame = level.Fixture.LastFrame;
        // Keeps each quad's place in the whole frame, not among quads alone, so that it can be
        // compared with text commands. A later place is drawn on top.
        var quads = frame.Select((command, i) => (command, i)).Where(pair => pair.command.Is<QuadCommand>()).Select(pair => (Tint: pair.command.As<QuadCommand>().Tint, Index: pair.i)).ToList();
        var bands = quads.Where(quad => quad.Tint == BoardPalette.GuideBand).Select(quad => quad.Index).ToList();
        var firstNumber = frame.Select((command, i) => (command, i)).First(pair => pair.command.Is<TextCommand>()).i;
        // Two line bands and two clue bands; the Take and Skip below split them by draw order, so
        // the count must be exact.
        Assert.Equal(4, bands.Count);
        // The clue bands lie over the grid, so that a zoomed-in view can slide them over it: the line bands come first.
        Assert.All(bands.Skip(2), band => Assert.InRange(band, quads.Last(quad => quad.Tint == BoardPalette.LabelTile).Index + 1, firstNumber - 1));
        // The world is drawn before the bar, whose paint button wears the paint's colour too: the first is the cell.
        Assert.All(bands.Take(2), band => Assert.True(band > quads.First(quad => quad.Tint == BoardPalette.Paint).Index));
    }

    // Cells the drag goes over in order, the first one pressed; the button stays held while the guide is read.
    [Theory]
    [InlineData("0,1", "row 1 + clue, column 0 + clue, drag (0,1)-(0,1)")]
    [InlineData("0,1 1,1 2,1", "row 1 + clue, column 2 + clue, drag (0,1)-(2,1)")]
    [InlineData("0,1 3,1", "row 1 + clue, column 3 + clue, drag (0,1)-(3,1)")]
    [InlineData("3,1 2,1 1,1", "row 1 + clue, column 1 + clue, drag (1,1)-(3,1)")]
    [InlineData("0,0 0,1 0,2", "row 2 + clue, column 0 + clue, drag (0,0)-(0,2)")]
    // Leaving the locked line ends the drag, and so does a wrong move: the guide then follows the pointer alone.
    [InlineData("0,1 1,1 1,2", "row 2 + clue, column 1 + clue")]
    [InlineData("0,0 1,0", "row 0 + clue, column 1 + clue")]
    public void A_held_drag_shows_the_stretch_it_covers_from_its_first_cell_to_the_pointer(string path, string expected)
    {
        using var level = GuideLevel.Start();
        // Turns "0,1 3,1" into the cells [0,1] and [3,1], each as x then y. That case jumps over
        // two cells in one move, and the stretch must still run from the first cell to the
        // pointer.
        var cells = path.Split(' ').Select(cell => cell.Split(',').Select(int.Parse).ToArray()).ToList();

        level.Fixture.Press(SceneFixture.PixelOfCell(cells[0][0], cells[0][1]));
        foreach (var cell in cells.Skip(1))
        {
            level.Fixture.Hold(SceneFixture.PixelOfCell(cell[0], cell[1]));
        }
        // Must be read before the release, which ends the drag and takes the stretch away.
        var held = level.Guide();
        level.Fixture.Release();

        // The stretch is written from its lower end whatever the direction: a drag from (3,1) back
        // to (1,1) still reads (1,1)-(3,1).
        Assert.Equal(expected, held);
        Assert.DoesNotContain("drag", level.Guide());
    }

    [Fact]
    public void The_guide_follows_the_cursor_after_a_key_and_the_pointer_after_a_move()
    {
        using var level = GuideLevel.Start();
        level.Hover(1, 1);

        // The first key after a pointer move only brings up the cursor on the pointer's cell, so
        // Right leaves it at (1,1). The next keys move it: Right to (2,1), then Up to (2,0), since
        // rows count downwards.
        level.PressKeys("Right");
        var shown = level.Guide();
        level.PressKeys("Right Up");
        var moved = level.Guide();
        level.Hover(0, 2);
        var pointer = level.Guide();
        // The hover hid the cursor, so Up again shows it without moving, now at (0,2).
        level.PressKeys("Up");
        var again = level.Guide();

        Assert.Equal("row 1 + clue, column 1 + clue, cursor (1,1)", shown);
        Assert.Equal("row 0 + clue, column 2 + clue, cursor (2,0)", moved);
        Assert.Equal("row 2 + clue, column 0 + clue", pointer);
        Assert.Equal("row 2 + clue, column 0 + clue, cursor (0,2)", again);
    }

    /// <summary>
    /// The states in which the guide and keys must be dead; the first three cover a running level,
    /// the last two end it.
    /// </summary>
    public enum Blocker
    {
        Options,
        Alert,
        VideoCover,
        Defeat,
        Victory,
    }

    [Theory]
    [InlineData(Blocker.Options)]
    [InlineData(Blocker.Alert)]
    [InlineData(Blocker.VideoCover)]
    [InlineData(Blocker.Defeat)]
    [InlineData(Blocker.Victory)]
    public void Under_a_window_or_once_the_level_is_over_nothing_shows_and_no_key_plays(Blocker blocker)
    {
        // With no hints left, clicking the hint button leads to the advert cover the VideoCover
        // case needs. With one life, a single wrong tap is a defeat.
        using var level = GuideLevel.Start(hints: blocker == Blocker.VideoCover ? 0 : 3, lives: 1);
        level.Hover(2, 2);
        level.PressKeys("Right");
        // Proves that the guide and cursor were showing before the blocker, so that the empty
        // results later mean something.
        Assert.Equal("row 2 + clue, column 2 + clue, cursor (2,2)", level.Guide());
        switch (blocker)
        {
            case Blocker.Options: level.UI.Open<LevelOptionsWindow>(0); break;
            case Blocker.Alert: level.UI.Open<LevelAlertWindow>(1); break;
            case Blocker.VideoCover:
                level.Adverts.Available = true;
                new LevelBar(level).Click(new LevelBar(level).Hint);
                Assert.Single(level.UI.GetFromAllStages<LoadingWindow>());
                break;
            case Blocker.Defeat: level.Tap(1, 0); break;
            case Blocker.Victory:
                // Exactly the seven cells marked # in the picture above, so the last tap completes
                // the level.
                foreach (var (x, y) in new[] { (0, 0), (0, 1), (1, 1), (2, 1), (3, 1), (0, 2), (3, 2) })
                {
                    level.Tap(x, y);
                }
                level.Fixture.StepSeconds(1);
                break;
        }
        // Taken after the blocker, because the taps for defeat and victory change cells
        // themselves.
        var fillings = Fillings(level);

        level.Hover(2, 2);
        var hovered = level.Guide();
        level.PressKeys("Left Space X H");

        Assert.Equal("", hovered);
        Assert.Equal("", level.Guide());
        Assert.Equal(fillings, Fillings(level));
        // Had Left been obeyed, x would be 1.
        Assert.Equal(2, level.Cursor.index.x);
    }

    [Fact]
    public void With_the_guide_switched_off_no_band_shows_but_the_keyboard_cursor_still_does()
    {
        using var level = GuideLevel.Start();
        level.Players.playerData.EnableGuide(false);

        level.Fixture.Press(SceneFixture.PixelOfCell(0, 1));
        level.Fixture.Hold(SceneFixture.PixelOfCell(2, 1));
        var dragging = level.Guide();
        level.Fixture.Release();
        level.PressKeys("Down");

        // The switch hides the drag's stretch along with the bands, even while the button is held.
        Assert.Equal("", dragging);
        // Down only brings up the cursor where the drag ended; a move would have given (2,2).
        Assert.Equal("cursor (2,1)", level.Guide());
    }

    [Fact]
    public void The_lesson_shows_no_bands_over_its_outlines_but_the_cursor_still_shows_at_a_key()
    {
        using var lesson = LessonScene.Start();
        lesson.PlayTo(1);

        lesson.Level.Hover(1, 0);
        var hovered = lesson.Level.Guide();
        lesson.Level.PressKeys("Left");

        Assert.Equal("", hovered);
        // As in the level, the first key shows the cursor on the hovered cell; a move left would
        // have given (0,0).
        Assert.Equal("cursor (1,0)", lesson.Level.Guide());
    }

    /// <summary>
    /// Writes the board row by row, so a lone painted cell (1,1) gives "____ _P__ ____". The ranges
    /// repeat this level's 3 rows and 4 columns; with a larger picture, changes outside them would
    /// go unnoticed.
    /// </summary>
    private static string Fillings(LevelScene level) =>
        string.Join(" ", Enumerable.Range(0, 3).Select(y => string.Concat(Enumerable.Range(0, 4).Select(x => level.Cell(x, y).filling switch
        {
            CellFilling.Paint => 'P',
            CellFilling.Cross => 'X',
            _ => '_',
        }))));
}
