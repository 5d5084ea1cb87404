/*
 * Checks edge scrolling at two levels: the velocity formula alone, with made-up settings and a
 * fixed room, and whole strokes played in a level scene. The scene tests share a 25 by 25 picture
 * that opens zoomed in, and compare the camera's position before and after the pointer is held.
 * One proves that a stroke scrolls and paints to the board's end; the other two prove that a still
 * press and a pointer with no button held leave the view alone.
 */
using System.Numerics;
using Brovant.Engine;
using Brovant.Nonogram.Authoring;
using Brovant.Nonogram.Core;
using Brovant.Nonogram.Tests.Puzzle.Level;
using Brovant.Nonogram.UI.Windows.Level;

namespace Brovant.Nonogram.Tests.Puzzle.BoardCamera;

/// <summary>A stroke held near the edge of a zoomed-in board's room scrolls the view along its line, and the stroke goes on.</summary>
public sealed class StrokeEdgeScrollTests
{
    /// <summary>
    /// At 0.25 cells per second for each pixel, the cap of 30 is reached 120 pixels past the zone's
    /// start, which is 80 pixels beyond the room's edge.
    /// </summary>
    private static readonly StrokeEdgeScroll Scroll = new(ZonePixels: 40f, CellsPerSecondPerPixel: 0.25f, MaxCellsPerSecond: 30f);
    /// <summary>
    /// Spans x 100 to 500 and y 100 to 700, so with 40 pixel zones scrolling starts below 140 on
    /// both axes, above 460 in x and above 660 in y.
    /// </summary>
    private static readonly Rect Room = new(100f, 100f, 400f, 600f);

    /// <summary>
    /// Speed is the distance past the zone's start times 0.25: x 490 is 30 past 460, giving 7.5,
    /// and y 50 is 90 past 140, giving -22.5. A locked line silences the other axis, while a null
    /// line lets both scroll. At x 2000 the product would be 385, so the cap of 30 applies.
    /// </summary>
    [Theory]
    // pointer, line; velocity
    [InlineData(300f, 400f, null, 0f, 0f)]
    [InlineData(460f, 400f, null, 0f, 0f)]
    [InlineData(470f, 400f, ColumnDirection.Horizontal, 2.5f, 0f)]
    [InlineData(490f, 400f, ColumnDirection.Horizontal, 7.5f, 0f)]
    [InlineData(110f, 400f, ColumnDirection.Horizontal, -7.5f, 0f)]
    [InlineData(490f, 400f, ColumnDirection.Vertical, 0f, 0f)]
    [InlineData(300f, 690f, ColumnDirection.Vertical, 0f, 7.5f)]
    [InlineData(300f, 50f, ColumnDirection.Vertical, 0f, -22.5f)]
    [InlineData(490f, 120f, null, 7.5f, -5f)]
    // Far past the edge, off the window, it goes no faster than its cap.
    [InlineData(2000f, 400f, ColumnDirection.Horizontal, 30f, 0f)]
    public void The_view_scrolls_along_the_strokes_line_faster_the_further_the_pointer_goes_past_the_zones_start(float x, float y, ColumnDirection? line, float vx, float vy)
    {
        var velocity = Scroll.Velocity(new Vector2(x, y), Room, line);

        Assert.Equal(vx, velocity.X, 3);
        Assert.Equal(vy, velocity.Y, 3);
    }

    // Row 0 and column 0 are all to paint; the other rows alternate, so their clues need a deep band and the board
    // opens zoomed in at 400 x 500.
    private static string[] Rows() =>
        Enumerable.Range(0, 25).Select(y => new string(Enumerable.Range(0, 25).Select(x => y == 0 || x % 2 == 0 ? '#' : '.').ToArray())).ToArray();

