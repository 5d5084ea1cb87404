/*
 * Checks what changes on a board after it is built: showing only its first rows, and redrawing its
 * grid lines, borders and highlight outlines. Each redraw must destroy the objects it replaces and
 * leave the other kinds alone. The tests step the fixture after a change and then look at the
 * renderers, at the touch areas and at the commands of the last frame.
 */
using System.Numerics;
using Brovant.Common;
using Brovant.Engine.Backend;
using Brovant.Engine.Physics;

namespace Brovant.Nonogram.Tests.Puzzle.Board;

public class BoardDisplayTests
{
    private static readonly string[] Picture =
    [
        "#####",
        "####.",
        "##.##",
        "#.###",
        "..#..",
    ];

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    public void DisplayRows_shows_the_first_rows_with_their_clues_and_the_column_clues_only_for_the_whole_grid(int rows)
    {
        using var scene = BoardScene.Build(Picture);

        scene.Board.DisplayRows(rows);

        foreach (var cell in scene.AllCells())
        {
            Assert.Equal(cell.index.y < rows, cell.GameObject.ActiveInHierarchy);
        }
        for (var i = 0; i < 5; i++)
        {
            Assert.Equal(i < rows, scene.Board.HorizontalColumnInfos[i].GameObject.ActiveInHierarchy);
            // Column clues count cells over the full height, so with 1 or 3 of the 5 rows shown
            // they stay hidden.
            Assert.Equal(rows == 5, scene.Board.VerticalColumnInfos[i].GameObject.ActiveInHierarchy);
        }
    }

    [Fact]
    public void A_hidden_row_is_neither_drawn_nor_touchable_until_shown_again()
    {
        using var scene = BoardScene.Build(Picture);
        // Cell (0, 3) belongs to the picture, so filling it paints it and gives row 3 something
        // that could be drawn by mistake.
        scene.Cell(0, 3).Fill();

        scene.Board.DisplayRows(1);
        scene.Fixture.Step();

        Assert.Null(Physics2D.OverlapPoint(new Vector2(0f, -3f)));
        Assert.NotNull(Physics2D.OverlapPoint(new Vector2(0f, 0f)));
        // Only row 0's clue is written; the painted square of row 3 is not drawn.
        Assert.Equal(["5"], scene.Fixture.LastFrame.Of<TextCommand>().Select(text => text.Text));
        // The scene gives each cell a colour of its own, so counting quads of this tint counts the
        // painted square of this one cell.
        var paintQuads = scene.Fixture.LastFrame.Of<QuadCommand>().Count(quad => quad.Tint == scene.Cell(0, 3).PaintRenderer.Color);
        Assert.Equal(0, paintQuads);

        scene.Board.DisplayRows(5);
        scene.Fixture.Step();

        Assert.NotNull(Physics2D.OverlapPoint(new Vector2(0f, -3f)));
        Assert.Equal(1, scene.Fixture.LastFrame.Of<QuadCommand>().Count(quad => quad.Tint == scene.Cell(0, 3).PaintRenderer.Color));
    }

    [Fact]
    public void Drawing_lines_again_replaces_the_earlier_ones()
    {
        using var scene = BoardScene.Build(Picture);

        scene.Board.lines.CreateLines(5, 1);
        // Copied to a list of its own, so the first lines can still be examined after the second
        // call replaces them.
        var firstCall = scene.Board.lines.LineRenderers.ToList();
        scene.Board.lines.CreateLines(5, 2);
        scene.Fixture.Step();

        // Five columns have four inner boundaries and a single row has none, so 4 lines; the
        // second row adds one horizontal line, giving 5.
        Assert.Equal(4, firstCall.Count);
        Assert.All(firstCall, line => Assert.True(line.GameObject.IsDestroyed));
        // Four vertical lines one row further down, and one horizontal line.
        Assert.Equal(5, scene.Board.lines.LineRenderers.Count);
        // Point 1 is the lower end of a vertical line: row 1 is centred at -1, so its bottom edge
        // is at -1.5.
        Assert.All(scene.Board.lines.LineRenderers.Take(4), line => Assert.Equal(-1.5f, line.GetPosition(1).Y));
        // The parent must hold just the new lines; if the earlier ones were still attached it
        // would have 9 children.
        Assert.Equal(5, scene.Board.lines.LineRenderers[0].Transform.Parent!.ChildCount);
    }

