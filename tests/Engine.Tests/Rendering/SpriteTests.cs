/*
 * Covers how sprites are validated, painted on demand and loaded from PNG resources. Resources
 * keeps its root folder and cache in static state, so the constructor points it at a temporary
 * folder and Dispose puts the old root back. Tests of deferred painting read Sprite.Texture to
 * stand for the first draw, while the loading tests write small files into the temporary folder
 * and load them by a path without extension.
 */
using System.Numerics;
using Brovant.Engine.Rendering;

namespace Brovant.Engine.Tests.Rendering;

public sealed class SpriteTests : IDisposable
{
    private readonly EngineFixture _engine = new();
    private readonly string _root = Path.Combine(Path.GetTempPath(), "sprite-tests-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Field initialisers run before the constructor body, so this captures the root before it is
    /// replaced.
    /// </summary>
    private readonly string _previousRoot = Resources.RootFolder;

    public SpriteTests()
    {
        Directory.CreateDirectory(Path.Combine(_root, "Sprites"));
        Resources.RootFolder = _root;
        // The cache answers repeated loads of the same path, so entries from an earlier root must
        // go before a test loads "Sprites/Node".
        Resources.ClearCache();
    }

    public void Dispose()
    {
        Resources.RootFolder = _previousRoot;
        // Sprites loaded from the temporary folder must not stay cached for tests that run after
        // this one.
        Resources.ClearCache();
        Directory.Delete(_root, recursive: true);
        _engine.Dispose();
    }

    /// <summary>
    /// The numbers just break each limit: a region from 5 with width 10 ends at 15 in a texture 10
    /// wide, borders of 6 and 6 need 12 of 10, and 2 by 2 pixels need 16 bytes, not 15.
    /// </summary>
    public static TheoryData<string, Func<Sprite>> Invalid => new()
    {
        { "a region past the texture", () => new Sprite(new Texture(10, 10, null), new Rect(5, 0, 10, 10)) },
        { "an empty region", () => new Sprite(new Texture(10, 10, null), new Rect(0, 0, 0, 10)) },
        { "zero pixels per unit", () => new Sprite(new Texture(10, 10, null), pixelsPerUnit: 0) },
        { "a border wider than the region", () => new Sprite(new Texture(10, 10, null), border: new Vector4(6, 0, 6, 0)) },
        { "pixels that do not match the size", () => Sprite.FromPixels(2, 2, new byte[15]) },
    };

    [Theory]
    [MemberData(nameof(Invalid))]
    public void A_sprite_refuses_impossible_settings(string why, Func<Sprite> make)
    {
        var error = Record.Exception(() => make());
        // The type test also accepts subclasses such as ArgumentOutOfRangeException, which
        // Assert.Throws with ArgumentException would reject.
        Assert.True(error is ArgumentException, $"{why}: expected an argument error, got {error?.GetType().Name ?? "none"}.");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_sprite_painted_when_drawn_paints_once_and_makes_its_texture_on_the_first_draw_from_those_pixels(bool paintedAhead)
    {
        var paints = 0;
        var painted = new byte[2 * 2 * 4];
        var sprite = Sprite.FromPixelsWhenDrawn(2, 2, () =>
        {
            // Painting ahead can run on a worker thread, so the count is raised atomically.
            Interlocked.Increment(ref paints);
            return painted;
        });

        if (paintedAhead)
        {
            // The second call must join or skip the painting already asked for; a second run would
            // raise the count to 2.
            sprite.PaintAhead();
            sprite.PaintAhead();
        }
        // Read before sprite.Texture, because that access is what creates the texture. The later
        // PaintAhead checks that asking after the draw paints nothing more.
        var texturesBeforeDraw = _engine.Backend.LiveTextures;
        var texture = sprite.Texture;
        sprite.PaintAhead();

        Assert.Equal(0, texturesBeforeDraw);
        // The texture has to hold the very array the painter returned, not a copy of it.
        Assert.Same(painted, texture.Native);
        Assert.Same(texture, sprite.Texture);
        Assert.Equal(1, paints);
    }

    /// <summary>Painted ahead or not, a fault in the painting comes out at the first draw as itself, not wrapped by the worker.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_sprite_painted_wrong_fails_on_its_first_draw_with_the_reason(bool paintedAhead)
    {
        var wrongSize = Sprite.FromPixelsWhenDrawn(2, 2, () => new byte[15], name: "Wrong");
        var throwing = Sprite.FromPixelsWhenDrawn(2, 2, () => throw new InvalidDataException("no paint"));
        if (paintedAhead)
        {
            // Neither call may throw here, although both paintings are faulty; the fault is kept
            // until the texture is read.
            wrongSize.PaintAhead();
            throwing.PaintAhead();
        }

        Assert.Contains("Wrong was painted with 15 bytes", Assert.Throws<InvalidOperationException>(() => wrongSize.Texture).Message);
        // Assert.Throws wants the exact type, so an AggregateException around the painter's own
        // exception would fail.
        Assert.Equal("no paint", Assert.Throws<InvalidDataException>(() => throwing.Texture).Message);
    }

    [Fact]
    public void A_png_resource_loads_as_a_sprite_of_its_pixel_size_at_100_pixels_per_unit()
    {
        WritePngHeader(Path.Combine(_root, "Sprites", "Node.png"), 256, 128);

        var sprite = Resources.Load<Sprite>("Sprites/Node");

        Assert.NotNull(sprite);
        Assert.Equal((256, 128), (sprite.Texture.Width, sprite.Texture.Height));
        // 256 and 128 pixels at 100 per unit give 2.56 by 1.28 units.
        Assert.Equal(new Vector2(2.56f, 1.28f), sprite.Size);
        Assert.Equal(new Vector2(0.5f, 0.5f), sprite.Pivot);
        Assert.Same(sprite, Resources.Load<Sprite>("Sprites/Node"));
    }

    [Fact]
    public void A_missing_png_is_no_sprite_and_a_broken_one_is_logged()
    {
        File.WriteAllText(Path.Combine(_root, "Sprites", "Broken.png"), "not a picture");

        Assert.Null(Resources.Load<Sprite>("Sprites/Missing"));
        // Checked before the broken file is loaded, since that load does log an error and would
        // hide one from the missing file.
        Assert.Empty(_engine.Errors);
        Assert.Null(Resources.Load<Sprite>("Sprites/Broken"));
        Assert.Contains(_engine.TakeErrors(), line => line.Contains("Broken.png"));
    }

    /// <summary>
    /// Writes only the start of a PNG, enough for its size to be read. The signature, chunk length
    /// and chunk type fill the first 16 bytes, so the width goes at 16 and the height at 20, both
    /// big-endian as the format demands. The other bytes stay zero and there is no pixel data.
    /// </summary>
    private static void WritePngHeader(string path, int width, int height)
    {
        var bytes = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(bytes, 0);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        File.WriteAllBytes(path, bytes);
    }
}
