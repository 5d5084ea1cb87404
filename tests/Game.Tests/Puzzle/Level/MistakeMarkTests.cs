/*
 * Plays right moves, wrong moves and hints on the small level and checks the marks twice: in the
 * cell's filling and isMistake flag, and in the quads of the last drawn frame. Quads are told
 * apart by texture, tint or both, and InCell ties a quad to the cell it is drawn on. A frame has
 * to run between a move and the reading of LastFrame.
 */
using System.Numerics;
using Brovant.Engine.Backend;
using Brovant.Modules.Advertisement;
using Brovant.Nonogram.Authoring;
using Brovant.Nonogram.Core;
using Brovant.Nonogram.Tests.UI.Windows;
using Brovant.Nonogram.UI.Windows;

namespace Brovant.Nonogram.Tests.Puzzle.Level;

// The small level:  ##.   painted (0,0) (1,0) (1,1); blank (0,1), and (2,0) (2,1) in a column the start crosses.
//                   .#.
public sealed class MistakeMarkTests
{
    /// <summary>
    /// A wrong move leaves the filling the picture asks for, not the one the player chose: painting
    /// the blank (0, 1) gives a cross, and crossing the painted (0, 0) gives paint. Hints leave no
    /// mark.
    /// </summary>
    [Theory]
    [InlineData(FillingMode.Paint, 0, 1, CellFilling.Cross, true)]
    [InlineData(FillingMode.Cross, 0, 0, CellFilling.Paint, true)]
    [InlineData(FillingMode.Paint, 0, 0, CellFilling.Paint, false)]
    [InlineData(FillingMode.Cross, 0, 1, CellFilling.Cross, false)]
    [InlineData(FillingMode.Hint, 0, 1, CellFilling.Cross, false)]
    [InlineData(FillingMode.Hint, 0, 0, CellFilling.Paint, false)]
    public void Only_a_wrong_move_leaves_its_mark_a_red_cross_on_a_pale_red_square_or_paint_with_a_red_corner(
        FillingMode mode, int x, int y, CellFilling filling, bool marked)
    {
        using var level = LevelScene.Start();
        level.Controller.SetFillingMode(mode);

        level.Tap(x, y);
        level.Fixture.Step();

        var cell = level.Cell(x, y);
        Assert.Equal(filling, cell.filling);
        Assert.Equal(marked, cell.isMistake);
        // The form of the mark depends on what the cell really holds: a tile with a red cross for
        // a blank, a corner for paint.
        var markedBlank = marked && filling == CellFilling.Cross;
        var markedPaint = marked && filling == CellFilling.Paint;
        var corners = Corners(level).Where(quad => InCell(level, quad, x, y)).ToList();
        Assert.Equal(markedPaint ? 1 : 0, corners.Count);
        // Counted over the whole board, so a corner drawn on another cell fails too.
        Assert.Equal(markedPaint ? 1 : 0, Corners(level).Count);
        Assert.Equal(markedBlank, RedCrosses(level).Any(quad => InCell(level, quad, x, y)));
        Assert.Equal(markedBlank ? 1 : 0, Tiles(level).Count(quad => InCell(level, quad, x, y)));
        // A marked blank must have the red cross in place of the grey one, not on top of it.
        Assert.Equal(!marked && filling == CellFilling.Cross, GreyCrosses(level).Any(quad => InCell(level, quad, x, y)));
        if (markedPaint)
        {
            // In the cell's top right corner, not over its middle.
            var offset = corners[0].Center - CellCentre(level, x, y);
            var side = CellSide();
            // Draw positions grow downwards, so Y is negated to mean up. With a side of 100
            // pixels, the corner's centre must lie 10 to 40 pixels right of and above the cell's
            // centre.
            Assert.InRange(offset.X, 0.1f * side, 0.4f * side);
            Assert.InRange(-offset.Y, 0.1f * side, 0.4f * side);
        }
    }

