using Brovant.Engine;
using Brovant.Engine.Imaging;

namespace Brovant.Nonogram.Catalogue;

/// <summary>Draws numbers in a 3×5 pixel font, so an image can be labelled without a text engine.</summary>
public static class PixelDigits
{
    public const int GlyphWidth = 3;
    public const int GlyphHeight = 5;

    // Each glyph is five rows of three pixels, top row first.
    private static readonly string[] Glyphs =
    [
        "111101101101111",
        "010110010010111",
        "111001111100111",
        "111001111001111",
        "101101111001001",
        "111100111001111",
        "111100111101111",
        "111001010010010",
        "111101111101111",
        "111101111001111",
    ];

    /// <summary>The width in pixels of a number drawn at a scale, with one glyph pixel between digits.</summary>
    public static int Width(int number, int scale) => (Digits(number).Length * (GlyphWidth + 1) - 1) * scale;

    public static void Draw(RgbaImage image, int left, int top, int number, int scale, Color color)
    {
        var x = left;
        foreach (var digit in Digits(number))
        {
            var glyph = Glyphs[digit - '0'];
            for (var row = 0; row < GlyphHeight; row++)
            {
                for (var column = 0; column < GlyphWidth; column++)
                {
                    if (glyph[row * GlyphWidth + column] == '1')
                    {
                        image.FillRect(x + column * scale, top + row * scale, scale, scale, color);
                    }
                }
            }
            x += (GlyphWidth + 1) * scale;
        }
    }

    private static string Digits(int number)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(number);
        return number.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
