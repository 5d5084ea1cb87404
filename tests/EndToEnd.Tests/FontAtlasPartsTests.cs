/*
 * Checks two pieces of the font atlas code by plain calls, without a window. GlyphPacker.Pack is
 * given random glyph sizes and its places are tested for bounds, overlap and wasted space;
 * FontCodepoints.Missing is given texts and the initial character set and must name what has to be
 * added.
 */
using Brovant.Engine.RaylibBackend;

namespace Brovant.EndToEnd.Tests;

/// <summary>How the Raylib backend lays out and grows its font atlases; the pieces that need no window.</summary>
public sealed class FontAtlasPartsTests
{
    public static TheoryData<int, int, int> GlyphSets => new()
    {
        // glyph count, largest glyph side, padding
        { 1, 10, 4 },
        { 95, 90, 12 },
        { 438, 90, 12 },
        { 20, 300, 12 },
    };

    [Theory]
    [MemberData(nameof(GlyphSets))]
    public void Packed_glyphs_and_their_margins_never_overlap_and_fill_most_of_an_atlas_no_larger_than_needed(int count, int largest, int padding)
    {
        // Seeding with the count gives the same sizes on every run, so a failure can be repeated.
        var random = new Random(count);
        var glyphs = Enumerable.Range(0, count).Select(_ => (random.Next(1, largest + 1), random.Next(1, largest + 1))).ToArray();

        var (width, height, places) = GlyphPacker.Pack(glyphs, padding);

        // A place is the glyph's own corner, inside its margin. With padding 4, a 10x10 glyph
        // placed at (4, 4) owns the 18x18 cell from (0, 0).
        var cells = glyphs.Select((glyph, i) => (X: places[i].X - padding, Y: places[i].Y - padding, W: glyph.Item1 + 2 * padding, H: glyph.Item2 + 2 * padding)).ToArray();
        Assert.All(cells, cell => Assert.True(cell.X >= 0 && cell.Y >= 0 && cell.X + cell.W <= width && cell.Y + cell.H <= height, $"{cell} lies outside {width}x{height}"));
        for (var a = 0; a < cells.Length; a++)
        {
            for (var b = a + 1; b < cells.Length; b++)
            {
                // The strict comparisons let cells touch: one that ends at X 18 does not overlap
                // one that starts there.
                var overlap = cells[a].X < cells[b].X + cells[b].W && cells[b].X < cells[a].X + cells[a].W
                    && cells[a].Y < cells[b].Y + cells[b].H && cells[b].Y < cells[a].Y + cells[a].H;
                Assert.False(overlap, $"glyphs {a} and {b} overlap");
            }
        }
        Assert.Equal(0, height % GlyphPacker.HeightStep);
        // The sets of 1 and 20 glyphs are exempt from the fill check. The larger ones must cover
        // at least 60 % of the area, reckoned in long to keep the products from overflowing.
        if (count >= 95)
        {
            var used = cells.Sum(cell => (long)cell.W * cell.H);
            Assert.True(used >= (long)width * height * 6 / 10, $"{count} glyphs fill only {100 * used / ((long)width * height)} % of {width}x{height}");
        }
    }

    [Theory]
    [InlineData("Level 7", "")]
    [InlineData("Paint · Lives", "·")]
    [InlineData("Уровень 7 ·", "Уровень·")]
    [InlineData("日本 — ok", "—")]
    public void A_text_asks_for_each_supported_character_the_atlas_lacks_once(string text, string expected)
    {
        var baked = FontCodepoints.Initial.ToHashSet();

        var missing = FontCodepoints.Missing(text, baked);

        // Missing may return null when nothing is lacking, which counts here as an empty list. The
        // order matters too: characters must come as they first appear in the text.
        Assert.Equal(expected, missing is null ? "" : string.Concat(missing.Select(char.ConvertFromUtf32)));
    }
}
