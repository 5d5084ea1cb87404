using System.Numerics;
using Raylib_cs;

namespace Brovant.Engine.RaylibBackend;

/// <summary>Loads TrueType fonts into mipmapped atlases and measures text with them.</summary>
internal static class RaylibFonts
{
    /// <summary>Atlas space around each glyph, as a share of the base size.</summary>
    /// <remarks>
    /// Small text samples deep mipmap levels, whose blur spreads each glyph's ink outwards; glyph quads include this
    /// margin, and with Raylib's default of four pixels the spread ink was cut off at the quads' edges.
    /// </remarks>
    private const float GlyphPaddingShare = 0.125f;

    public static unsafe Font? Load(string path, int baseSize)
    {
        if (!File.Exists(path))
        {
            return null;
        }
        var data = File.ReadAllBytes(path);
        var codepoints = FontCodepoints.All;
        var padding = Math.Max(4, (int)MathF.Ceiling(baseSize * GlyphPaddingShare));
        Raylib_cs.Font native;
        fixed (byte* bytes = data)
        fixed (int* points = codepoints)
        {
            var glyphs = Raylib.LoadFontData(bytes, data.Length, baseSize, points, codepoints.Length, FontType.Default);
            if (glyphs == null)
            {
                return null;
            }
            Rectangle* recs = null;
            var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, baseSize, padding, 0);
            native = new Raylib_cs.Font
            {
                BaseSize = baseSize,
                GlyphCount = codepoints.Length,
                GlyphPadding = padding,
                Texture = Raylib.LoadTextureFromImage(atlas),
                Recs = recs,
                Glyphs = glyphs,
            };
            Raylib.UnloadImage(atlas);
        }
        if (!Raylib.IsFontValid(native) || native.GlyphCount == 0)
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
