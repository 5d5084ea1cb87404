/*
 * Checks how a camera maps between world, viewport, screen and drawing pixels, how its aspect
 * follows the window, and which camera counts as the main one. Viewport and screen points count
 * from the bottom left, pixels from the top left. Most tests get their camera from CameraAt, which
 * loads a scene, places the camera and steps a frame before anything is measured.
 */
using System.Numerics;
using Brovant.Engine.Rendering;

namespace Brovant.Engine.Tests.Rendering;

public sealed class CameraTests : IDisposable
{
    private readonly EngineFixture _engine = new(600, 1000);

    public void Dispose() => _engine.Dispose();

    // A camera at (1, 2) with half-height 5 on a 600 × 1000 window sees x from -2 to 4 and y from -3 to 7.
    [Theory]
    [InlineData(1f, 2f, 0.5f, 0.5f, 300f, 500f)]
    [InlineData(-2f, -3f, 0f, 0f, 0f, 1000f)]
    [InlineData(4f, 7f, 1f, 1f, 600f, 0f)]
    [InlineData(2.5f, 4.5f, 0.75f, 0.75f, 450f, 250f)]
    public void World_points_project_to_viewport_and_to_top_left_pixels(float x, float y, float viewportX, float viewportY, float pixelX, float pixelY)
    {
        var camera = CameraAt(1f, 2f);

        var viewport = camera.WorldToViewportPoint(new Vector3(x, y, 0f));
        var pixel = camera.WorldToPixel(new Vector3(x, y, 0f));

        Assert.Equal(viewportX, viewport.X, 4);
        Assert.Equal(viewportY, viewport.Y, 4);
        // Z is the depth from the camera, which stands at z = -10 while the points lie at z = 0.
        Assert.Equal(10f, viewport.Z, 4);
        Assert.Equal(pixelX, pixel.X, 2);
        Assert.Equal(pixelY, pixel.Y, 2);
    }

    [Fact]
    public void Drawing_pixels_are_the_screen_points_turned_top_down_to_the_bit()
    {
        var camera = CameraAt(1.3f, -2.7f);
        camera.OrthographicSize = 4.3f;
        var mismatches = new List<string>();

        // Over the whole view in uneven steps: the pointer's mapping and the drawing's must not part at a cell's edge.
        for (var x = -3.1f; x < 5f; x += 0.37f)
        {
            for (var y = -7.3f; y < 2f; y += 0.29f)
            {
                var world = new Vector3(x, y, 0f);
                var screen = camera.WorldToScreenPoint(world);
                // Compared without tolerance: a difference in the last bit could put the pointer
                // and the drawing on different sides of an edge.
                if (camera.WorldToPixel(world) != new Vector2(screen.X, 1000f - screen.Y))
                {
                    mismatches.Add($"({x}, {y})");
                }
            }
        }

        Assert.Empty(mismatches);
    }

    /// <summary>
    /// The last row lies outside the view, so the mappings must not clamp to it.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.9f)]
    [InlineData(1.5f, -0.5f)]
    public void Viewport_and_screen_points_map_back_to_the_world_point(float viewportX, float viewportY)
    {
        var camera = CameraAt(-3f, 8f);

        // A depth of 10 puts the point on the plane z = 0, since CameraAt keeps the camera at z =
        // -10.
        var world = camera.ViewportToWorldPoint(new Vector3(viewportX, viewportY, 10f));
        var viewport = camera.WorldToViewportPoint(world);
        var screen = camera.WorldToScreenPoint(world);
        var fromScreen = camera.ScreenToWorldPoint(screen);

        Assert.Equal(viewportX, viewport.X, 4);
        Assert.Equal(viewportY, viewport.Y, 4);
        Assert.Equal(viewportX * 600f, screen.X, 2);
        Assert.Equal(viewportY * 1000f, screen.Y, 2);
        Assert.Equal(world.X, fromScreen.X, 4);
        Assert.Equal(world.Y, fromScreen.Y, 4);
    }

    [Fact]
    public void The_aspect_follows_a_resized_window_until_it_is_set()
    {
        var camera = CameraAt(0f, 0f);
        _engine.Backend.Resize(1280, 720);
        _engine.Step();

        Assert.Equal(1280f / 720f, camera.Aspect, 4);
        // The camera looks at the origin, so the origin falls in the middle of the new width, at
        // pixel 640.
        Assert.Equal(1280f * 0.5f, camera.WorldToPixel(Vector3.Zero).X, 2);

        camera.Aspect = 1f;
        // The new window has an aspect of 400 / 500 = 0.8, but the value set by hand has to win
        // until it is reset.
        _engine.Backend.Resize(400, 500);
        _engine.Step();
        Assert.Equal(1f, camera.Aspect);

        camera.ResetAspect();
        Assert.Equal(0.8f, camera.Aspect, 4);
    }

    [Fact]
    public void The_main_camera_is_the_first_enabled_one_tagged_main()
    {
        Camera untagged = null!, disabled = null!, main = null!;
        _engine.LoadScene(_ =>
        {
            untagged = new GameObject("Untagged").AddComponent<Camera>();
            disabled = EngineFixture.CreateMainCamera();
            disabled.Enabled = false;
            main = EngineFixture.CreateMainCamera();
        });

        // The first camera lacks the tag and the second is disabled, so the third is chosen.
        Assert.Same(main, Camera.Main);

        main.GameObject.SetActive(false);
        Assert.Null(Camera.Main);

        // The change of tag counts at once, with no frame stepped in between.
        untagged.GameObject.Tag = Camera.MainCameraTag;
        Assert.Same(untagged, Camera.Main);
    }

    /// <summary>
    /// Loads a new scene holding one main camera with the default half-height of 5 and moves it to
    /// (x, y). On the 600 × 1000 window that makes 100 pixels per unit.
    /// </summary>
    private Camera CameraAt(float x, float y)
    {
        Camera camera = null!;
        _engine.LoadScene(_ => camera = EngineFixture.CreateMainCamera());
        camera.Transform.Position = new Vector3(x, y, -10f);
        _engine.Step();
        return camera;
    }
}
