/*
 * Opens shipped levels in windows of many sizes and measures, through the camera and the last
 * drawn frame, where the board ends up. One test checks that the whole puzzle fits its room with
 * readable clue digits, another that no visible cell lies under a button or scroll bar, also after
 * a resize, and a third that extreme sizes do no harm. Boards, which live in world units, and
 * widgets, which live in pixels, are brought into the same space before they are compared. The
 * rectangle helpers at the end do that arithmetic.
 */
using System.Numerics;
using Brovant.Engine;
using Brovant.Engine.Backend;
using Brovant.Engine.Rendering;
using Brovant.Engine.UI;
using Brovant.Nonogram.Authoring;
using Brovant.Nonogram.Core;

namespace Brovant.Nonogram.Tests.Puzzle.Level;

/// <summary>Every shipped board in a desktop window: whole and readable where the window is big enough, beside its mode buttons in a wide one.</summary>
public sealed class BoardFitTests
{
    /// <summary>
    /// Serves for viewport fractions as well as pixels: 0.001 is 1.28 pixels across a 1280-pixel
    /// window, but a thousandth of a pixel where pixels are compared.
    /// </summary>
    private const float Tolerance = 1e-3f;

    // The 25 x 25 boards (106 to 120) need more than 1280 x 720 gives them for ten-pixel digits: they open zoomed in there.
    private const int LastBoardWholeAt720 = 105;

