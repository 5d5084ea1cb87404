/*
 * Checks the board as it stands right after BoardScene has built it from a picture drawn in text
 * rows: cells, touch areas, clue labels, sheet, grid lines and the crosses given at the start.
 * Cell (x, y) is centred at (x, -y) and is one unit wide, so the grid's left edge is at x = -0.5
 * and its top edge at y = 0.5; most expected positions follow from this. Tests about drawing step
 * the fixture first and then read its last frame. Each scene is disposed at the end of its test.
 */
using System.Numerics;
using Brovant.Engine.Backend;
using Brovant.Engine.Physics;
using Brovant.Engine.UI;
using Brovant.Nonogram.Authoring;
using Brovant.Nonogram.Core;

namespace Brovant.Nonogram.Tests.Puzzle.Board;

public class BoardBuildingTests
{
    /// <summary>
    /// Largest distance allowed between two vectors in AssertClose, for values that come out of
    /// float arithmetic.
    /// </summary>
    private const float Tolerance = 1e-5f;
    private static readonly ClueTextStyle Style = ColumnInfoAuthoring.Style;

    // The lesson's picture: row clues 5, 4, 2 2, 1 3, 1; column clues 4, 3, 2 2, 4, 1 2.
    private static readonly string[] Lesson =
    [
        "#####",
        "####.",
        "##.##",
        "#.###",
        "..#..",
    ];

    [Fact]
    public void A_5_by_5_board_has_one_empty_cell_per_square_at_x_minus_y()
    {
        using var scene = BoardScene.Build(Lesson);

        Assert.Equal(5, scene.Board.cells.GetLength(0));
        Assert.Equal(5, scene.Board.cells.GetLength(1));
        for (var y = 0; y < 5; y++)
        {
            for (var x = 0; x < 5; x++)
            {
                var cell = scene.Cell(x, y);
                Assert.Equal(new Brovant.Common.IntVector(x, y), cell.index);
                Assert.Equal(new Vector3(x, -y, 0f), cell.Transform.Position);
                // The picture is indexed row first, the cells column first, hence the swapped
                // order.
                Assert.Equal(Lesson[y][x] == '#', cell.shouldBePainted);
                Assert.Equal(CellFilling.Empty, cell.filling);
                Assert.False(cell.PaintRenderer.Enabled);
                Assert.False(cell.CrossRenderer.Enabled);
            }
        }
    }

