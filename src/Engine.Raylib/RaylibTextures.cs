using Raylib_cs;

namespace Brovant.Engine.RaylibBackend;

/// <summary>Makes GPU textures from RGBA pixels or image files.</summary>
internal static class RaylibTextures
{
    public static unsafe Texture Create(int width, int height, byte[] rgba, bool smooth)
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
        {
            throw new ArgumentException($"A {width}×{height} texture needs {width * height * 4} bytes of RGBA, not {rgba.Length}.", nameof(rgba));
        }
        Texture2D native;
        fixed (byte* pixels = rgba)
        {
            var image = new Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            native = Raylib.LoadTextureFromImage(image);
        }
        return Wrap(native, smooth);
    }

    public static Texture? Load(string path, bool smooth)
    {
        if (!File.Exists(path))
        {
            return null;
        }
        var native = Raylib.LoadTexture(path);
        return Raylib.IsTextureValid(native) ? Wrap(native, smooth) : null;
    }

    private static Texture Wrap(Texture2D native, bool smooth)
    {
        if (smooth)
        {
            // Shapes are drawn far below their texture's size on small windows; sampled without mipmaps, thin strokes break up.
            Raylib.GenTextureMipmaps(ref native);
            Raylib.SetTextureFilter(native, TextureFilter.Trilinear);
        }
        else
        {
            Raylib.SetTextureFilter(native, TextureFilter.Point);
        }
        return new Texture(native.Width, native.Height, native);
    }
}