    /// <summary>
    /// Pairs levels 2 to 120 with 1920 x 1080, and those up to 105 with 1280 x 720 as well: 119 +
    /// 104 = 223 cases.
    /// </summary>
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
        // World height times pixels per unit gives the digit's height on screen; the tolerance
        // lets a board fitted exactly to the minimum pass despite rounding.
        Assert.InRange(scene.Board.clueDigitHeight * camera.PixelsPerUnit, LevelSceneAuthoring.MinClueDigitPixels - Tolerance, float.MaxValue);
        // Two opposite corners are enough, since the extent is a rectangle. The room limits the
        // right, bottom and top, while on the left the limit is the window's own edge, 0.
        var (lower, upper) = CameraFraming.Corners(scene.Board.extent);
        var l = camera.WorldToViewportPoint(new Vector3(lower, 0f));
        var u = camera.WorldToViewportPoint(new Vector3(upper, 0f));
        Assert.True(l.X >= -Tolerance && u.X <= band.Right + Tolerance && l.Y >= band.Bottom - Tolerance && u.Y <= band.Top + Tolerance,
            $"the puzzle spans {l} to {u} in the room {band}");
    }

    public static TheoryData<int, int, int, int, int> WindowsAndResizes => new()
    {
        // level, window it opens in, window it is resized to (0 for none)
        { 115, 400, 500, 0, 0 },
        { 90, 400, 500, 0, 0 },
        { 115, 600, 1000, 0, 0 },
        { 90, 600, 1000, 0, 0 },
        { 115, 1280, 720, 0, 0 },
        { 90, 1280, 720, 0, 0 },
        { 115, 1920, 1080, 0, 0 },
        { 90, 1280, 720, 600, 1000 },
        { 115, 600, 1000, 1280, 720 },
        { 115, 1280, 720, 400, 500 },
    };

    [Theory]
    [MemberData(nameof(WindowsAndResizes))]
    public void No_cell_shows_under_a_button_or_a_scroll_bar(int number, int width, int height, int resizedWidth, int resizedHeight)
    {
        using var scene = BoardViewTests.StartShipped(number, width, height);
        if (resizedWidth > 0)
        {
            scene.Fixture.Backend.Resize(resizedWidth, resizedHeight);
            // The steps let the layout and camera answer the new size before anything is measured;
            // the size variables are then replaced so that the later checks use the final window.
            scene.Fixture.Step(3);
            (width, height) = (resizedWidth, resizedHeight);
        }
        var window = scene.Windows<Brovant.Nonogram.UI.Windows.Level.LevelWindow>(0).Single();
        var camera = scene.CameraController.GetComponent<Camera>()!;

        var frame = scene.Fixture.Backend.LastFrame;
        // The area the cells are clipped to when drawn, read from the frame itself. Assert.Single
        // also fails if the frame holds no clip or more than one.
        var clip = Assert.Single(frame.Of<ClipBeginCommand>()).Area;
        var size = scene.Board.extent.Size;
        // Cells reach half a unit around their centres, so a grid of 25 by 25 runs from (-0.5,
        // 0.5) to (24.5, -24.5).
        var gridCorner = camera.WorldToPixel(new Vector3(-0.5f, 0.5f, 0f));
        var gridFar = camera.WorldToPixel(new Vector3(size.x - 0.5f, 0.5f - size.y, 0f));
        // A zoomed-in grid can reach past its room, and only the part inside the clip is drawn, so
        // only that part may not be covered.
        var cells = Intersection(clip, new Rect(gridCorner.X, gridCorner.Y, gridFar.X - gridCorner.X, gridFar.Y - gridCorner.Y));
        // Inactive buttons are left out because they hide nothing. The mode buttons' container and
        // the parent of the escape button are added whole, so the gaps between their buttons count
        // as covered too.
        var widgets = window.GameObject.GetComponentsInChildren<Button>().Where(button => button.GameObject.ActiveInHierarchy)
            .Select(button => (button.GameObject.Name, ((RectTransform)button.Transform).GetPixelRect()!.Value))
            .Append(("ModeButtons", ((RectTransform)window.GameObject.GetComponentsInChildren<Transform>().Single(each => each.GameObject.Name == "ModeButtons")).GetPixelRect()!.Value))
            .Append(("Bar", ((RectTransform)window.escapeButton!.Transform.Parent!).GetPixelRect()!.Value));
        // The thumbs are sprites in the world, unlike the widgets, so they need the camera to turn
        // them into pixels; a disabled one covers nothing.
        var bars = new[] { scene.ScrollBars.RightThumb, scene.ScrollBars.BottomThumb }.Where(bar => bar.Enabled)
            .Select(bar => (bar.GameObject.Name, PixelRect(camera, bar)));

        Assert.All(widgets.Concat(bars), each => Assert.False(Overlap(cells, each.Item2),
            $"cells show in {cells} (the room {clip}) under {each.Item1} at {each.Item2} in a {width}x{height} window"));
        Assert.True(clip.X >= 0f && clip.Y >= 0f && clip.XMax <= width + Tolerance && clip.YMax <= height + Tolerance, $"the cells' room {clip} leaves the window");
        // Keeps the overlap check meaningful: cells squeezed into a tiny room would lie under
        // nothing and pass it.
        Assert.True(clip.Height > height * 0.5f, $"the cells' room {clip} is under half the window's height");
    }

    /// <summary>No window manager holds the minimum size under a bare X server, so the window can be far smaller.</summary>
    [Theory]
    [InlineData(115, 1, 1)]
    [InlineData(115, 2, 3000)]
    [InlineData(115, 1000, 1)]
    [InlineData(90, 200, 4000)]
    [InlineData(90, 4000, 200)]
    public void A_window_far_under_its_minimum_frames_the_board_without_a_fault(int number, int width, int height)
    {
        // Starts at an ordinary size, shrinks or stretches the window, then returns. An exception
        // in any step fails the test, and the final frame must still clip the cells, so the view
        // has recovered.
        using var scene = BoardViewTests.StartShipped(number, 600, 1000);

        scene.Fixture.Backend.Resize(width, height);
        scene.Fixture.Step(3);
        scene.Fixture.Backend.Resize(600, 1000);
        scene.Fixture.Step(3);

        Assert.NotEmpty(scene.Fixture.Backend.LastFrame.Of<ClipBeginCommand>());
    }

    /// <summary>
    /// Converts two opposite corners and takes minimum and absolute difference, so the result has a
    /// positive size whichever way the pixel axes run.
    /// </summary>
    private static Rect PixelRect(Camera camera, SpriteRenderer bar)
    {
        var centre = bar.Transform.Position;
        var a = camera.WorldToPixel(centre - new Vector3(bar.Size / 2f, 0f));
        var b = camera.WorldToPixel(centre + new Vector3(bar.Size / 2f, 0f));
        return new Rect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(a.X - b.X), MathF.Abs(a.Y - b.Y));
    }

    private static Rect Intersection(Rect a, Rect b)
    {
        var x = MathF.Max(a.X, b.X);
        var y = MathF.Max(a.Y, b.Y);
        // Rectangles that do not meet get size 0 instead of a negative one: spans 0 to 10 and 12
        // to 20 give max(0, 10 - 12) = 0. Overlap then finds nothing in common with such a result.
        return new Rect(x, y, MathF.Max(0f, MathF.Min(a.XMax, b.XMax) - x), MathF.Max(0f, MathF.Min(a.YMax, b.YMax) - y));
    }

    // Touching edges are not an overlap; half a pixel is rounding.
    private static bool Overlap(Rect a, Rect b) =>
        MathF.Min(a.XMax, b.XMax) - MathF.Max(a.X, b.X) > 0.5f && MathF.Min(a.YMax, b.YMax) - MathF.Max(a.Y, b.Y) > 0.5f;
}
