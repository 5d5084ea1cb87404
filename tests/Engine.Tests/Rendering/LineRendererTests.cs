/*
 * Checks how a LineRenderer turns its points into line commands: width in pixels, alignment to the
 * pixel grid, joints, loops, local space and the point list itself. The drawing tests load a scene
 * with a main camera and one line, run a frame and read the LineCommands of the last frame. With
 * the default camera one world unit is 100 pixels and the world origin lands on pixel (300, 500),
 * with pixel Y growing downwards. The last tests need no frame and look at the stored points
 * directly.
 */
using System.Numerics;
using Brovant.Engine.Backend;
using Brovant.Engine.Rendering;

namespace Brovant.Engine.Tests.Rendering;

public sealed class LineRendererTests : IDisposable
{
    private readonly EngineFixture _engine = new();

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// The width in pixels is width × multiplier × 1000 / (2 × half-height), rounded and kept at 1
    /// or more. A width of 0.1 at half-height 10 gives 0.1 × 50 = 5, and 0.025 at half-height 5
    /// gives 2.5, which goes up to 3. A width of 0 still draws one pixel.
    /// </summary>
    [Theory]
    [InlineData(0.04f, 1f, 5f, 4f)]
    [InlineData(0.04f, 2f, 5f, 8f)]
    [InlineData(0.1f, 1f, 10f, 5f)]
    [InlineData(0.001f, 1f, 5f, 1f)]
    [InlineData(0.04f, 1f, 500f, 1f)]
    [InlineData(0f, 1f, 5f, 1f)]
    [InlineData(0.0165f, 1f, 5f, 2f)]
    [InlineData(0.025f, 1f, 5f, 3f)]
    [InlineData(0.014f, 1f, 5f, 1f)]
    public void The_width_follows_the_camera_in_whole_pixels_but_never_drops_below_one_pixel(float width, float multiplier, float orthographicSize, float expectedPixels)
    {
        _engine.LoadScene(_ =>
        {
            EngineFixture.CreateMainCamera(orthographicSize);
            var line = new GameObject("Line").AddComponent<LineRenderer>();
            line.Width = width;
            line.WidthMultiplier = multiplier;
            line.SetPositions([new Vector3(0, 0, 0), new Vector3(1, 0, 0)]);
        });

        _engine.Step();

        var segment = Assert.Single(_engine.LastFrame.Of<LineCommand>());
        Approx.Equal(expectedPixels, segment.Width);
    }

    /// <summary>
    /// The widths come to 1, 2 and 3 pixels, which then cover 301 to 302, 300 to 302 and 300 to
    /// 303. Left at 301.3, the edges would fall inside pixels.
    /// </summary>
    [Theory]
    [InlineData(0.01f, 301.5f)]
    [InlineData(0.02f, 301f)]
    [InlineData(0.03f, 301.5f)]
    public void A_straight_line_is_moved_onto_the_pixel_grid_so_it_covers_whole_pixels(float width, float expectedX)
    {
        // 301.3 px across: an odd width centres on the pixel, an even one on the nearer pixel edge.
        _engine.LoadScene(_ =>
        {
            EngineFixture.CreateMainCamera();
            var line = new GameObject("Line").AddComponent<LineRenderer>();
            line.Width = width;
            line.SetPositions([new Vector3(0.013f, 0f, 0), new Vector3(0.013f, 1f, 0)]);
        });

        _engine.Step();

        var segment = Assert.Single(_engine.LastFrame.Of<LineCommand>());
        Approx.Equal(expectedX, segment.From.X);
        Approx.Equal(expectedX, segment.To.X);
    }

    [Fact]
    public void An_open_polyline_ends_flush_and_overlaps_at_its_joints()
    {
        _engine.LoadScene(_ =>
        {
            EngineFixture.CreateMainCamera();
            var line = new GameObject("Line").AddComponent<LineRenderer>();
            line.Width = 0.1f;
            line.Color = Color.Black;
            line.SetPositions([new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(1, 1, 0)]);
        });

        _engine.Step();

        var segments = _engine.LastFrame.Of<LineCommand>().ToList();
        Assert.Equal(2, segments.Count);
        Approx.Equal(new Vector2(300, 500), segments[0].From);
        // The line is 10 pixels wide, so both segments run 5 pixels past the shared corner at
        // (400, 500) to fill its outer square. The free ends at (300, 500) and (400, 400) are not
        // lengthened.
        Approx.Equal(new Vector2(405, 500), segments[0].To);
        Approx.Equal(new Vector2(400, 505), segments[1].From);
        Approx.Equal(new Vector2(400, 400), segments[1].To);
        Assert.All(segments, s => Assert.Equal(Color.Black, s.Color));
    }

