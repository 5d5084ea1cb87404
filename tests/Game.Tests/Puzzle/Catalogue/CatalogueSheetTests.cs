/*
 * Renders small catalogues with CatalogueSheet and reads the pixels back, finding pictures by
 * colour instead of fixed coordinates so that the sheet's margins and cell size can change. The
 * number labels are checked by counting pixels of the label colour against the same numbers drawn
 * alone with PixelDigits, whose glyph for 1 has its own test.
 */
using Brovant.Common;
using Brovant.Engine;
using Brovant.Engine.Imaging;
using Brovant.Nonogram.Catalogue;
using Brovant.Nonogram.GameData;

namespace Brovant.Nonogram.Tests.Puzzle.Catalogue;

public sealed class CatalogueSheetTests
{
    private static readonly Color Red = Color.FromRgb(255, 0, 0);
    private static readonly Color Green = Color.FromRgb(0, 255, 0);
    private static readonly Color Blue = Color.FromRgb(0, 0, 255);

    [Fact]
    public void Each_picture_is_drawn_cell_by_cell_in_its_colours_including_blank_cells()
    {
        // The second cell is blank but blue, so a sheet that painted only filled cells would fail.
        var level = new LevelData(LevelType.Default, "flag", new IntVector(2, 1), [true, false], [Red, Blue]);
        var wide = new LevelData(LevelType.Default, "wide", new IntVector(3, 1), [true, true, true], [Green, Green, Green]);

        var sheet = CatalogueSheet.Render(new GameDataProvider(3, [level, wide]));

        var picture = FindColour(sheet, Red);
        Assert.NotNull(picture);
        var (left, top) = picture.Value;
        // The first red pixel is the cell's top left corner, so the run from there measures the
        // cell's width in pixels.
        var cell = CountRun(sheet, left, top, Red);
        Assert.Equal(Blue, sheet.GetPixel(left + cell, top));
        Assert.Equal(cell, CountRun(sheet, left + cell, top, Blue));
        var second = FindColour(sheet, Green);
        Assert.NotNull(second);
        Assert.Equal(top, second.Value.Y);
        // The first picture is two cells wide, so left + 2 * cell is where it ends.
        Assert.True(second.Value.X > left + 2 * cell, "the second picture stands to the right of the first");
    }

    [Fact]
    public void Every_picture_carries_its_number_above_it()
    {
        var levels = Enumerable.Range(0, 8).Select(i => new LevelData(LevelType.Default, $"dot{i}", new IntVector(1, 1), [true], [Red]));

        var sheet = CatalogueSheet.Render(new GameDataProvider(3, levels));

        // Must match the sheet's label colour exactly; the red cells keep the pictures out of this
        // count.
        var labelPixels = CountColour(sheet, Color.FromRgb(240, 240, 240));
        var expected = Enumerable.Range(1, 8).Sum(n => LitPixels(n));
        Assert.Equal(expected, labelPixels);
    }

    [Fact]
    public void PixelDigits_draws_a_one_as_its_three_by_five_glyph()
    {
        var image = new RgbaImage(3, 5);

        PixelDigits.Draw(image, 0, 0, 1, 1, Color.White);

        // Rows run top to bottom, joined by '/', with '#' for a lit pixel.
        var drawn = string.Join("/", Enumerable.Range(0, 5).Select(y =>
            string.Concat(Enumerable.Range(0, 3).Select(x => image.GetPixel(x, y) == Color.White ? '#' : '.'))));
        Assert.Equal(".#./##./.#./.#./###", drawn);
    }

    // Counts the pixels a number's glyphs light when drawn alone, at the sheet's scale of 2.
    private static int LitPixels(int number)
    {
        // Width and height both carry the scale of 2, so the image just holds the number. With a
        // scale other than the sheet's, the two counts would not agree.
        var image = new RgbaImage(PixelDigits.Width(number, 2), PixelDigits.GlyphHeight * 2);
        PixelDigits.Draw(image, 0, 0, number, 2, Color.White);
        return CountColour(image, Color.White);
    }

    private static int CountColour(RgbaImage image, Color color)
    {
        var count = 0;
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                count += image.GetPixel(x, y) == color ? 1 : 0;
            }
        }
        return count;
    }

    /// <summary>
    /// Scans row by row from the top left, so the hit is the leftmost pixel of the topmost row
    /// holding the colour, or null if there is none.
    /// </summary>
    private static (int X, int Y)? FindColour(RgbaImage image, Color color)
    {
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                if (image.GetPixel(x, y) == color)
                {
                    return (x, y);
                }
            }
        }
        return null;
    }

    private static int CountRun(RgbaImage image, int x, int y, Color color)
    {
        var run = 0;
        // The width is tested first, so a run reaching the right edge ends there without reading
        // past it. A start pixel of another colour gives 0.
        while (x + run < image.Width && image.GetPixel(x + run, y) == color)
        {
            run++;
        }
        return run;
    }
}
