/*
 * Checks when clue numbers turn grey, by reading the colours of the text drawn in the last frame
 * instead of asking the labels. Paint, Drag and direct taps change the board, then Shades finds
 * the numbers on each label's tile and writes one letter for each. The tests follow runs as they
 * close, with and without automatic crossing, and switch the setting during a level, through the
 * options window and before the level starts. A run counts as closed once it is painted and has a
 * cross or the board's edge at both ends.
 */
using System.Numerics;
using System.Text;
using System.Text.RegularExpressions;
using Brovant.Engine;
using Brovant.Engine.Backend;
using Brovant.Nonogram.Authoring;
using Brovant.Engine.UI;
using Brovant.Nonogram.Core;
using Brovant.Nonogram.Tests.UI.Windows;
using Brovant.Nonogram.Tests.UI.Windows.Level;

namespace Brovant.Nonogram.Tests.Puzzle.Level;

using Camera = Brovant.Engine.Rendering.Camera;
using OptionsWindow = Brovant.Nonogram.UI.Windows.OptionsWindow;

// The labels as drawn, one letter per number: G greyed, - in ink; rows top down, then " / ", then columns from the left.
public sealed partial class ClueGreyingTests
{
    // Rows: 2 1 | 0 | 3 | 1 1 | 1 3.  Columns: 1 3 | 1 1 | 1 1 | 1 1 | 2.
    private static readonly string[] Picture =
    [
        "##.#.",
        ".....",
        "###..",
        "#...#",
        "#.###",
    ];

    [Fact]
    public void Clue_numbers_grey_as_the_player_closes_their_runs_and_the_setting_repaints_them_at_once()
    {
        // The empty row starts crossed, which greys its 0 and closes each column's first cell from below.
        using var level = LevelScene.Start(rows: Picture);
        // Only the 0 is grey: the crosses in row 1 stand beside the columns' first runs, but those
        // runs are not painted yet.
        Assert.Equal("--|G|-|--|-- / --|--|--|--|-", Shades(level));

        Paint(level, (0, 0), (1, 0));
        // Columns 0 and 1 grey their first 1, which lies between the top edge and the crossed row.
        // The 2 of row 0 stays in ink because (2, 0) beside it is still empty.
        Assert.Equal("--|G|-|--|-- / G-|G-|--|--|-", Shades(level));

        level.Controller.SetFillingMode(FillingMode.Cross);
        level.Tap(2, 0);
        Assert.Equal("G-|G|-|--|-- / G-|G-|--|--|-", Shades(level));

        // The last picture cell of the row crosses its end, which closes the second run.
        Paint(level, (3, 0));
        Assert.Equal(CellFilling.Cross, level.Cell(4, 0).filling);
        Assert.Equal("GG|G|-|--|-- / G-|G-|--|G-|-", Shades(level));

        // Finishing the last column crosses its blanks.
        Paint(level, (4, 3), (4, 4));
        Assert.Equal(CellFilling.Cross, level.Cell(4, 2).filling);
        // Column 4 is complete, so its 2 greys. The new cells also belong to rows 3 and 4, but
        // their runs there are still open towards the left.
        Assert.Equal("GG|G|-|--|-- / G-|G-|--|G-|G", Shades(level));

        level.Controller.SetFillingMode(FillingMode.Hint);
        level.Tap(3, 3);
        // The hint crosses the blank (3, 3), which shuts the 1 at (4, 3) in between a cross and
        // the edge. Row 3 greys its second number while the first is still open.
        Assert.Equal("GG|G|-|-G|-- / G-|G-|--|G-|G", Shades(level));

        level.Players.playerData.EnableGreyedClues(false);
        // Shades reads the last frame, so one has to be drawn after the setting changes.
        level.Fixture.Step();
        Assert.Equal("--|-|-|--|-- / --|--|--|--|-", Shades(level));

        Paint(level, (0, 2), (1, 2), (2, 2));
        Assert.Equal(CellFilling.Cross, level.Cell(3, 2).filling);
        Assert.Equal("--|-|-|--|-- / --|--|--|--|-", Shades(level));

        // Column 1 is finished by (1, 2) and crossed to its end meanwhile.
        level.Players.playerData.EnableGreyedClues(true);
        level.Fixture.Step();
        // Runs closed while the setting was off grey as soon as it is back on: the 3 of row 2 and
        // the second 1 of column 1 join those that were grey before.
        Assert.Equal("GG|G|G|-G|-- / G-|GG|--|G-|G", Shades(level));
        Assert.Empty(level.Fixture.Errors);
    }

    [Fact]
    public void The_switch_in_the_options_over_the_level_saves_the_setting_and_turns_the_numbers_to_ink_at_once()
    {
        using var level = LevelScene.Start(rows: Picture);
        Paint(level, (0, 0), (1, 0), (3, 0));
        Assert.Equal("GG|G|-|--|-- / G-|G-|--|G-|-", Shades(level));
        var bar = new LevelBar(level);
        bar.Click(bar.Options);
        var options = level.Windows<OptionsWindow>(0).Single();
        // Counted after the painting and once the options are open, so the one extra save belongs
        // to the switch.
        var saves = level.Players.Saves;

        // The name Switch alone does not settle which button is meant, so the name of its row is
        // checked as well. Single throws unless exactly one button fits.
        bar.Click(options.GameObject.GetComponentsInChildren<Button>().Single(button => button.GameObject.Name == "Switch" && button.Transform.Parent!.GameObject.Name == "GreyedCluesRow"));

        Assert.False(level.Players.playerData.enabledGreyedClues);
        Assert.Equal(saves + 1, level.Players.Saves);
        Assert.Equal("--|-|-|--|-- / --|--|--|--|-", Shades(level));
        // The neighbouring settings have to stay on, which shows that the click changed only its
        // own.
        Assert.True(level.Players.playerData.enabledAutoCross);
        Assert.True(level.Players.playerData.enabledSound);
    }

