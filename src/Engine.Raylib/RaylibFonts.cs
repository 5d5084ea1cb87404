using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;

namespace Brovant.Engine.RaylibBackend;

/// <summary>Loads TrueType fonts into atlases that grow with the characters measured, and measures text with them.</summary>
internal static class RaylibFonts
{
    private static readonly ConditionalWeakTable<object, FontAtlas> Atlases = new();

    public static Font? Load(string path, int baseSize)
    {
        if (FontAtlas.Load(path, baseSize) is not { } atlas)
        {
            return null;
        }
        Atlases.Add(atlas.Native, atlas);
        return new Font(Path.GetFileNameWithoutExtension(path), baseSize, atlas.Native);
    }

    public static void Unload(Font font)
    {
        if (font.Native is { } box && Atlases.TryGetValue(box, out var atlas))
        {
            atlas.Unload();
            Atlases.Remove(box);
        }
    }

    /// <summary>Every text is measured before it is laid out and drawn, so measuring is where missing glyphs are baked.</summary>
    public static Vector2 Measure(Font font, string text, float size, float spacing)
    {
        if (font.Native is not { } box || !Atlases.TryGetValue(box, out var atlas))
        {
            return Raylib.MeasureTextEx(Raylib.GetFontDefault(), text, size, spacing);
        }
        atlas.Include(text);
        return Raylib.MeasureTextEx((Raylib_cs.Font)box, text, size, spacing);
    }
}
