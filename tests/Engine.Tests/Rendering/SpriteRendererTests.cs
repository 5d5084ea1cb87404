/*
 * Checks what a SpriteRenderer sends to the backend: a test builds a small scene inside the
 * LoadScene callback, steps the engine, then reads the QuadCommands of the last frame. The
 * expected numbers share one mapping, 100 pixels to a world unit with the world origin at pixel
 * (300, 500), and y runs up in the world but down on screen, so world (1, 2) is pixel (400, 300).
 * Angles change sign for the same reason. The last test needs no frame and reads the renderer's
 * size directly.
 */
using System.Numerics;
using Brovant.Engine.Backend;
using Brovant.Engine.Rendering;

namespace Brovant.Engine.Tests.Rendering;

public sealed class SpriteRendererTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so a case starts with its own
    /// engine and Dispose ends it before the next.
    /// </summary>
    private readonly EngineFixture _engine = new();

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// Position, Scale, TurnDegrees, Pivot and DrawnSize are inputs in world terms; Centre, Size
    /// and Rotation are the expected quad in pixels and clockwise degrees. A null DrawnSize leaves
    /// the renderer at the sprite's natural size, which is its pixels divided by 100.
    /// </summary>
    public sealed record Placement(string Name, Vector2 TextureSize, Vector2? DrawnSize, Vector3 Position, Vector3 Scale, float TurnDegrees, Vector2 Pivot, Vector2 Centre, Vector2 Size, float Rotation)
    {
        /// <summary>
        /// Replaces the record's long generated text, so a failing case is listed by its short
        /// name.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// The last case shows how pivot and turn combine: with pivot (0, 0.5) the centre of a 2 x 1
    /// sprite lies one unit right of the position, a quarter turn counter-clockwise swings that
    /// offset to one unit up, and the centre lands on pixel (300, 400). The size stays 200 x 100,
    /// because the turn is carried by the quad's rotation and not by swapped extents.
    /// </summary>
    public static TheoryData<Placement> Placements => new()
    {
        new("natural size at an offset", new(50, 100), null, new(1, 2, 0), Vector3.One, 0f, new(0.5f, 0.5f), new(400, 300), new(50, 100), 0f),
        new("drawn size in world units", new(50, 100), new(2, 1), Vector3.Zero, Vector3.One, 0f, new(0.5f, 0.5f), new(300, 500), new(200, 100), 0f),
        new("drawn size times the scale", new(100, 100), new(1, 1), Vector3.Zero, new(2, 3, 1), 0f, new(0.5f, 0.5f), new(300, 500), new(200, 300), 0f),
        new("a zero z scale changes nothing", new(100, 100), null, Vector3.Zero, new(1, 1, 0), 0f, new(0.5f, 0.5f), new(300, 500), new(100, 100), 0f),
        new("a counter-clockwise turn is clockwise -90 on screen", new(100, 100), new(2, 1), Vector3.Zero, Vector3.One, 90f, new(0.5f, 0.5f), new(300, 500), new(200, 100), -90f),
        new("a bottom-left pivot sits on the position", new(100, 100), null, Vector3.Zero, Vector3.One, 0f, new(0f, 0f), new(350, 450), new(100, 100), 0f),
        new("a turned pivot swings the centre", new(100, 100), new(2, 1), Vector3.Zero, Vector3.One, 90f, new(0f, 0.5f), new(300, 400), new(200, 100), -90f),
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_sprite_is_drawn_where_its_transform_and_size_put_it(Placement c)
    {
        // Filled in by the scene callback and read again after the step, to compare its texture
        // with the one drawn.
        SpriteRenderer? renderer = null;
        _engine.LoadScene(_ =>
        {
            EngineFixture.CreateMainCamera();
            var gameObject = new GameObject("Sprite");
            gameObject.Transform.LocalPosition = c.Position;
            gameObject.Transform.LocalScale = c.Scale;
            gameObject.Transform.LocalEulerAngles = new Vector3(0, 0, c.TurnDegrees);
            renderer = gameObject.AddComponent<SpriteRenderer>();
            renderer.Sprite = new Sprite(new Texture((int)c.TextureSize.X, (int)c.TextureSize.Y, null), pivot: c.Pivot);
            // Size is left untouched when the case gives none; assigning it, even to the same
            // value, would test an explicit size instead of the natural one.
            if (c.DrawnSize is { } size)
            {
                renderer.Size = size;
            }
        });

        _engine.Step();

        // Single also fails on a second quad, so a sprite drawn twice does not pass.
        var quad = Assert.Single(_engine.LastFrame.Of<QuadCommand>());
        Approx.Equal(c.Centre, quad.Center);
        Approx.Equal(c.Size, quad.Size);
        // Compared as an angle and not as a plain number, so that equal turns written differently
        // can match.
        Approx.SameAngle(c.Rotation, quad.RotationDegrees);
        Assert.Equal(renderer!.Sprite!.Texture, quad.Texture);
    }

    /// <summary>
    /// The child's world position is the parent's plus the scaled local one: (-1, 0) + 2 * (1, 1) =
    /// (1, 2), which is pixel (400, 300). Its 100 pixel texture doubles to 200 for the same reason.
    /// </summary>
    [Fact]
    public void A_child_follows_its_parents_position_scale_and_colour_setting()
    {
        _engine.LoadScene(_ =>
        {
            EngineFixture.CreateMainCamera();
            var parent = new GameObject("Parent");
            parent.Transform.LocalPosition = new Vector3(-1, 0, 0);
            parent.Transform.LocalScale = new Vector3(2, 2, 1);
            var child = new GameObject("Child", parent.Transform);
            child.Transform.LocalPosition = new Vector3(1, 1, 0);
            var renderer = child.AddComponent<SpriteRenderer>();
            renderer.Sprite = new Sprite(new Texture(100, 100, null));
            renderer.Color = new Color(1, 0, 0, 0.5f);
        });

        _engine.Step();

        var quad = Assert.Single(_engine.LastFrame.Of<QuadCommand>());
        Approx.Equal(new Vector2(400, 300), quad.Center);
        Approx.Equal(new Vector2(200, 200), quad.Size);
        // The half alpha has to reach the quad unchanged along with the red.
        Assert.Equal(new Color(1, 0, 0, 0.5f), quad.Tint);
    }

    /// <summary>
    /// Despite its name, TopLeftTexel is a screen position: the pixel where the texture's top-left
    /// corner is expected to show once flips, scale and turn are applied.
    /// </summary>
    public sealed record Mirror(string Name, bool FlipX, bool FlipY, Vector2 Scale, float TurnDegrees, Vector2 TopLeftTexel)
    {
        public override string ToString() => Name;
    }

    // A 2 x 1 sprite at the origin covers pixels (200, 450) to (400, 550); where does its texture's top-left corner show?
    public static TheoryData<Mirror> Mirrors => new()
    {
        new("plain", false, false, new(1, 1), 0f, new(200, 450)),
        new("flipped left to right", true, false, new(1, 1), 0f, new(400, 450)),
        new("flipped upside down", false, true, new(1, 1), 0f, new(200, 550)),
        new("negative x scale", false, false, new(-1, 1), 0f, new(400, 450)),
        new("negative y scale", false, false, new(1, -1), 0f, new(200, 550)),
        new("flip and negative x scale cancel", true, false, new(-1, 1), 0f, new(200, 450)),
        new("turned a quarter counter-clockwise", false, false, new(1, 1), 90f, new(250, 600)),
        new("turned and flipped", true, false, new(1, 1), 90f, new(250, 400)),
    };

    /// <summary>
    /// Mirroring is judged by where a texel lands, not by how the quad encodes it, so the test does
    /// not depend on which extents carry the minus sign. For the quarter turn the corner starts 100
    /// left of and 50 above the centre, and ends 50 left and 100 below, at (250, 600); flipped
    /// first, it ends at (250, 400).
    /// </summary>
    [Theory]
    [MemberData(nameof(Mirrors))]
    public void Flips_and_negative_scales_mirror_the_picture(Mirror c)
    {
        _engine.LoadScene(_ =>
        {
            EngineFixture.CreateMainCamera();
            var gameObject = new GameObject("Sprite");
            // The z scale is fixed at 1, since the cases vary x and y alone.
            gameObject.Transform.LocalScale = new Vector3(c.Scale, 1);
            gameObject.Transform.LocalEulerAngles = new Vector3(0, 0, c.TurnDegrees);
            var renderer = gameObject.AddComponent<SpriteRenderer>();
            renderer.Sprite = new Sprite(new Texture(200, 100, null));
            renderer.FlipX = c.FlipX;
            renderer.FlipY = c.FlipY;
        });

        _engine.Step();

        var quad = Assert.Single(_engine.LastFrame.Of<QuadCommand>());
        Approx.Equal(c.TopLeftTexel, ScreenPositionOfTexel(quad, 0f, 0f));
        // The drawn size must stay positive under a negative scale; the mirroring belongs in the
        // source rectangle, which is where the helper looks for it.
        Approx.Equal(new Vector2(200, 100), quad.Size);
    }

    /// <summary>
    /// The 25 pixel border cuts the 100 x 100 texture into a 3 x 3 grid. Drawn at 3 x 1 units, or
    /// 300 x 100 pixels, the corners keep 25 x 25 and the middle piece takes what is left, 250 x
    /// 50.
    /// </summary>
    [Fact]
    public void A_sliced_sprite_keeps_its_border_unstretched_and_tiles_its_size()
    {
        _engine.LoadScene(_ =>
        {
            EngineFixture.CreateMainCamera();
            var renderer = new GameObject("Panel").AddComponent<SpriteRenderer>();
            // A Vector4 built from one number sets the same border on all four sides.
            renderer.Sprite = new Sprite(new Texture(100, 100, null), border: new Vector4(25));
            renderer.DrawMode = SpriteDrawMode.Sliced;
            renderer.Size = new Vector2(3, 1);
        });

        _engine.Step();

        var quads = _engine.LastFrame.Of<QuadCommand>().ToList();
        Assert.Equal(9, quads.Count);
        // Corners are picked by their source extents, since an edge piece has 25 on one axis and
        // 50 on the other. Abs is there because a negative extent means a flip, not another size.
        var corners = quads.Where(q => MathF.Abs(q.Source.Width) == 25 && MathF.Abs(q.Source.Height) == 25).ToList();
        Assert.Equal(4, corners.Count);
        Assert.All(corners, q => Approx.Equal(new Vector2(25, 25), q.Size));
        // The areas must add up to the whole panel, and with the outer bounds checked below this
        // catches pieces that leave a gap or overlap. The tolerance of 1 square pixel absorbs
        // float rounding.
        Assert.Equal(300f * 100f, quads.Sum(q => q.Size.X * q.Size.Y), 1f);
        Approx.Equal(150f, quads.Min(q => q.Center.X - q.Size.X / 2));
        Approx.Equal(450f, quads.Max(q => q.Center.X + q.Size.X / 2));
        Approx.Equal(450f, quads.Min(q => q.Center.Y - q.Size.Y / 2));
        Approx.Equal(550f, quads.Max(q => q.Center.Y + q.Size.Y / 2));
        // The piece centres lie at x 162.5, 300 and 437.5 and at y 462.5, 500 and 537.5, so these
        // limits match one piece, the lower left.
        var bottomLeft = quads.Single(q => q.Center.X < 200 && q.Center.Y > 500);
        // Source rectangles count from the texture's top, so the bottom row starts at 100 - 25 =
        // 75. Mixing up the two y directions would give 0 here.
        Assert.Equal(new Rect(0, 75, 25, 25), bottomLeft.Source);
    }

    /// <summary>
    /// At 0.3 units the sprite is 30 pixels wide, but its two borders want 25 + 25 = 50. They
    /// shrink by 30 / 50 to 15 pixels, which leaves nothing for the edges and the middle, so four
    /// quads remain.
    /// </summary>
    [Fact]
    public void A_sliced_sprite_smaller_than_its_border_shrinks_the_corners_and_drops_the_middle()
    {
        _engine.LoadScene(_ =>
        {
            EngineFixture.CreateMainCamera();
            var renderer = new GameObject("Dot").AddComponent<SpriteRenderer>();
            renderer.Sprite = new Sprite(new Texture(100, 100, null), border: new Vector4(25));
            renderer.DrawMode = SpriteDrawMode.Sliced;
            renderer.Size = new Vector2(0.3f, 0.3f);
        });

        _engine.Step();

        var quads = _engine.LastFrame.Of<QuadCommand>().ToList();
        Assert.Equal(4, quads.Count);
        Assert.All(quads, q => Approx.Equal(new Vector2(15, 15), q.Size));
    }

    /// <summary>
    /// Each entry takes a renderer that would otherwise be visible and spoils one thing about it.
    /// </summary>
    public static TheoryData<string, Action<SpriteRenderer>> Invisible => new()
    {
        { "no sprite", r => r.Sprite = null },
        { "fully transparent", r => r.Color = Color.Clear },
        { "zero drawn size", r => r.Size = Vector2.Zero },
        { "scaled to nothing", r => r.Transform.LocalScale = new Vector3(0, 1, 1) },
        { "disabled", r => r.Enabled = false },
        { "inactive object", r => r.GameObject.SetActive(false) },
    };

    [Theory]
    [MemberData(nameof(Invisible))]
    public void A_sprite_that_cannot_be_seen_draws_nothing(string why, Action<SpriteRenderer> hide)
    {
        _engine.LoadScene(_ =>
        {
            EngineFixture.CreateMainCamera();
            var renderer = new GameObject(why).AddComponent<SpriteRenderer>();
            renderer.Sprite = new Sprite(new Texture(100, 100, null));
            // Runs after the sprite is set, otherwise the "no sprite" case would be undone by the
            // assignment above.
            hide(renderer);
        });

        _engine.Step();

        Assert.Empty(_engine.LastFrame.Of<QuadCommand>());
        // An empty frame could also come from a renderer that threw, so the error list has to be
        // empty too.
        Assert.Empty(_engine.Errors);
    }

    /// <summary>
    /// Drawn is the expected outcome: true for one quad, false for none.
    /// </summary>
    public sealed record Framing(string Name, Vector3 Position, Vector2 Size, float TurnDegrees, Vector2 Pivot, bool FlipX, bool Drawn)
    {
        public override string ToString() => Name;
    }

    // The view runs from -3 to 3 across and -5 to 5 up.
    public static TheoryData<Framing> Framings => new()
    {
        new("wholly right of the view", new(3.6f, 0, 0), new(1, 1), 0f, new(0.5f, 0.5f), false, false),
        new("wholly above the view", new(0, 5.6f, 0), new(1, 1), 0f, new(0.5f, 0.5f), false, false),
        new("wholly below the view", new(0, -5.6f, 0), new(1, 1), 0f, new(0.5f, 0.5f), false, false),
        new("a sliver over the right edge", new(3.4f, 0, 0), new(1, 1), 0f, new(0.5f, 0.5f), false, true),
        new("turned so its length reaches down into the view", new(0, 6.5f, 0), new(4, 0.2f), 90f, new(0.5f, 0.5f), false, true),
        new("lying along the top edge outside when not turned", new(0, 6.5f, 0), new(4, 0.2f), 0f, new(0.5f, 0.5f), false, false),
        new("its pivot outside but the picture reaching in", new(-3.5f, 0, 0), new(1, 1), 0f, new(0f, 0.5f), false, true),
        new("the same picture mirrored away from the view", new(-3.5f, 0, 0), new(1, 1), 0f, new(0f, 0.5f), true, false),
    };

    /// <summary>
    /// The cases sit close to the edges. A unit sprite at x 3.6 starts at 3.1, past the edge at 3,
    /// while one at 3.4 starts at 2.9 and is drawn. Turned a quarter, the 4 unit strip at y 6.5
    /// reaches down to 4.5, under the edge at 5; unturned it stops at 6.4. With its pivot on the
    /// left edge at x -3.5, a sprite covers -3.5 to -2.5, and FlipX mirrors it about the pivot to
    /// -4.5 to -3.5, out of view.
    /// </summary>
    [Theory]
    [MemberData(nameof(Framings))]
    public void Only_sprites_that_reach_into_the_camera_view_are_drawn(Framing c)
    {
        _engine.LoadScene(_ =>
        {
            EngineFixture.CreateMainCamera();
            var gameObject = new GameObject(c.Name);
            gameObject.Transform.LocalPosition = c.Position;
            gameObject.Transform.LocalEulerAngles = new Vector3(0, 0, c.TurnDegrees);
            var renderer = gameObject.AddComponent<SpriteRenderer>();
            renderer.Sprite = new Sprite(new Texture(100, 100, null), pivot: c.Pivot);
            renderer.Size = c.Size;
            renderer.FlipX = c.FlipX;
        });

        _engine.Step();

        Assert.Equal(c.Drawn ? 1 : 0, _engine.LastFrame.Of<QuadCommand>().Count());
    }

    [Fact]
    public void A_sprite_off_view_is_drawn_again_once_the_camera_moves_over_it()
    {
        // Kept outside the callback so that the camera can be moved after the first frame.
        Camera? camera = null;
        _engine.LoadScene(_ =>
        {
            camera = EngineFixture.CreateMainCamera();
            var renderer = new GameObject("Far").AddComponent<SpriteRenderer>();
            renderer.Transform.LocalPosition = new Vector3(0, 20, 0);
            renderer.Sprite = new Sprite(new Texture(100, 100, null));
        });
        _engine.Step();
        // Proves that the sprite is skipped at first; without this the second half would pass even
        // if nothing were ever culled.
        Assert.Empty(_engine.LastFrame.Of<QuadCommand>());

        // With the camera at y 18 the sprite at y 20 is 2 units above the middle of the view, so
        // it is drawn at pixel y 500 - 200 = 300.
        camera!.Transform.LocalPosition = new Vector3(0, 18, -10);
        _engine.Step();

        Approx.Equal(new Vector2(300, 300), Assert.Single(_engine.LastFrame.Of<QuadCommand>()).Center);
    }

    [Fact]
    public void Renderers_draw_by_sorting_order_then_hierarchy_and_only_on_layers_the_camera_sees()
    {
        _engine.LoadScene(_ =>
        {
            var camera = EngineFixture.CreateMainCamera();
            // Clears bit 8 and leaves the other bits set, so layer 8 is the one this camera skips.
            camera.CullingMask = ~(1 << 8);
            // Added first but given the highest order, so creation order alone would put it in the
            // wrong place. The two entries of order 0 then show that ties keep their order in the
            // hierarchy.
            Add("front", sortingOrder: 5, layer: 0);
            Add("back-first", sortingOrder: 0, layer: 0);
            Add("hidden", sortingOrder: 0, layer: 8);
            Add("back-second", sortingOrder: 0, layer: 0);
        });

        _engine.Step();

        // The texture's native handle is the object's name, passed in by Add, which lets a quad be
        // traced back to its renderer.
        var drawn = _engine.LastFrame.Of<QuadCommand>().Select(q => q.Texture.Native).ToList();
        Assert.Equal(new object[] { "back-first", "back-second", "front" }, drawn);

        static void Add(string name, int sortingOrder, int layer)
        {
            var renderer = new GameObject(name) { Layer = layer }.AddComponent<SpriteRenderer>();
            renderer.Sprite = new Sprite(new Texture(10, 10, name));
            renderer.SortingOrder = sortingOrder;
        }
    }

    [Fact]
    public void The_natural_size_comes_back_after_a_reset_and_survives_a_sprite_change_until_then()
    {
        // No scene or step is involved: Size has to be right as soon as it is read.
        var renderer = new GameObject("Detached").AddComponent<SpriteRenderer>();
        renderer.Sprite = new Sprite(new Texture(50, 100, null));
        renderer.Size = new Vector2(3, 3);

        renderer.Sprite = new Sprite(new Texture(200, 100, null));
        // An explicit size outlives a new sprite; the natural size of this one would be (2, 1).
        Assert.Equal(new Vector2(3, 3), renderer.Size);

        renderer.ResetSize();
        Assert.Equal(new Vector2(2, 1), renderer.Size);
    }

    /// <summary>Where the texel at (u, v) of the source (0 to 1, from the top left) lands, as a backend draws a quad: negative source extents flip, then the quad turns clockwise about its centre.</summary>
    private static Vector2 ScreenPositionOfTexel(QuadCommand quad, float u, float v)
    {
        // A flipped axis shows the source backwards, so u = 0 appears at the far side, 1 - 0 = 1.
        var x = quad.Source.Width < 0 ? 1 - u : u;
        var y = quad.Source.Height < 0 ? 1 - v : v;
        // Offset from the quad's centre, in pixels with y down, because the turn is about the
        // centre.
        var local = new Vector2((x - 0.5f) * quad.Size.X, (y - 0.5f) * quad.Size.Y);
        var angle = quad.RotationDegrees * MathF.PI / 180f;
        // With y pointing down, this usual rotation formula turns clockwise for a positive angle.
        // Example: (-100, -50) at -90 degrees becomes (-50, 100).
        var turned = new Vector2(local.X * MathF.Cos(angle) - local.Y * MathF.Sin(angle), local.X * MathF.Sin(angle) + local.Y * MathF.Cos(angle));
        return quad.Center + turned;
    }
}