    [Fact]
    public void A_loop_closes_the_outline_with_every_corner_covered()
    {
        // In pixels the corners are at 250 and 750 across and 450 and 950 down, so the right side
        // lies beyond the 600 pixel window and must still be drawn.
        var corners = new[] { new Vector3(-0.5f, 0.5f, 0), new Vector3(4.5f, 0.5f, 0), new Vector3(4.5f, -4.5f, 0), new Vector3(-0.5f, -4.5f, 0) };
        _engine.LoadScene(_ =>
        {
            EngineFixture.CreateMainCamera();
            var line = new GameObject("Border").AddComponent<LineRenderer>();
            line.Width = 0.1f;
            line.Loop = true;
            line.SetPositions(corners);
        });

        _engine.Step();

        var segments = _engine.LastFrame.Of<LineCommand>().ToList();
        // Four points give four sides, the last one leading back to the first point.
        Assert.Equal(4, segments.Count);
        var camera = Camera.Main!;
        foreach (var corner in corners.Select(c => camera.WorldToPixel(c)))
        {
            // Each corner is reached by two sides, each running half the width (5 px) past it.
            Assert.Equal(2, segments.Count(s => Vector2.Distance(s.From, corner) is > 4.9f and < 5.1f || Vector2.Distance(s.To, corner) is > 4.9f and < 5.1f));
        }
    }

    [Fact]
    public void Local_points_move_turn_and_scale_with_the_object()
    {
        _engine.LoadScene(_ =>
        {
            EngineFixture.CreateMainCamera();
            var gameObject = new GameObject("Line");
            // The point (1, 0) is scaled to (2, 0), turned to (0, 2) and moved to (1, 3), which is
            // pixel (400, 200). Another order of these steps would end elsewhere.
            gameObject.Transform.LocalPosition = new Vector3(1, 1, 0);
            gameObject.Transform.LocalScale = new Vector3(2, 2, 1);
            gameObject.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
            var line = gameObject.AddComponent<LineRenderer>();
            line.UseWorldSpace = false;
            line.SetPositions([Vector3.Zero, Vector3.UnitX]);
        });

        _engine.Step();

        var segment = Assert.Single(_engine.LastFrame.Of<LineCommand>());
        Approx.Equal(new Vector2(400, 400), segment.From);
        Approx.Equal(new Vector2(400, 200), segment.To);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void Fewer_than_two_points_draw_nothing(int count, bool drawn)
    {
        _engine.LoadScene(_ =>
        {
            EngineFixture.CreateMainCamera();
            var line = new GameObject("Line").AddComponent<LineRenderer>();
            // Looping is on so that one point is not joined to itself, and two points give a
            // single segment rather than a second one back over it.
            line.Loop = true;
            line.PositionCount = count;
            for (var i = 0; i < count; i++)
            {
                line.SetPosition(i, new Vector3(i, 0, 0));
            }
        });

        _engine.Step();

        Assert.Equal(drawn ? 1 : 0, _engine.LastFrame.Of<LineCommand>().Count());
    }

    [Fact]
    public void The_position_count_grows_with_zero_points_and_shrinks_from_the_end()
    {
        var line = new GameObject("Detached").AddComponent<LineRenderer>();
        line.SetPositions([Vector3.One, new Vector3(2, 2, 2), new Vector3(3, 3, 3)]);

        // Shrinking drops the third point for good: growing again fills with zeros and does not
        // bring (3, 3, 3) back.
        line.PositionCount = 2;
        line.PositionCount = 4;

        Assert.Equal(new[] { Vector3.One, new Vector3(2, 2, 2), Vector3.Zero, Vector3.Zero }, line.GetPositions());
        Assert.Throws<ArgumentOutOfRangeException>(() => line.PositionCount = -1);
    }

    [Fact]
    public void A_copy_of_a_line_template_has_points_of_its_own()
    {
        var template = SceneManager.BuildTemplate(() =>
        {
            var gameObject = new GameObject("LineTemplate");
            gameObject.AddComponent<LineRenderer>().SetPositions([Vector3.Zero, Vector3.One]);
            return gameObject;
        });
        _engine.LoadScene(_ => { });

        var copy = GameObject.Instantiate(template).GetComponent<LineRenderer>()!;
        // Writes to the copy only. If the copy shared its point storage with the template, the
        // template's second point would change as well.
        copy.SetPosition(1, new Vector3(5, 5, 0));

        Assert.Equal(Vector3.One, template.GetComponent<LineRenderer>()!.GetPosition(1));
    }
}
