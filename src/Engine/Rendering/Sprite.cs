using System.Numerics;

namespace Brovant.Engine.Rendering;

/// <summary>A region of a texture drawn in the world: its size in world units follows from its pixels per unit; the pivot is the point placed on the object's position.</summary>
public sealed class Sprite
{
    public const float DefaultPixelsPerUnit = 100f;

    private Func<byte[]>? _paint;
    private Func<byte[], Texture>? _upload;
    private Task<byte[]>? _paintedAhead;
    private Texture? _texture;

    /// <param name="rect">The region in texture pixels, origin at the top left; the whole texture when null.</param>
    /// <param name="pivot">0 to 1 across the region, (0, 0) at its bottom left; the centre when null.</param>
    /// <param name="border">Nine-slice border in pixels: left, bottom, right, top.</param>
    public Sprite(Texture texture, Rect? rect = null, Vector2? pivot = null, float pixelsPerUnit = DefaultPixelsPerUnit, Vector4 border = default, string name = "")
        : this(texture.Width, texture.Height, rect, pivot, pixelsPerUnit, border, name)
    {
        _texture = texture;
    }

    private Sprite(int textureWidth, int textureHeight, Rect? rect, Vector2? pivot, float pixelsPerUnit, Vector4 border, string name)
    {
        var region = rect ?? new Rect(0f, 0f, textureWidth, textureHeight);
        if (region.X < 0f || region.Y < 0f || region.Width <= 0f || region.Height <= 0f || region.XMax > textureWidth || region.YMax > textureHeight)
        {
            throw new ArgumentOutOfRangeException(nameof(rect), region, $"The region must lie inside the {textureWidth}x{textureHeight} texture.");
        }
        if (!(pixelsPerUnit > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), pixelsPerUnit, "Pixels per unit must be positive.");
        }
        if (border.X < 0f || border.Y < 0f || border.Z < 0f || border.W < 0f || border.X + border.Z > region.Width || border.Y + border.W > region.Height)
        {
            throw new ArgumentOutOfRangeException(nameof(border), border, "The border must fit inside the region.");
        }
        Rect = region;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        PixelsPerUnit = pixelsPerUnit;
        Border = border;
        Name = name;
    }

    private Sprite(int textureWidth, int textureHeight, Rect? rect, Vector2? pivot, float pixelsPerUnit, Vector4 border, string name, Func<byte[]> paint, Func<byte[], Texture> upload)
        : this(textureWidth, textureHeight, rect, pivot, pixelsPerUnit, border, name)
    {
        _paint = paint;
        _upload = upload;
    }

    /// <summary>The texture; a sprite painted when first drawn paints it on the first read.</summary>
    public Texture Texture => _texture ?? MakeTexture();

    public Rect Rect { get; }
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }

    /// <summary>Left, bottom, right and top widths in pixels that a sliced drawing keeps unstretched.</summary>
    public Vector4 Border { get; }

    public string Name { get; }

    /// <summary>The natural size in world units.</summary>
    public Vector2 Size => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);

    /// <summary>Makes a smooth-filtered texture from RGBA pixels (rows from the top) through the running engine's backend.</summary>
    /// <param name="mipmaps">False for a picture never drawn smaller than its pixels, which then needs no smaller copies.</param>
    public static Sprite FromPixels(int width, int height, byte[] rgba, float pixelsPerUnit = DefaultPixelsPerUnit, Vector2? pivot = null, Vector4 border = default, string name = "", bool mipmaps = true)
    {
        if (rgba.Length != width * height * 4)
        {
            throw new ArgumentException($"Expected {width * height * 4} bytes for {width}x{height} RGBA pixels, got {rgba.Length}.", nameof(rgba));
        }
        var backend = EngineHost.Current?.Backend ?? throw new InvalidOperationException("Sprites are made from pixels only while an engine runs.");
        return new Sprite(backend.CreateTexture(width, height, rgba, smooth: true, mipmaps), null, pivot, pixelsPerUnit, border, name);
    }

    /// <summary>
    /// A smooth-filtered sprite whose RGBA pixels (rows from the top) are painted, and made into a texture through the
    /// running engine's backend, only when it is first drawn: art of a screen that never shows costs nothing.
    /// </summary>
    public static Sprite FromPixelsWhenDrawn(int width, int height, Func<byte[]> paint, float pixelsPerUnit = DefaultPixelsPerUnit, Vector2? pivot = null, Vector4 border = default, string name = "")
    {
        var backend = EngineHost.Current?.Backend ?? throw new InvalidOperationException("Sprites are made from pixels only while an engine runs.");
        return new Sprite(width, height, null, pivot, pixelsPerUnit, border, name, paint, rgba => rgba.Length == width * height * 4
            ? backend.CreateTexture(width, height, rgba, smooth: true, mipmaps: true)
            : throw new InvalidOperationException($"The sprite {name} was painted with {rgba.Length} bytes; {width}x{height} RGBA pixels take {width * height * 4}."));
    }

    /// <summary>
    /// Starts painting a sprite painted when first drawn on a worker thread, so that its first draw only takes what is
    /// left: for art of a screen about to open, while the main thread does something else. Its pixels are held until
    /// it is drawn; a sprite that has its texture, or is being painted, is left as it is.
    /// </summary>
    public void PaintAhead()
    {
        if (_paint is { } paint && _paintedAhead is null)
        {
            _paintedAhead = Task.Run(paint);
        }
    }

    public override string ToString() => Name;

    private Texture MakeTexture()
    {
        var rgba = _paintedAhead is { } ahead ? ahead.GetAwaiter().GetResult() : _paint!();
        _texture = _upload!(rgba);
        // What painted it is not needed again.
        _paint = null;
        _upload = null;
        _paintedAhead = null;
        return _texture;
    }
}
