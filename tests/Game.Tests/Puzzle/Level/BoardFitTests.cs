using System.Numerics;
using Brovant.Engine.Rendering;
using Brovant.Nonogram.Authoring;
using Brovant.Nonogram.Core;

namespace Brovant.Nonogram.Tests.Puzzle.Level;

/// <summary>Every shipped board in a desktop window: whole and readable where the window is big enough, beside its mode buttons in a wide one.</summary>
public sealed class BoardFitTests
{
    private const float Tolerance = 1e-3f;

    // The 25 x 25 boards (106 to 120) need more than 1280 x 720 gives them for ten-pixel digits: they open zoomed in there.
    private const int LastBoardWholeAt720 = 105;

    public static TheoryData<int, int, int> EveryLevelInABigWindow()
    {
        var cases = new TheoryData<int, int, int>();
        for (var number = 2; number <= 120; number++)
        {
            if (number <= LastBoardWholeAt720)
            {
                cases.Add(number, 1280, 720);
            }
            cases.Add(number, 1920, 1080);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(EveryLevelInABigWindow))]
    public void At_1280x720_and_larger_every_board_shows_whole_with_clue_digits_at_least_ten_pixels_tall(int number, int width, int height)
    {
        using var scene = BoardViewTests.StartShipped(number, width, height);
        var camera = scene.CameraController.GetComponent<Camera>()!;
        var band = scene.Windows<Brovant.Nonogram.UI.Windows.Level.LevelWindow>(0).Single().BoardBand();

        Assert.False(scene.CameraController.isZoomedIn, $"{scene.Board.extent} opens zoomed in, in the room {band}");
        Assert.InRange(scene.Board.clueDigitHeight * camera.PixelsPerUnit, LevelSceneAuthoring.MinClueDigitPixels - Tolerance, float.MaxValue);
        var (lower, upper) = CameraFraming.Corners(scene.Board.extent);
        var l = camera.WorldToViewportPoint(new Vector3(lower, 0f));
        var u = camera.WorldToViewportPoint(new Vector3(upper, 0f));
        Assert.True(l.X >= -Tolerance && u.X <= band.Right + Tolerance && l.Y >= band.Bottom - Tolerance && u.Y <= band.Top + Tolerance,
            $"the puzzle spans {l} to {u} in the room {band}");
    }
}
