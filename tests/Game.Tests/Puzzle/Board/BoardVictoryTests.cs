/*
 * Checks what a board does once its puzzle is over: Clear strips the clues and lines and turns the
 * cells white, then StartVictoryAnimation fades the cells to their own colours one after another.
 * Each test builds its own BoardScene and calls Clear before starting a reveal. Time moves only
 * when the test steps the scene's fixture, so progress is measured in its frames or seconds.
 * Assertions read both the live objects and the draw commands of the last frame.
 */
using Brovant.Common;
using Brovant.Engine;
using Brovant.Engine.Backend;
using Brovant.Nonogram.Core;

namespace Brovant.Nonogram.Tests.Puzzle.Board;

public class BoardVictoryTests
{
    /// <summary>
    /// '#' is a picture cell and '.' a blank. The tests lean on (0, 0) being picture and (2, 2)
    /// blank: filling the first leaves Paint, filling the second Cross.
    /// </summary>
    private static readonly string[] Picture =
    [
        "#####",
        "####.",
        "##.##",
        "#.###",
        "..#..",
    ];

    [Fact]
    public void Clear_removes_clues_and_lines_and_whitens_every_cell_without_changing_fillings()
    {
        using var scene = BoardScene.Build(Picture);
        scene.Cell(0, 0).Fill();
        scene.Cell(2, 2).Fill();
        scene.Board.lines.CreateHighlightBorders([[new IntVector(1, 1)]]);
        // ToList copies the labels, and below it the lines, before Clear empties the board's
        // collections; a lazy query would find nothing left to check afterwards.
        var labels = scene.Board.HorizontalColumnInfos.Concat(scene.Board.VerticalColumnInfos).ToList();
        var lines = scene.Board.lines.LineRenderers.Concat(scene.Board.lines.BorderRenderers).ToList();

        scene.Board.Clear();
        scene.Fixture.Step();

        Assert.All(labels, label => Assert.True(label.GameObject.IsDestroyed));
        Assert.All(lines, line => Assert.True(line.GameObject.IsDestroyed));
        Assert.Empty(scene.Board.HorizontalColumnInfos);
        Assert.Empty(scene.Board.VerticalColumnInfos);
        Assert.Empty(scene.Board.lines.LineRenderers);
        Assert.Empty(scene.Board.lines.BorderRenderers);
        // The highlight border outlives Clear, unlike the grid lines and outer borders.
        Assert.False(Assert.Single(scene.Board.lines.HighlightBorderRenderers).GameObject.IsDestroyed);
        Assert.All(scene.AllCells(), cell =>
        {
            Assert.True(cell.PaintRenderer.Enabled);
            Assert.False(cell.CrossRenderer.Enabled);
            Assert.Equal(Color.White, cell.PaintRenderer.Color);
        });
        // The marks stay in the cells although they no longer show: (2, 2) is still Cross while
        // its cross renderer is off.
        Assert.Equal(CellFilling.Paint, scene.Cell(0, 0).filling);
        Assert.Equal(CellFilling.Cross, scene.Cell(2, 2).filling);
        Assert.Equal(CellFilling.Empty, scene.Cell(1, 1).filling);
        Assert.Empty(scene.Fixture.LastFrame.Of<TextCommand>());
        // Only the highlight's four sides are left of the drawing's lines.
        Assert.Equal(4, scene.Fixture.LastFrame.Of<LineCommand>().Count());
    }

    [Fact]
    public void The_reveal_starts_one_cell_per_frame_column_by_column_and_ends_one_wait_after_the_last()
    {
        using var scene = BoardScene.Build(BoardScene.PictureWithBlanks(10, 10, 30));
        scene.Board.Clear();
        // x is the outer loop, so order[10] is cell (1, 0), the top of the second column.
        var order = Enumerable.Range(0, 10).SelectMany(x => Enumerable.Range(0, 10).Select(y => scene.Cell(x, y))).ToList();

        var reveal = scene.Board.StartVictoryAnimation();

        Assert.True(scene.Board.Rays.ActiveInHierarchy);
        // order[0] starts inside StartVictoryAnimation, before any step, so frame n starts
        // order[n] and frame 99 starts the last of the 100 cells. The step after the loop only
        // ends the last wait.
        for (var frame = 1; frame <= 99; frame++)
        {
            scene.Fixture.Step();
            // The cell started on this frame still shows white; every earlier one has begun to fade.
            Assert.Equal(Color.White, order[frame].PaintRenderer.Color);
            Assert.NotEqual(Color.White, order[frame - 1].PaintRenderer.Color);
            // On frame 99 there is no next cell, and order[100] would be out of range.
            if (frame < 99)
            {
                Assert.Equal(Color.White, order[frame + 1].PaintRenderer.Color);
            }
        }
        Assert.True(reveal.IsRunning);

        scene.Fixture.Step();

        Assert.False(reveal.IsRunning);
        // The last cells' fades go on after the routine has ended.
        Assert.NotEqual(order[99].PaintRenderer.Color, BoardScene.ColorOf(9, 9));
    }

