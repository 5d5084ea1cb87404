using Brovant.Common;

namespace Brovant.EndToEnd.Tests.LevelPlay;

/// <summary>Strokes the way a desktop player makes them: a flick of the mouse, and a mark key held while the arrows run.</summary>
public sealed class StrokeTests
{
    private const int House = 3;
    private const int LeftButton = 1;
    private const int RightButton = 3;
    // Longer than the desktop's repeat delay, so a held arrow runs the cursor to the board's edge.
    private const double HeldSeconds = 1.5;

    [E2ETheory]
    [InlineData(600, 1000)]
    [InlineData(1280, 720)]
    public void A_flick_along_a_row_fills_every_cell_of_it_with_either_button(int width, int height)
    {
        using var run = LevelRun.Start(House, width, height);
        // The moves below are chosen for this picture.
        Assert.Equal(["..#..", ".###.", "#####", ".#.#.", ".#.#."], run.PictureRows());

        run.Driver.Flick(run.Geometry.Pixel(new IntVector(0, 0)), run.Geometry.Pixel(new IntVector(1, 0)), RightButton);
        run.Driver.Flick(run.Geometry.Pixel(new IntVector(0, 2)), run.Geometry.Pixel(new IntVector(4, 2)), LeftButton);
        var shot = run.Capture();

        var seen = BoardReading.Picture(shot, run.Geometry);
        Assert.Equal("#####", seen[2]);
        // The paint finished columns 0 and 4, which the automatic crossing may have crossed.
        Assert.StartsWith("xx..", seen[0]);
    }

    [E2EFact]
    public void A_flick_that_meets_a_wrong_cell_stops_there()
    {
        using var run = LevelRun.Start(House);

        run.Driver.Flick(run.Geometry.Pixel(new IntVector(1, 3)), run.Geometry.Pixel(new IntVector(4, 3)), LeftButton);
        var shot = run.Capture();

        Assert.Equal(".#X..", BoardReading.Picture(shot, run.Geometry)[3]);
    }

    [E2EFact]
    public void Space_held_while_the_arrows_run_paints_every_cell_the_cursor_moves_onto()
    {
        using var run = LevelRun.Start(House);

        // Held arrows run the cursor into the top left corner, wherever the first key showed it; then down to row 2.
        run.Driver.PressKey("Left");
        run.Driver.HoldKey("Left", HeldSeconds);
        run.Driver.HoldKey("Up", HeldSeconds);
        run.Driver.PressKey("Down");
        run.Driver.PressKey("Down");
        run.Driver.KeyDown("space");
        foreach (var _ in Enumerable.Range(0, 4))
        {
            run.Driver.PressKey("Right");
        }
        run.Driver.KeyUp("space");
        // Let go, Space marks nothing more.
        run.Driver.PressKey("Up");
        run.Driver.PressKey("Left");
        var shot = run.Capture();

        var seen = BoardReading.Picture(shot, run.Geometry);
        Assert.Equal("#####", seen[2]);
        Assert.Equal("..", seen[1][2..4]);
    }
}