    [Fact]
    public void Marks_stay_through_an_extra_life_and_later_moves_and_leave_with_the_clues_at_the_victory()
    {
        // Two lives, so the two wrong moves below, one of each kind, end in defeat.
        using var level = LevelScene.Start(lives: 2);
        // The extra life is paid for with a rewarded video, so one has to be ready before the
        // defeat.
        level.Adverts.Available = true;
        level.Tap(0, 1);
        level.Controller.SetFillingMode(FillingMode.Cross);
        level.Tap(0, 0);
        level.Fixture.Step();
        var defeat = Assert.Single(level.Windows<DefeatWindow>(0));

        level.Fixture.Click(MenuWindowsScene.PixelOf(MenuWindowsScene.ButtonNamed(defeat, "ExtraLifeButton").Transform));
        level.Adverts.Raise(RewardedVideoState.Completed);
        level.Adverts.Raise(RewardedVideoState.Closed);
        level.Fixture.Step();
        // The mode is still Cross from the second mistake; tapping the painted (1, 0) in it would
        // be a third.
        level.Controller.SetFillingMode(FillingMode.Paint);
        level.Tap(1, 0);
        level.Fixture.Step();

        // Both lives were lost, so a count of 2 comes from the extra life, and the right move on
        // (1, 0) took nothing away.
        Assert.Equal(2, level.Controller.livesController.count);
        Assert.Equal(new[] { true, true, false }, new[] { level.Cell(0, 1).isMistake, level.Cell(0, 0).isMistake, level.Cell(1, 0).isMistake });
        Assert.Single(Corners(level));
        Assert.Single(RedCrosses(level));
        Assert.Single(Tiles(level));

        // The last cell of the picture: (0, 0) was painted by the mistake itself and (1, 0) by the
        // tap before.
        level.Tap(1, 1);
        level.Fixture.StepSeconds(3);

        Assert.Equal(new[] { "level_failed", "level_completed" }, level.Log.Events);
        Assert.Empty(Corners(level));
        Assert.Empty(RedCrosses(level));
        Assert.Empty(Tiles(level));
        Assert.Empty(GreyCrosses(level));
    }

    /// <summary>Where the centre of cell (x, y) is drawn, in window pixels from the top left as draw commands are.</summary>
    private static Vector2 CellCentre(LevelScene level, int x, int y)
    {
        var pixel = SceneFixture.PixelOfCell(x, y);
        // PixelOfCell counts Y from the bottom, so it is flipped: at a height of 1000, 300 becomes
        // 700.
        return new Vector2(pixel.X, level.Fixture.Backend.ScreenHeight - pixel.Y);
    }

    /// <summary>
    /// The distance between two neighbouring centres, measured through the camera as it stands, so
    /// it follows zoom and window size.
    /// </summary>
    private static float CellSide() => SceneFixture.PixelOfCell(1, 0).X - SceneFixture.PixelOfCell(0, 0).X;

    /// <summary>
    /// Looks at the quad's centre only, so a small mark near the cell's edge still counts, while a
    /// centre exactly on the border belongs to neither neighbour.
    /// </summary>
    private static bool InCell(LevelScene level, QuadCommand quad, int x, int y)
    {
        var offset = quad.Center - CellCentre(level, x, y);
        var half = CellSide() / 2f;
        return MathF.Abs(offset.X) < half && MathF.Abs(offset.Y) < half;
    }

    private static List<QuadCommand> Corners(LevelScene level)
    {
        // The texture of one cell's corner stands for all of them, which holds as long as the
        // cells share that sprite.
        var corner = level.Cell(0, 0).MistakeCornerRenderer.Sprite!.Texture;
        return level.Fixture.LastFrame.Of<QuadCommand>().Where(quad => quad.Texture == corner).ToList();
    }

    private static List<QuadCommand> Tiles(LevelScene level) =>
        level.Fixture.LastFrame.Of<QuadCommand>().Where(quad => quad.Tint == BoardPalette.MistakeTile).ToList();

    private static List<QuadCommand> RedCrosses(LevelScene level) => Crosses(level, BoardPalette.Mistake);

    private static List<QuadCommand> GreyCrosses(LevelScene level) => Crosses(level, BoardPalette.Cross);

    /// <summary>
    /// Right and wrong crosses share a texture, so the tint is what separates grey from red.
    /// </summary>
    private static List<QuadCommand> Crosses(LevelScene level, Brovant.Engine.Color tint)
    {
        var cross = level.Cell(0, 0).CrossRenderer.Sprite!.Texture;
        return level.Fixture.LastFrame.Of<QuadCommand>().Where(quad => quad.Texture == cross && quad.Tint == tint).ToList();
    }
}
