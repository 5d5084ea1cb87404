using System.Numerics;
using Raylib_cs;

namespace Brovant.Engine.RaylibBackend;

/// <summary>Loads TrueType fonts into mipmapped atlases and measures text with them.</summary>
internal static class RaylibFonts
{
    public static Font? Load(string path, int baseSize)
    {
        if (!File.Exists(path))
        {
            return null;
        }
        var native = Raylib.LoadFontEx(path, baseSize, FontCodepoints.All, FontCodepoints.All.Length);
        if (!Raylib.IsFontValid(native) || native.GlyphCount == 0 || native.BaseSize != baseSize)
        {
            return null;
        }
        // The atlas is drawn much smaller than its base size almost everywhere; mipmaps keep small text from shimmering.
        Raylib.GenTextureMipmaps(ref native.Texture);
        Raylib.SetTextureFilter(native.Texture, TextureFilter.Trilinear);
        return new Font(Path.GetFileNameWithoutExtension(path), baseSize, native);
    }

    public static Vector2 Measure(Font font, string text, float size, float spacing)
    {
        var native = font.Native is Raylib_cs.Font loaded ? loaded : Raylib.GetFontDefault();
        return Raylib.MeasureTextEx(native, text, size, spacing);
    }
}
