/*
 * Checks CrossLinesWithNothingToFind, which crosses the cells of rows and columns that have no
 * picture cell. It acts only with auto-cross on and a tutorial registered whose lesson is not
 * running, it skips cells that are already filled, and it raises the board's changed event once,
 * at the end.
 */
using Brovant.Nonogram.Core;

namespace Brovant.Nonogram.Tests.Puzzle.Board;

public class EmptyLineCrossingTests
{
    // Row 1 and column 3 have nothing to paint.
    private static readonly string[] Picture =
    [
        "#.#.",
        "....",
        "##..",
    ];

    [Theory]
    [InlineData(true, TutorialState.Finished, true)]
    [InlineData(false, TutorialState.Finished, false)]
    // The lesson wants every cell it asks for marked by the player.
    [InlineData(true, TutorialState.Running, false)]
    [InlineData(true, TutorialState.Absent, false)]
    public void The_empty_lines_are_crossed_with_the_setting_on_and_no_lesson_running_and_the_board_is_reported_once_they_all_are(
        bool autoCross, TutorialState tutorial, bool expectCrosses)
    {
        using var scene = BoardScene.Build(Picture, autoCross: autoCross, tutorial: tutorial);
        // Row 1 has four cells and column 3 has three; they share (3, 1), so six cells are
        // expected.
        var emptyLines = scene.AllCells().Where(cell => cell.index.y == 1 || cell.index.x == 3).ToList();
        var seen = new List<int>();
        // Each report notes how many of the six are crossed at that moment. A list of just [6]
        // thus proves both a single report and that it came after the last cross.
        scene.Board.changed += () => seen.Add(emptyLines.Count(cell => cell.filling == CellFilling.Cross));

        scene.Board.CrossLinesWithNothingToFind();

        Assert.Equal(expectCrosses ? [emptyLines.Count] : Array.Empty<int>(), seen);
        Assert.All(emptyLines, cell => Assert.Equal(expectCrosses ? CellFilling.Cross : CellFilling.Empty, cell.filling));
        Assert.All(scene.AllCells().Except(emptyLines), cell => Assert.Equal(CellFilling.Empty, cell.filling));
    }

    [Fact]
    public void Cells_already_filled_in_an_empty_line_are_left_as_they_are()
    {
        using var scene = BoardScene.Build(Picture);
        // Filled before the handlers are attached, so this change is not recorded. Of the six
        // cells, the other five remain to be crossed.
        scene.Cell(3, 1).Fill();
        var filled = new List<Brovant.Common.IntVector>();
        foreach (var cell in scene.AllCells())
        {
            cell.fillingChanged += (sender, _) => filled.Add(sender.index);
        }

        scene.Board.CrossLinesWithNothingToFind();

        Assert.DoesNotContain(new Brovant.Common.IntVector(3, 1), filled);
        Assert.Equal(5, filled.Count);
    }
}
