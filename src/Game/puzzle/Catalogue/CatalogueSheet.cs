/*
 * Draws the levels in playing order on a grid of equal slots, each with the level's number above
 * its picture. Render measures the largest picture, sizes the image from it and fills in the
 * slots; DrawPicture paints one picture cell by cell. Write does the same for the shipped
 * catalogue and saves the result as PNG.
 */
using Brovant.Engine;
using Brovant.Engine.Imaging;
using Brovant.Nonogram.GameData;

namespace Brovant.Nonogram.Catalogue;

/// <summary>Renders every finished picture of the catalogue on one numbered sheet, to review the levels by eye.</summary>
public static class CatalogueSheet
{
    private const int TilesPerRow = 6;
    private const int CellPixels = 8;
    private const int DigitScale = 2;
    private const int Margin = 8;
    private const int LabelGap = 4;

    private static readonly Color Background = Color.FromRgb(48, 48, 52);
    private static readonly Color LabelColor = Color.FromRgb(240, 240, 240);

    public static RgbaImage Render(IGameDataProvider catalogue)
    {
        var levels = Enumerable.Range(1, catalogue.levelsCount)
            .Select(number => catalogue.GetLevelData(LevelType.Default, number.ToString(System.Globalization.CultureInfo.InvariantCulture)))
            .ToList();
        // Checked before the measuring below, because Max throws on an empty list with a less
        // telling message.
        if (levels.Count == 0)
        {
            throw new ArgumentException("The catalogue has no levels to draw.", nameof(catalogue));
        }
        var labelHeight = PixelDigits.GlyphHeight * DigitScale + LabelGap;
        // The widest and tallest pictures set the slot for all levels, so smaller ones leave space
        // at their right and bottom. Each slot includes its trailing margin, and the image adds
        // the leading one: a widest level of 10 cells gives 10 * 8 + 8 = 88 pixels.
        var slotWidth = levels.Max(level => level.size.x) * CellPixels + Margin;
        var slotHeight = labelHeight + levels.Max(level => level.size.y) * CellPixels + Margin;
        // Rounds up so a part-filled last row gets its space: 7 levels give (7 + 5) / 6 = 2 rows.
        var tileRows = (levels.Count + TilesPerRow - 1) / TilesPerRow;
        var image = new RgbaImage(Margin + Math.Min(levels.Count, TilesPerRow) * slotWidth, Margin + tileRows * slotHeight);
        image.FillRect(0, 0, image.Width, image.Height, Background);

        for (var i = 0; i < levels.Count; i++)
        {
            // The remainder picks the column and the quotient the row: i = 7 falls in column 1 of
            // row 1, both counted from 0.
            var left = Margin + i % TilesPerRow * slotWidth;
            var top = Margin + i / TilesPerRow * slotHeight;
            PixelDigits.Draw(image, left, top, i + 1, DigitScale, LabelColor);
            DrawPicture(image, left, top + labelHeight, levels[i]);
        }
        return image;
    }

    /// <summary>Writes the sheet of the catalogue that ships with the game as a PNG file.</summary>
    public static void Write(string path) => PngEncoder.Write(path, Render(CatalogueLoader.LoadShipped()));

    private static void DrawPicture(RgbaImage image, int left, int top, ILevelData level)
    {
        for (var y = 0; y < level.size.y; y++)
        {
            for (var x = 0; x < level.size.x; x++)
            {
                // Colours are stored row by row from the top, so in a picture 5 cells wide the
                // cell (2, 1) is entry 2 + 5 * 1 = 7.
                image.FillRect(left + x * CellPixels, top + y * CellPixels, CellPixels, CellPixels, level.cellsColors[x + level.size.x * y]);
            }
        }
    }
}
