namespace Brovant.Engine.RaylibBackend;

/// <summary>Places glyph bitmaps, each with a margin of its own, on shelves of an atlas no larger than they need.</summary>
internal static class GlyphPacker
{
    private const int MinWidth = 256;
    /// <summary>Neither side of an atlas is longer than this, which every OpenGL 3.3 driver takes.</summary>
    private const int MaxSide = 8192;

    /// <summary>Heights are rounded to this, so every mipmap level down to 16 × 16 pixels halves the one above exactly.</summary>
    public const int HeightStep = 64;

    /// <summary>The atlas size, and where each glyph's bitmap goes (its margin lies around it).</summary>
    /// <remarks>The width is the power of two, from 256, that holds the widest glyph and gives the smallest atlas within the longest side a driver takes.</remarks>
    public static (int Width, int Height, (int X, int Y)[] Places) Pack(IReadOnlyList<(int Width, int Height)> glyphs, int padding)
    {
        var widest = glyphs.Count == 0 ? 0 : glyphs.Max(glyph => glyph.Width) + 2 * padding;
        var best = (Width: 0, Height: 0, Places: Array.Empty<(int X, int Y)>());
        for (var width = MinWidth; width <= MaxSide; width *= 2)
        {
            if (width < widest)
            {
                continue;
            }
            var (height, places) = PackInto(width, glyphs, padding);
            var smaller = (long)width * height < (long)best.Width * best.Height;
            if (best.Width == 0 || (height <= MaxSide && (best.Height > MaxSide || smaller)))
            {
                best = (width, height, places);
            }
        }
        return best;
    }

    private static (int Height, (int X, int Y)[] Places) PackInto(int width, IReadOnlyList<(int Width, int Height)> glyphs, int padding)
    {
        // Tallest first, so each shelf wastes little above its shorter glyphs.
        var order = Enumerable.Range(0, glyphs.Count).OrderByDescending(i => glyphs[i].Height).ThenBy(i => i).ToArray();
        var places = new (int X, int Y)[glyphs.Count];
        int x = 0, y = 0, shelfHeight = 0;
        foreach (var index in order)
        {
            var (cellWidth, cellHeight) = (glyphs[index].Width + 2 * padding, glyphs[index].Height + 2 * padding);
            if (x > 0 && x + cellWidth > width)
            {
                y += shelfHeight;
                x = 0;
                shelfHeight = 0;
            }
            places[index] = (x + padding, y + padding);
            x += cellWidth;
            shelfHeight = Math.Max(shelfHeight, cellHeight);
        }
        var used = y + shelfHeight;
        return (Math.Max(HeightStep, (used + HeightStep - 1) / HeightStep * HeightStep), places);
    }
}