    [Fact]
    public void A_cell_fades_from_white_to_its_colour_in_half_a_second()
    {
        using var scene = BoardScene.Build(Picture);
        scene.Board.Clear();
        var cell = scene.Cell(0, 0);
        var target = BoardScene.ColorOf(0, 0);

        cell.StartVictoryAnimation(0.5f);
        // A quarter second of the half-second fade is its midpoint, compared to two decimals
        // because frames need not land exactly on it. The 0.26 s below brings the total to 0.51 s,
        // past the end, so the target must match exactly.
        scene.Fixture.StepSeconds(0.25);

        var halfway = Color.Lerp(Color.White, target, 0.5f);
        Assert.Equal(halfway.R, cell.PaintRenderer.Color.R, 2);
        Assert.Equal(halfway.G, cell.PaintRenderer.Color.G, 2);

        scene.Fixture.StepSeconds(0.26);

        Assert.Equal(target, cell.PaintRenderer.Color);
    }

    [Fact]
    public void After_the_reveal_every_cell_shows_its_own_colour_behind_which_the_rays_shine()
    {
        using var scene = BoardScene.Build(Picture);
        scene.Cell(0, 0).Fill();
        scene.Cell(1, 3).Fill();
        scene.Board.Clear();

        var reveal = scene.Board.StartVictoryAnimation();
        scene.Fixture.Step(2);
        Assert.True(reveal.IsRunning);
        // Leaves room for the routine, at most 60 frames by the test below, plus half a second for
        // the last fade.
        scene.Fixture.StepSeconds(1.5);

        Assert.False(reveal.IsRunning);
        Assert.All(scene.AllCells(), cell => Assert.Equal(BoardScene.ColorOf(cell.index.x, cell.index.y), cell.PaintRenderer.Color));
        var tints = scene.Fixture.LastFrame.Of<QuadCommand>().Select(quad => quad.Tint).ToList();
        // Single demands exactly one quad of each cell's colour, so a cell drawn twice or not at
        // all fails.
        Assert.All(scene.AllCells(), cell => Assert.Single(tints, tint => tint == BoardScene.ColorOf(cell.index.x, cell.index.y)));
        Assert.True(scene.Board.Rays.ActiveInHierarchy);
        var firstCellQuad = tints.IndexOf(BoardScene.ColorOf(0, 0));
        // Counts the quads drawn before the first cell. Had the colour been missing, IndexOf would
        // give -1, Take would yield nothing and the assertion below would fail.
        var raysQuads = scene.Fixture.LastFrame.Of<QuadCommand>().Take(firstCellQuad).Count();
        Assert.True(raysQuads > 1, "the rays and the sheet are drawn before the cells");
        Assert.Empty(scene.Fixture.Errors);
    }

    [Fact]
    public void A_routine_that_waits_on_the_reveal_resumes_once_it_has_ended()
    {
        using var scene = BoardScene.Build(Picture);
        scene.Board.Clear();
        var waiter = new GameObject("Waiter").AddComponent<Waiter>();
        Coroutine reveal = null!;
        var resumed = false;

        IEnumerator<object?> WaitForReveal()
        {
            reveal = scene.Board.StartVictoryAnimation();
            yield return reveal;
            resumed = true;
        }

        // Runs the routine up to its first yield at once, which sets reveal before the loop reads
        // it.
        waiter.StartCoroutine(WaitForReveal());
        var frames = 0;
        // The limit of 600 keeps a reveal that never ends from hanging the test; the range check
        // then fails instead.
        while (reveal.IsRunning && frames < 600)
        {
            Assert.False(resumed);
            scene.Fixture.Step();
            frames++;
        }
        // 25 waits of 0.02 s each take a little over half a second at 60 frames a second.
        Assert.InRange(frames, 30, 60);
        // Allows one further frame for the waiter to resume after the reveal has ended.
        scene.Fixture.Step();

        Assert.True(resumed);
        Assert.Empty(scene.Fixture.Errors);
    }

    private sealed class Waiter : Component
    {
    }
}
