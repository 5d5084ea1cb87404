/*
 * Checks a canvas drawn through a camera, where widget transforms hold world positions while
 * layout stays in canvas units. The constructor builds a scaled canvas bound to a camera, with a
 * centred image and a corner rectangle on a stretched stage, and steps once. The tests then
 * compare three views of the same point: world, canvas units and drawn pixels. The last one
 * removes the camera and expects plain window pixels.
 */
using System.Numerics;
using Brovant.Engine.Backend;
using Brovant.Engine.Rendering;
using Brovant.Engine.UI;

namespace Brovant.Engine.Tests.UI;

// A 600 x 1000 window and a camera at (2, 3) seeing 10 units high: x from -1 to 5, y from -2 to 8, 100 pixels per unit.
public sealed class ScreenSpaceCameraTests : IDisposable
{
    private readonly EngineFixture _fixture = new(600, 1000);
    private Camera _camera = null!;
    private Canvas _canvas = null!;
    private Image _hand = null!;
    private RectTransform _corner = null!;

    public ScreenSpaceCameraTests()
    {
        _fixture.LoadScene(_ =>
        {
            var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
            cameraObject.Transform.Position = new Vector3(2f, 3f, -10f);
            _camera = cameraObject.AddComponent<Camera>();
            _canvas = Widgets.Canvas(scaled: true);
            _canvas.RenderMode = RenderMode.ScreenSpaceCamera;
            _canvas.WorldCamera = _camera;
            var stage = Widgets.Stretched(_canvas, "Stage 0");
            // The scale is 600 / 1080, so 108 canvas units are drawn 60 pixels wide.
            _hand = Widgets.Image(stage, "Hand", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(108f, 108f));
            _corner = Widgets.Rect(stage, "Corner", Vector2.Zero, Vector2.Zero, new Vector2(10f, 10f));
        });
        _fixture.Step();
    }

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void A_widget_placed_at_a_world_position_is_drawn_where_the_camera_shows_that_point()
    {
        var world = new Vector3(4f, 1f, 0f);

        _hand.Transform.Position = world;
        _fixture.Step();

        var drawn = Assert.Single(_fixture.Commands<RectCommand>());
        // World (4, 1) lies 5 units from the left edge of the view and 7 below its top, which is
        // pixel (500, 700) with y down.
        Assert.Equal(_camera.WorldToPixel(world).X, drawn.Area.Center.X, 2);
        Assert.Equal(_camera.WorldToPixel(world).Y, drawn.Area.Center.Y, 2);
        Assert.Equal(60f, drawn.Area.Width, 2);
        // Reading the position back after the frame shows that layout kept the assigned point.
        AssertNear(world, _hand.Transform.Position);
    }

    [Fact]
    public void A_widget_laid_out_on_the_canvas_has_the_world_position_the_camera_sees_there()
    {
        // Corner 0 is the lower-left one, and it coincides with the lower-left of the camera's
        // view.
        AssertNear(new Vector3(-1f, -2f, 0f), _corner.GetWorldCorners()[0]);

        // Moving the camera 3 units right must shift the widget's world corner equally, with no
        // frame stepped in between.
        _camera.Transform.Position = new Vector3(5f, 3f, -10f);

        AssertNear(new Vector3(2f, -2f, 0f), _corner.GetWorldCorners()[0]);
    }

    [Theory]
    [InlineData(4f, 1f)]
    [InlineData(-1f, -2f)]
    [InlineData(2.5f, 7.75f)]
    public void World_and_canvas_points_convert_both_ways(float x, float y)
    {
        var world = new Vector3(x, y, 0f);

        var canvasPoint = _canvas.WorldToCanvasPoint(world);

        var screen = _camera.WorldToScreenPoint(world);
        // Dividing screen pixels by the scale factor gives canvas units: world x = 4 is 500 pixels
        // from the left, or 900 units.
        Assert.Equal(screen.X / _canvas.ScaleFactor, canvasPoint.X, 2);
        Assert.Equal(screen.Y / _canvas.ScaleFactor, canvasPoint.Y, 2);
        AssertNear(world, _canvas.CanvasToWorldPoint(canvasPoint));
    }

    [Fact]
    public void Without_a_live_camera_the_canvas_falls_back_to_window_pixels()
    {
        var before = Assert.Single(_fixture.Commands<RectCommand>()).Area;

        // Two frames run after the request, so the one inspected starts well after the camera was
        // destroyed.
        GameObject.Destroy(_camera.GameObject);
        _fixture.Step();
        _fixture.Step();

        // The camera's view filled the window, so losing it must leave the drawn area exactly
        // unchanged.
        Assert.Equal(before, Assert.Single(_fixture.Commands<RectCommand>()).Area);
        // In window pixels the canvas sits at the window's centre, half of 600 x 1000.
        Assert.Equal(new Vector3(300f, 500f, 0f), _canvas.Transform.Position);
        Assert.Empty(_fixture.Errors);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Z, actual.Z, 3);
    }
}
