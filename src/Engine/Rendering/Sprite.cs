using System.Numerics;

namespace Brovant.Engine.Rendering;

/// <summary>A region of a texture drawn in the world: its size in world units follows from its pixels per unit; the pivot is the point placed on the object's position.</summary>
public sealed class Sprite
{
    public const float DefaultPixelsPerUnit = 100f;

    /// <param name="rect">The region in texture pixels, origin at the top left; the whole texture when null.</param>
    /// <param name="pivot">0 to 1 across the region, (0, 0) at its bottom left; the centre when null.</param>
    /// <param name="border">Nine-slice border in pixels: left, bottom, right, top.</param>
    public Sprite(Texture texture, Rect? rect = null, Vector2? pivot = null, float pixelsPerUnit = DefaultPixelsPerUnit, Vector4 border = default, string name = "")
    {
        var region = rect ?? new Rect(0f, 0f, texture.Width, texture.Height);
        if (region.X < 0f || region.Y < 0f || region.Width <= 0f || region.Height <= 0f || region.XMax > texture.Width || region.YMax > texture.Height)
        {
            throw new ArgumentOutOfRangeException(nameof(rect), region, $"The region must lie inside the {texture.Width}x{texture.Height} texture.");
        }
        if (!(pixelsPerUnit > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), pixelsPerUnit, "Pixels per unit must be positive.");
        }
        if (border.X < 0f || border.Y < 0f || border.Z < 0f || border.W < 0f || border.X + border.Z > region.Width || border.Y + border.W > region.Height)
        {
            throw new ArgumentOutOfRangeException(nameof(border), border, "The border must fit inside the region.");
        }
        Texture = texture;
        Rect = region;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        PixelsPerUnit = pixelsPerUnit;
        Border = border;
        Name = name;
    }

    public Texture Texture { get; }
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

    public override string ToString() => Name;
}