    [Fact]
    public void Without_automatic_crossing_a_line_whose_picture_is_painted_stays_in_ink_until_its_blanks_are_crossed()
    {
        using var level = LevelScene.Start(rows: Picture, autoCross: false);

        Paint(level, (0, 0), (1, 0), (3, 0));
        // All of row 0's picture is painted, yet nothing is grey: the blanks beside the runs, and
        // those below them in the columns, are still empty.
        Assert.Equal("--|-|-|--|-- / --|--|--|--|-", Shades(level));

        level.Controller.SetFillingMode(FillingMode.Cross);
        level.Tap(2, 0);
        // The cross at (2, 0) closes the 2 against the left edge. The 1 at (3, 0) still has the
        // empty (4, 0) on its other side.
        Assert.Equal("G-|-|-|--|-- / --|--|--|--|-", Shades(level));

        level.Tap(4, 0);
        Assert.Equal("GG|-|-|--|-- / --|--|--|--|-", Shades(level));

        // A drag crosses the empty row cell by cell: its 0 greys, and so does each column's first run.
        Drag(level, (0, 1), (1, 1), (2, 1), (3, 1), (4, 1));
        // Columns 0, 1 and 3 have their first run painted in row 0, and the cross below now closes
        // it. Columns 2 and 4 have nothing painted, so crosses alone do not grey them.
        Assert.Equal("GG|G|-|--|-- / G-|G-|--|G-|-", Shades(level));
    }

    [Fact]
    public void The_head_start_crosses_grey_the_clues_they_complete_before_the_first_move()
    {
        // Six blanks on a 6 × 5 grid: the head start crosses a fifth of 30 cells, so every one of them.
        using var level = LevelScene.Start(rows: ["######", "......", "######", "######", "######"]);

        // Only the 0 greys, because the columns have crosses beside their runs but no paint in
        // them yet.
        Assert.Equal("-|G|-|-|- / --|--|--|--|--|--", Shades(level));
    }

    [Fact]
    public void A_progress_record_with_the_setting_off_starts_the_level_in_ink()
    {
        // The level is not initialized yet, so the setting can be turned off before the labels are
        // first painted.
        using var level = LevelScene.Start(rows: ["######", "......", "######", "######", "######"], initialize: false);
        level.Players.playerData.EnableGreyedClues(false);

        level.Controller.Initialize(level.Level);
        level.Fixture.Step();

        Assert.Equal("-|-|-|-|- / --|--|--|--|--|--", Shades(level));
    }

    /// <summary>
    /// Leaves the level in Paint mode, so a test that wants to cross or hint afterwards has to set
    /// its mode again.
    /// </summary>
    private static void Paint(LevelScene level, params (int X, int Y)[] cells)
    {
        level.Controller.SetFillingMode(FillingMode.Paint);
        foreach (var (x, y) in cells)
        {
            level.Tap(x, y);
        }
    }

    /// <summary>
    /// Drags in whatever mode is set. The first cell takes the press and the rest are held in the
    /// order given, so the list must hold at least one cell and should follow one line.
    /// </summary>
    private static void Drag(LevelScene level, params (int X, int Y)[] cells)
    {
        level.Fixture.Press(SceneFixture.PixelOfCell(cells[0].X, cells[0].Y));
        foreach (var (x, y) in cells.Skip(1))
        {
            level.Fixture.Hold(SceneFixture.PixelOfCell(x, y));
        }
        level.Fixture.Release();
    }

    private static string Shades(LevelScene level)
    {
        // Taken as a list once, because every label filters the same pieces.
        var drawn = level.Fixture.LastFrame.Of<TextCommand>().ToList();
        string Row(IEnumerable<ColumnInfo> labels) => string.Join("|", labels.Select(label => ShadesOf(label, drawn)));
        return Row(level.Board.HorizontalColumnInfos) + " / " + Row(level.Board.VerticalColumnInfos);
    }

    /// <summary>The numbers drawn on a label's tile, in reading order, each as the colour it is drawn in.</summary>
    private static string ShadesOf(ColumnInfo label, List<TextCommand> drawn)
    {
        var camera = Camera.Main!;
        var centre = label.Background.Transform.Position;
        var half = new Vector3(label.Background.Size / 2f, 0f);
        // World y grows upward and pixel y downward, so the top left corner has the smaller x and
        // the larger world y. The with expression binds tighter than the plus, so half is flipped
        // before it is added: centre (3, -2) with a half size of 0.5 gives (2.5, -1.5).
        var topLeft = camera.WorldToPixel(centre + half with { X = -half.X });
        var bottomRight = camera.WorldToPixel(centre + half with { Y = -half.Y });
        var shades = new StringBuilder();
        foreach (var piece in drawn
            .Where(piece => piece.Position.X >= topLeft.X && piece.Position.X <= bottomRight.X && piece.Position.Y >= topLeft.Y && piece.Position.Y <= bottomRight.Y)
            .OrderBy(piece => piece.Position.Y)
            .ThenBy(piece => piece.Position.X))
        {
            // Any other colour gives a question mark, which matches no expected string and so
            // fails the test.
            var shade = piece.Color == BoardPalette.LabelTextDone ? 'G' : piece.Color == BoardPalette.LabelText ? '-' : '?';
            // One piece of text may hold several numbers, so the letter is repeated for each run
            // of digits: "1 3" adds two letters and "12" adds one.
            shades.Append(shade, Number().Count(piece.Text));
        }
        return shades.ToString();
    }

    [GeneratedRegex("[0-9]+")]
    private static partial Regex Number();
}
