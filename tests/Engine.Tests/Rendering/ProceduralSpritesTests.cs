/*
 * Checks the sprites that ProceduralSprites generates by reading their pixels, their geometry and
 * what the engine draws with them. The theories share tables of named factories, and Alpha turns a
 * fraction of the texture into the alpha byte at that point. Sprites are cached per engine, so the
 * fixture has to exist before a factory runs, and identity checks rely on a repeated call
 * returning the same object.
 */
using System.Numerics;
using Brovant.Engine.Backend;
using Brovant.Engine.Rendering;

namespace Brovant.Engine.Tests.Rendering;

public sealed class ProceduralSpritesTests : IDisposable
{
    /// <summary>
    /// The test framework builds a new instance of the class for each case, so a case starts with
    /// its own engine and no sprites left from another.
    /// </summary>
    private readonly EngineFixture _engine = new();

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// Make is a delegate so that the sprite is made inside the running test, under that test's
    /// engine, and not while the static table is being built.
    /// </summary>
    public sealed record Shape(string Name, Func<Sprite> Make, (float U, float V)[] Opaque, (float U, float V)[] Clear)
    {
        /// <summary>
        /// The generated record text would include the delegate and the arrays; the name alone is
        /// enough to tell cases apart in the results.
        /// </summary>
        public override string ToString() => Name;
    }

