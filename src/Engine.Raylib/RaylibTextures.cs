using Raylib_cs;

namespace Brovant.Engine.RaylibBackend;

/// <summary>Makes GPU textures from RGBA pixels or image files.</summary>
internal static class RaylibTextures
{
    public static Texture Create(int width, int height, byte[] rgba, bool smooth, bool mipmaps)
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
        {
            throw new ArgumentException($"A {width}×{height} texture needs {width * height * 4} bytes of RGBA, not {rgba.Length}.", nameof(rgba));
        }
        return Upload(width, height, rgba, smooth, smooth && mipmaps);
    }

    public static unsafe Texture? Load(string path, bool smooth)
    {
        if (!File.Exists(path))
        {
            return null;
        }
        var image = Raylib.LoadImage(path);
        if (!Raylib.IsImageValid(image))
        {
            return null;
        }
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            return Upload(image.Width, image.Height, new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4), smooth, smooth);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public static void Unload(Texture texture)
    {
        if (texture.Native is Texture2D native)
        {
            Raylib.UnloadTexture(native);
        }
    }

    private static unsafe Texture Upload(int width, int height, ReadOnlySpan<byte> rgba, bool smooth, bool mipmaps)
    {
        var gray = GrayPixels.AreGray(rgba);
        var channels = gray ? 2 : 4;
        // Shapes are drawn far below their texture's size on small windows; sampled without mipmaps, thin strokes break up.
        using var pixels = new NativeBuffer(mipmaps ? Mipmaps.ChainLength(width, height, channels) : width * height * channels);
        if (gray)
        {
            GrayPixels.Pack(rgba, pixels.Span);
        }
        else
        {
            rgba.CopyTo(pixels.Span);
        }
        var levels = mipmaps ? Mipmaps.Build(pixels.Span, width, height, channels) : 1;
        var format = gray ? PixelFormat.UncompressedGrayAlpha : PixelFormat.UncompressedR8G8B8A8;
        var native = Raylib.LoadTextureFromImage(new Image { Data = pixels.Pointer, Width = width, Height = height, Mipmaps = levels, Format = format });
        Raylib.SetTextureFilter(native, mipmaps ? TextureFilter.Trilinear : smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        // Nothing is drawn tiled, and Raylib's default of repeating lets a shape that fills one edge of its texture,
        // such as a corner, bleed a line along the opposite one.
        Raylib.SetTextureWrap(native, TextureWrap.Clamp);
        return new Texture(native.Width, native.Height, native);
    }
}
