using System.Numerics;

namespace Brovant.Nonogram.Authoring;

/// <summary>
/// Cuts the road's painting into horizontal bands, each cropped to the columns the road crosses in it. The road winds
/// across a wide picture that is mostly clear, so the bands hold well under half its pixels; drawn side by side they
/// sample exactly what the whole picture did.
/// </summary>
internal static class MapRoadBands
{
    /// <summary>Rows from the top of the painting a band draws, the columns it keeps, and its pixels.</summary>
    /// <param name="Rgba">The kept columns of the drawn rows and of one row more above and below where the painting has
    /// them, so smooth sampling at the band's edges reads what the whole picture would; rows from the top.</param>
    /// <param name="RowsAbove">Extra rows above the drawn ones in <paramref name="Rgba"/>: 1, or 0 at the painting's top.</param>
    internal sealed record Band(int Column, int Row, int Width, int Rows, int RowsAbove, int TextureRows, byte[] Rgba)
    {
        /// <summary>The pivot that places the band where its rows lie in the whole picture, itself pivoted at its centre.</summary>
        public Vector2 PivotIn(int paintingWidth, int paintingHeight) =>
            new((paintingWidth / 2f - Column) / Width, (Row + Rows - paintingHeight / 2f) / Rows);
    }

    /// <summary>
    /// <paramref name="count"/> bands of near-equal height covering every row once. Each keeps one clear column beside its
    /// road where the painting has one, so sampling past its edge reads clear as the whole picture did.
    /// </summary>
    public static Band[] Cut(int width, int height, byte[] rgba, int count)
    {
        if (count < 1 || count > height)
        {
            throw new ArgumentOutOfRangeException(nameof(count), count, $"A painting {height} rows high is cut into 1 to {height} bands.");
        }
        var bands = new Band[count];
        for (var k = 0; k < count; k++)
        {
            var row = (int)((long)k * height / count);
            var end = (int)((long)(k + 1) * height / count);
            var first = Math.Max(row - 1, 0);
            var last = Math.Min(end + 1, height);
            var (left, right) = PaintedColumns(width, rgba, first, last);
            var column = Math.Max(left - 1, 0);
            var kept = Math.Min(right + 2, width) - column;
            var pixels = new byte[kept * (last - first) * 4];
            for (var r = first; r < last; r++)
            {
                rgba.AsSpan((r * width + column) * 4, kept * 4).CopyTo(pixels.AsSpan((r - first) * kept * 4));
            }
            bands[k] = new Band(column, row, kept, end - row, row - first, last - first, pixels);
        }
        return bands;
    }

    /// <summary>The first and last columns with any colour in rows first to last (exclusive); the middle column when all are clear.</summary>
    private static (int Left, int Right) PaintedColumns(int width, byte[] rgba, int first, int last)
    {
        var left = width;
        var right = -1;
        for (var r = first; r < last; r++)
        {
            for (var c = 0; c < left; c++)
            {
                if (rgba[(r * width + c) * 4 + 3] != 0)
                {
                    left = c;
                    break;
                }
            }
            for (var c = width - 1; c > right; c--)
            {
                if (rgba[(r * width + c) * 4 + 3] != 0)
                {
                    right = c;
                    break;
                }
            }
        }
        return right < 0 ? (width / 2, width / 2) : (left, right);
    }
}