    [Fact]
    public void Drawing_borders_again_replaces_the_earlier_ones_and_keeps_the_highlights()
    {
        using var scene = BoardScene.Build(BoardScene.PictureWithBlanks(10, 10, 30));
        var earlier = scene.Board.lines.BorderRenderers.ToList();
        // Made before the borders are redrawn, to show that CreateBorders leaves highlights alone.
        scene.Board.lines.CreateHighlightBorders([[new IntVector(0, 0)]]);

        scene.Board.lines.CreateBorders(5, 2);
        scene.Fixture.Step();

        Assert.All(earlier, border => Assert.True(border.GameObject.IsDestroyed));
        // A 5 by 2 area has no block border inside, so only the outline remains. Its width is the
        // 0.04 of five columns, not the 0.075 used for ten, and its point 2 is the lower right
        // corner, (4.5, -1.5).
        var outline = Assert.Single(scene.Board.lines.BorderRenderers);
        Assert.Equal(0.04f, outline.Width * outline.WidthMultiplier, 5);
        Assert.Equal(new Vector3(4.5f, -1.5f, 0f), outline.GetPosition(2));
        Assert.False(Assert.Single(scene.Board.lines.HighlightBorderRenderers).GameObject.IsDestroyed);
    }

    [Fact]
    public void Highlights_outline_each_group_and_go_when_hidden()
    {
        using var scene = BoardScene.Build(Picture);

        scene.Board.lines.CreateHighlightBorders([[new IntVector(0, 2), new IntVector(1, 2)], [new IntVector(4, 1)]]);
        scene.Fixture.Step();

        var outlines = scene.Board.lines.HighlightBorderRenderers;
        Assert.Equal(2, outlines.Count);
        var first = outlines[0];
        Assert.True(first.Loop);
        Assert.Equal(0.04f, first.Width * first.WidthMultiplier, 5);
        // The two cells span x from -0.5 to 1.5 and y from -2.5 to -1.5. The outline lies 0.04
        // inside that, and its corners start at the lower left and run through the lower right.
        var expected = new[] { new Vector3(-0.46f, -2.46f, 0f), new Vector3(1.46f, -2.46f, 0f), new Vector3(1.46f, -1.54f, 0f), new Vector3(-0.46f, -1.54f, 0f) };
        Assert.All(expected.Zip(first.GetPositions()), pair => Assert.True(Vector3.Distance(pair.First, pair.Second) < 1e-5f));
        // Grid lines and outline, plus two closed outlines of four sides each.
        Assert.Equal(12 + 8, scene.Fixture.LastFrame.Of<LineCommand>().Count());

        scene.Board.lines.HideHighlightBorders();
        scene.Fixture.Step();

        Assert.Empty(scene.Board.lines.HighlightBorderRenderers);
        Assert.All(outlines.ToList(), outline => Assert.True(outline.GameObject.IsDestroyed));
        // Back to the board's own 12 segments: eight grid lines and the four sides of the outline.
        Assert.Equal(12, scene.Fixture.LastFrame.Of<LineCommand>().Count());
    }

    [Fact]
    public void An_empty_highlight_group_is_rejected()
    {
        using var scene = BoardScene.Build(Picture);

        // The outer list holds one group with no cells, which has no extent to outline, so the
        // call must throw instead of skipping it.
        Assert.Throws<ArgumentOutOfRangeException>(() => scene.Board.lines.CreateHighlightBorders([[]]));
    }
}