    [Theory]
    [InlineData(ColumnDirection.Horizontal)]
    [InlineData(ColumnDirection.Vertical)]
    public void A_stroke_held_at_the_rooms_edge_scrolls_to_the_boards_end_filling_every_cell_on_its_way(ColumnDirection line)
    {
        using var level = LevelScene.Start(rows: Rows(), width: 400, height: 500, levelsCount: 30, highestPlayedLevel: 4);
        level.Fixture.Step(3);
        // Guards the setup: a board that fits its room would have nothing to scroll, and the test
        // would then fail for the wrong reason.
        Assert.True(level.CameraController.isZoomedIn);
        var band = level.Windows<LevelWindow>(0).Single().BoardBand();
        var horizontal = line == ColumnDirection.Horizontal;
        // The stroke starts at cell 2 of row 0 or column 0, so that cells 0 and 1 stay behind it
        // and must end up unpainted.
        var press = SceneFixture.PixelOfCell(horizontal ? 2 : 0, horizontal ? 0 : 2);
        // The band is measured in shares of the window, hence the factor 500. Pixel y grows
        // upwards, so the lower edge is at Bottom and the target lies 2 pixels inside it.
        var edge = horizontal ? new Vector2(398f, press.Y) : new Vector2(press.X, band.Bottom * 500f + 2f);
        var start = level.CameraController.pTransform.Position;

        level.Fixture.Press(press);
        // Moves the pointer along the line first, which makes this a stroke and not the still
        // press that must not scroll.
        level.Fixture.Hold(horizontal ? press + new Vector2(30f, 0f) : press - new Vector2(0f, 30f));
        level.Fixture.Hold(edge, 10);
        // Taken after a short hold, to see the direction of the scroll; the longer hold after it
        // gives the view time to reach the end.
        var scrolledBy = level.CameraController.pTransform.Position - start;
        level.Fixture.Hold(edge, 300);
        level.Fixture.Release();

        Assert.True(horizontal ? scrolledBy.X > 0.5f && scrolledBy.Y == 0f : scrolledBy.Y < -0.5f && scrolledBy.X == 0f, $"scrolled by {scrolledBy}");
        var filled = Enumerable.Range(0, 25).Where(i => (horizontal ? level.Cell(i, 0) : level.Cell(0, i)).filling == CellFilling.Paint).ToArray();
        // Range takes a start and a count: 23 cells from index 2 run to index 24, the last one. A
        // gap here means the scroll outran the painting.
        Assert.Equal(Enumerable.Range(2, 23), filled);
        Assert.Equal(3, level.Controller.livesController.count);
        Assert.Empty(level.Fixture.Errors);
    }

    // A click is held for a moment too; on a cell inside the zone it must not creep the board under the pointer.
    [Fact]
    public void A_press_held_still_on_a_cell_by_the_rooms_edge_paints_it_and_scrolls_nothing()
    {
        using var level = LevelScene.Start(rows: Rows(), width: 400, height: 500, levelsCount: 30, highestPlayedLevel: 4);
        level.Fixture.Step(3);
        var band = level.Windows<LevelWindow>(0).Single().BoardBand();
        // Lies 20 pixels inside the band's right edge, on row 0, where each cell is to paint, so
        // the press cannot be a wrong move.
        var press = new Vector2(band.Right * 400f - 20f, SceneFixture.PixelOfCell(0, 0).Y);
        var start = level.CameraController.pTransform.Position;

        level.Fixture.Press(press);
        level.Fixture.Hold(press, 30);
        level.Fixture.Release();

        Assert.Equal(start, level.CameraController.pTransform.Position);
        Assert.Single(Enumerable.Range(0, 25), x => level.Cell(x, 0).filling == CellFilling.Paint);
    }

    [Fact]
    public void A_pointer_resting_at_the_edge_with_no_stroke_held_scrolls_nothing()
    {
        using var level = LevelScene.Start(rows: Rows(), width: 400, height: 500, levelsCount: 30, highestPlayedLevel: 4);
        level.Fixture.Step(3);
        var start = level.CameraController.pTransform.Position;

        // The same x as the horizontal stroke's edge, but with no press, so the only thing missing
        // is the held button.
        level.Fixture.Backend.SetPointer(new Vector2(398f, 300f));
        level.Fixture.Step(60);

        Assert.Equal(start, level.CameraController.pTransform.Position);
    }
}