    [Fact]
    public void The_touch_input_finds_each_cell_by_its_tag_anywhere_on_its_square()
    {
        using var scene = BoardScene.Build(Lesson);

        // A cell reaches 0.5 from its centre, so these offsets stay inside its square: the last
        // one turns (3, -2) into (2.55, -2.3), still cell (3, 2).
        foreach (var offset in new[] { Vector2.Zero, new Vector2(0.45f, 0.45f), new Vector2(-0.45f, -0.3f) })
        {
            var hit = Physics2D.OverlapPoint(new Vector2(3f, -2f) + offset);
            Assert.NotNull(hit);
            Assert.Equal(Constants.Tags.Cell, hit.GameObject.Tag);
            Assert.Same(scene.Cell(3, 2), hit.GetComponent<Cell>());
        }
        // Clue labels stand beside the grid and are not cells.
        Assert.Null(Physics2D.OverlapPoint(new Vector2(-1f, 0f)));
        // This is where the label of column 0 stands, one unit above cell (0, 0).
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0f, 1f)));
    }

    [Fact]
    public void A_5_by_5_board_labels_every_row_on_the_left_and_every_column_above_all_at_one_size()
    {
        using var scene = BoardScene.Build(Lesson);

        var rows = scene.Board.HorizontalColumnInfos;
        var columns = scene.Board.VerticalColumnInfos;
        // A row's numbers are joined with spaces, a column's with line breaks, so "2 2" and "2\n2"
        // are the same clue in the two directions.
        Assert.Equal(["5", "4", "2 2", "1 3", "1"], rows.Select(label => label.Text.Text));
        Assert.Equal(["4", "3", "2\n2", "4", "1\n2"], columns.Select(label => label.Text.Text));
        for (var i = 0; i < 5; i++)
        {
            Assert.Equal(new Vector3(-1f, -i, 0f), rows[i].Transform.Position);
            Assert.Equal(new Vector3(i, 1f, 0f), columns[i].Transform.Position);
        }
        // "1 3" and "2 2" need a second cell at the preferred size, and so do two stacked numbers.
        Assert.Equal(new ClueBands(2, 2, Style.PreferredSize), scene.Board.clueBands);
        Assert.All(rows.Concat(columns), label => Assert.Equal(Style.PreferredSize, label.Text.FontSize));
        Assert.All(rows.Concat(columns), label => Assert.False(label.Text.ShrinkToFit));
    }

    [Fact]
    public void The_lessons_board_keeps_one_cell_bands_and_fits_all_its_numbers_in_them_at_one_size()
    {
        // Level id 0 marks the lesson. Build gives the level its id before the board is
        // initialised, while the tutorial controller is created only after that.
        using var scene = BoardScene.Build(Lesson, tutorial: TutorialState.Running, levelId: "0");

        var bands = scene.Board.clueBands;
        Assert.Equal((1, 1), (bands.RowDepth, bands.ColumnDepth));
        // One-cell bands leave less room, so the text shrinks below the preferred size, and by the
        // same amount for every label, including short clues such as "5".
        Assert.True(bands.TextSize < Style.PreferredSize);
        var labels = scene.Board.HorizontalColumnInfos.Concat(scene.Board.VerticalColumnInfos).ToList();
        Assert.All(labels, label => Assert.Equal(bands.TextSize, label.Text.FontSize));
        Assert.All(labels, label => AssertClose(new Vector2(0.9f, 0.9f), label.Background.Size));
    }

    /// <summary>Rows of ten with up to five runs, columns of ten with up to three; the bands follow the longest, not the line length.</summary>
    private static readonly string[] Stripes =
    [
        "#.#.#.#.#.",
        "##########",
        "..........",
        "#.#.#.#.#.",
        "##########",
        "..........",
        "#.#.#.#.#.",
        "..........",
        "..........",
        "..........",
    ];

    [Fact]
    public void Clue_bands_are_as_deep_as_their_longest_clue_and_the_numbers_sit_flush_against_the_grid()
    {
        using var scene = BoardScene.Build(Stripes);

        // "1 1 1 1 1" needs three cells, three stacked numbers two.
        Assert.Equal(new ClueBands(3, 2, Style.PreferredSize), scene.Board.clueBands);
        var size = Style.PreferredSize;
        foreach (var row in scene.Board.HorizontalColumnInfos)
        {
            // A label's tile covers its whole band less one gap: three cells wide and one high
            // here, for the row depth of 3 checked above.
            AssertClose(new Vector2(3f - Style.TileGap, 1f - Style.TileGap), row.Background.Size);
            Assert.Equal(Alignment.MiddleRight, row.Text.Alignment);
            // The grid's left edge is at x = -0.5: every row's numbers end the same small step before it.
            var textRight = row.Transform.Position.X + row.TextRectTransform.LocalPosition.X + row.TextRectTransform.SizeDelta.X / 2f;
            // Half a gap lies between the grid and the tile, and the padding between the tile's
            // edge and the text. The same sum applies above the grid for columns.
            Assert.Equal(-0.5f - Style.TileGap / 2f - Style.Padding, textRight, 4);
            // Holds only if the text has no vertical offset from its row, that is, if its local y
            // is 0 to four decimals.
            Assert.Equal(row.Transform.Position.Y, row.Transform.Position.Y + row.TextRectTransform.LocalPosition.Y, 4);
        }
        foreach (var column in scene.Board.VerticalColumnInfos)
        {
            AssertClose(new Vector2(1f - Style.TileGap, 2f - Style.TileGap), column.Background.Size);
            Assert.Equal(Alignment.LowerCenter, column.Text.Alignment);
            // The grid's top edge is at y = 0.5: every column's last number's ink stands the same small step above it.
            var textBottom = column.Transform.Position.Y + column.TextRectTransform.LocalPosition.Y - column.TextRectTransform.SizeDelta.Y / 2f;
            // The digits' ink starts above the bottom of the text box by DigitBottomGap times the
            // font size, so that distance is added before comparing.
            Assert.Equal(0.5f + Style.TileGap / 2f + Style.Padding, textBottom + Style.DigitBottomGap * size, 4);
        }
    }

    [Fact]
    public void The_labels_and_lines_of_a_5_by_5_board_are_drawn()
    {
        using var scene = BoardScene.Build(Lesson);
        scene.Fixture.Step();

        var frame = scene.Fixture.LastFrame;
        var texts = frame.Of<TextCommand>().Select(text => text.Text).Order().ToList();
        // A stacked clue is drawn as one text per number: the five row clues are five texts, while
        // the five column clues make seven. Both sides are sorted because the drawing order does
        // not matter here.
        Assert.Equal(new[] { "5", "4", "2 2", "1 3", "1", "4", "3", "2", "2", "4", "1", "2" }.Order(), texts);
        // Eight grid lines of one segment each, and the outline's four sides.
        Assert.Equal(12, frame.Of<LineCommand>().Count());
        Assert.Empty(scene.Fixture.Errors);
    }

    [Fact]
    public void A_10_by_15_board_sheet_and_rays_are_centred_on_the_grid()
    {
        using var scene = BoardScene.Build(BoardScene.PictureWithBlanks(10, 15, 60));

        // The sheet is 0.3 larger than the grid in both directions. Column centres run from 0 to 9
        // and row centres from 0 to -14, so the middle is (4.5, -7).
        AssertClose(new Vector2(10.3f, 15.3f), scene.Board.Background.Size);
        AssertClose(new Vector3(4.5f, -7f, 0f), scene.Board.Background.Transform.Position);
        AssertClose(new Vector3(4.5f, -7f, 0f), scene.Board.Rays.Transform.Position);
        Assert.Equal(new Vector3(2.2f), scene.Board.Rays.Transform.LocalScale);
        Assert.False(scene.Board.Rays.ActiveInHierarchy);
    }

    [Fact]
    public void A_10_by_15_board_draws_its_grid_lines_and_borders_with_the_widths_of_10_columns()
    {
        using var scene = BoardScene.Build(BoardScene.PictureWithBlanks(10, 15, 60));

        // 8 vertical lines (none at x = 4.5) and 12 horizontal (none at y = -4.5, -9.5).
        Assert.Equal(20, scene.Board.lines.LineRenderers.Count);
        // The drawn width is the product of width and multiplier, so the product is what counts,
        // not how it is split.
        Assert.All(scene.Board.lines.LineRenderers, line => Assert.Equal(0.03f, line.Width * line.WidthMultiplier, 5));
        // The outline, one vertical and two horizontal block borders.
        Assert.Equal(4, scene.Board.lines.BorderRenderers.Count);
        Assert.All(scene.Board.lines.BorderRenderers, border => Assert.Equal(0.075f, border.Width * border.WidthMultiplier, 5));
        // The outline comes first in the list and is a closed loop.
        Assert.True(scene.Board.lines.BorderRenderers[0].Loop);
    }

    /// <summary>
    /// The expected count follows the size of the board, not the number of blanks: 10 by 10 gives
    /// 20 with 40 blanks as with 20. It is 45 for 150 cells and 67 for 225, which is 30 percent
    /// rounded down from 67.5. The blanks are the upper limit, so 12 blanks give 12 and a full
    /// picture gives none. A 5 by 5 board gets no crosses.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 10, 0)]
    [InlineData(10, 10, 40, 20)]
    [InlineData(10, 10, 20, 20)]
    [InlineData(10, 10, 12, 12)]
    [InlineData(15, 15, 100, 67)]
    [InlineData(10, 15, 60, 45)]
    [InlineData(10, 10, 0, 0)]
    public void A_larger_board_starts_with_a_share_of_its_blank_cells_crossed(int sizeX, int sizeY, int blanks, int expectedCrossed)
    {
        using var scene = BoardScene.Build(BoardScene.PictureWithBlanks(sizeX, sizeY, blanks));

        var crossed = scene.AllCells().Where(cell => cell.filling == CellFilling.Cross).ToList();
        Assert.Equal(expectedCrossed, crossed.Count);
        // A cross on a cell of the picture would mislead the player, so only blanks may be chosen.
        Assert.All(crossed, cell => Assert.False(cell.shouldBePainted));
        Assert.All(crossed, cell => Assert.True(cell.CrossRenderer.Enabled));
        Assert.DoesNotContain(scene.AllCells(), cell => cell.filling == CellFilling.Paint);
    }

    [Fact]
    public void The_same_seed_crosses_the_same_cells()
    {
        var picture = BoardScene.PictureWithBlanks(10, 10, 50);

        // Build seeds the shared random source just before the board is initialised, so each call
        // starts from the same state whatever ran earlier.
        List<Brovant.Common.IntVector> Crossed(int seed)
        {
            using var scene = BoardScene.Build(picture, seed);
            return scene.AllCells().Where(cell => cell.filling == CellFilling.Cross).Select(cell => cell.index).ToList();
        }

        var first = Crossed(11);
        // Without this check two empty lists would also count as equal.
        Assert.Equal(20, first.Count);
        Assert.Equal(first, Crossed(11));
    }

    private static void AssertClose(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");
}