    // Points are fractions of the texture from its top left.
    public static TheoryData<Shape> Shapes => new()
    {
        new("filled square", () => ProceduralSprites.FilledSquare(), [(0f, 0f), (0.5f, 0.5f), (0.99f, 0.99f)], []),
        new("rounded square", () => ProceduralSprites.RoundedSquare(0.25f), [(0.5f, 0.5f), (0.5f, 0.005f), (0.005f, 0.5f)], [(0.005f, 0.005f), (0.995f, 0.995f)]),
        new("circle", () => ProceduralSprites.Circle(), [(0.5f, 0.5f), (0.5f, 0.01f)], [(0.02f, 0.02f), (0.98f, 0.02f)]),
        new("ring", () => ProceduralSprites.Ring(0.1f), [(0.5f, 0.03f), (0.03f, 0.5f)], [(0.5f, 0.5f), (0.02f, 0.02f)]),
        new("glow", () => ProceduralSprites.Glow(), [(0.5f, 0.5f)], [(0.5f, 0.001f), (0.01f, 0.01f)]),
        new("ray", () => ProceduralSprites.Ray(40f, fade: false), [(0.5f, 0.98f), (0.5f, 0.02f)], [(0.02f, 0.98f), (0.98f, 0.98f)]),
        new("cross", () => ProceduralSprites.Cross(0.2f), [(0.5f, 0.5f), (0.2f, 0.2f), (0.8f, 0.2f)], [(0.5f, 0.15f), (0.15f, 0.5f)]),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_shape_is_opaque_inside_clear_outside_and_white_to_take_any_tint(Shape c)
    {
        var sprite = c.Make();
        // Native holds four bytes per pixel with alpha last, the layout that the index arithmetic
        // here and in Alpha depends on.
        var pixels = (byte[])sprite.Texture.Native!;

        // The margins of five levels, 250 and up or 5 and down, leave room for smoothing and
        // rounding near an edge.
        Assert.All(c.Opaque, p => Assert.True(Alpha(sprite, pixels, p) >= 250, $"{c.Name} at {p} has alpha {Alpha(sprite, pixels, p)}"));
        Assert.All(c.Clear, p => Assert.True(Alpha(sprite, pixels, p) <= 5, $"{c.Name} at {p} has alpha {Alpha(sprite, pixels, p)}"));
        // The colour is checked on clear pixels too. A tint multiplies the colour, so white gives
        // back exactly the tint.
        Assert.All(Enumerable.Range(0, pixels.Length / 4), i => Assert.True(pixels[i * 4] == 255 && pixels[i * 4 + 1] == 255 && pixels[i * 4 + 2] == 255));
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_shape_is_one_unit_long_and_made_once_per_engine(Shape c)
    {
        var sprite = c.Make();

        // Only the height is fixed at one unit, compared to three decimals; the width is left
        // open.
        Assert.Equal(1f, sprite.Size.Y, 3);
        Assert.Same(sprite, c.Make());
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_shape_is_painted_into_a_texture_only_once_it_is_drawn(Shape c)
    {
        SpriteRenderer hidden = null!;
        _engine.LoadScene(_ =>
        {
            EngineFixture.CreateMainCamera();
            hidden = new GameObject("Hidden").AddComponent<SpriteRenderer>();
            hidden.Sprite = c.Make();
            // Making the sprite and assigning it must not create a texture. The inactive object
            // keeps it out of the first step, so the count there has to be zero.
            hidden.GameObject.SetActive(false);
        });

        _engine.Step();

        Assert.Equal(0, _engine.Backend.LiveTextures);
        hidden.GameObject.SetActive(true);
        _engine.Step(2);
        Assert.Equal(1, _engine.Backend.LiveTextures);
        // Make returns the cached sprite here, which is why its texture can be compared by
        // reference with the one in the draw command.
        Assert.Contains(_engine.LastFrame, command => command.Is<QuadCommand>() && ReferenceEquals(command.As<QuadCommand>().Texture, c.Make().Texture));
    }

    public static TheoryData<string, Func<Sprite>> Curved => new()
    {
        { "circle", () => ProceduralSprites.Circle() },
        { "rounded square", () => ProceduralSprites.RoundedSquare() },
        { "ring", () => ProceduralSprites.Ring() },
    };

    [Theory]
    [MemberData(nameof(Curved))]
    public void Curved_edges_are_smoothed_rather_than_stepped(string name, Func<Sprite> make)
    {
        var pixels = (byte[])make().Texture.Native!;

        // Counts alpha from 21 to 234, so pixels that are nearly clear or nearly opaque do not
        // pass for smoothing. A hard edge with only 0 and 255 would count none.
        var partial = Enumerable.Range(0, pixels.Length / 4).Count(i => pixels[i * 4 + 3] is > 20 and < 235);
        Assert.True(partial > 100, $"only {partial} pixels of the {name} are partly covered");
    }

    [Fact]
    public void A_ray_points_up_from_its_pivot_and_fades_towards_its_end_when_asked()
    {
        var faded = ProceduralSprites.Ray(30f);
        var pixels = (byte[])faded.Texture.Native!;

        // The pivot is measured from the bottom and the sample points from the top, so V 0.9 lies
        // near the pivot and V 0.3 further along the ray. Alpha has to drop by more than 100
        // between them.
        Assert.Equal(new Vector2(0.5f, 0f), faded.Pivot);
        Assert.True(Alpha(faded, pixels, (0.5f, 0.9f)) > Alpha(faded, pixels, (0.5f, 0.3f)) + 100);
        // Both rays have the angle 30, so the fade setting must be part of what tells cached
        // sprites apart.
        Assert.NotSame(faded, ProceduralSprites.Ray(30f, fade: false));
    }

    [Fact]
    public void A_rounded_square_carries_a_border_that_covers_its_corners_for_slicing()
    {
        var sprite = ProceduralSprites.RoundedSquare(0.25f);

        // The four components are the border's four sides, and with a radius of 0.25 each has to
        // lie from 64 to 70, both ends included.
        Assert.All(new[] { sprite.Border.X, sprite.Border.Y, sprite.Border.Z, sprite.Border.W }, b => Assert.InRange(b, 64f, 70f));
    }

    [Theory]
    [InlineData(-0.1f)]
    [InlineData(0.6f)]
    public void A_corner_radius_beyond_half_the_side_is_refused(float radius) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => ProceduralSprites.RoundedSquare(radius));

    [Fact]
    public void Each_engine_makes_its_own_textures()
    {
        var first = ProceduralSprites.Circle();
        // Creating the second fixture changes which engine the next Circle call belongs to. It is
        // disposed at the end of the method, before Dispose releases the first.
        using var second = new EngineFixture();

        Assert.NotSame(first, ProceduralSprites.Circle());
    }

    private static int Alpha(Sprite sprite, byte[] pixels, (float U, float V) at)
    {
        var width = sprite.Texture.Width;
        // The fraction is scaled and cut to a whole pixel, then held to the last one: at a width
        // of 100, U 0.5 reads column 50, and U 1 would give 100 and is held to 99.
        var x = Math.Min(width - 1, (int)(at.U * width));
        var y = Math.Min(sprite.Texture.Height - 1, (int)(at.V * sprite.Texture.Height));
        return pixels[(y * width + x) * 4 + 3];
    }
}
