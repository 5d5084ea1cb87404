/*
 * Checks that cutting the painted road into horizontal bands loses no painted pixel and keeps
 * under half of the picture. The first test walks the bands in order with a running row count and
 * compares their pixels, margins and pivots with the painting they were cut from. The second
 * passes band counts outside the allowed range.
 */
using Brovant.Nonogram.Authoring;

namespace Brovant.Nonogram.Tests.Map;

public sealed class MapRoadBandsTests
{
    private const int Bands = 32;

    [Theory]
    [InlineData(30f)]
    [InlineData(97.3f)]
    public void Bands_hold_the_whole_road_where_it_lies_in_under_half_its_pixels(float pixelsPerUnit)
    {
        var (width, height, rgba) = MapRoadArt.Pixels(pixelsPerUnit);

        var bands = MapRoadBands.Cut(width, height, rgba, Bands);

        Assert.Equal(Bands, bands.Length);
        // The next row not yet covered. A band must start exactly here, so gaps and overlaps both
        // fail, and the sum must end at the full height.
        var row = 0;
        var kept = 0L;
        foreach (var band in bands)
        {
            Assert.Equal(row, band.Row);
            row += band.Rows;
            kept += band.Width * band.TextureRows;
            // The painting's row that the texture's first row holds. It is one above the drawn
            // rows, except in the band at row 0, which has nothing above it; the row below is
            // likewise cut off at the painting's height.
            var first = band.Row - band.RowsAbove;
            Assert.Equal(band.Row == 0 ? 0 : 1, band.RowsAbove);
            Assert.Equal(Math.Min(band.Row + band.Rows + 1, height), first + band.TextureRows);
            // What the band's texture holds, the rows it draws and the one beside each that smooth sampling reads.
            for (var r = 0; r < band.TextureRows; r++)
            {
                Assert.True(rgba.AsSpan(((first + r) * width + band.Column) * 4, band.Width * 4).SequenceEqual(band.Rgba.AsSpan(r * band.Width * 4, band.Width * 4)),
                    $"row {first + r} of the band at {band.Row} differs from the painting");
            }
            // Past its sides the painting is clear, and so is the band's outermost column, as sampling past its edge reads.
            for (var r = first; r < first + band.TextureRows; r++)
            {
                for (var c = 0; c < width; c++)
                {
                    // The band's own first and last columns count as outside, so they must have
                    // zero alpha too. A pixel takes four bytes, the fourth being alpha.
                    var inside = c > band.Column && c < band.Column + band.Width - 1;
                    Assert.True(inside || rgba[(r * width + c) * 4 + 3] == 0, $"a painted pixel at column {c} of row {r} lies outside the band at {band.Row}");
                }
            }
            var pivot = band.PivotIn(width, height);
            // The pivot places a band relative to the painting's centre: its left edge across, its
            // bottom edge up. In a painting 320 rows high, a band of 10 rows at row 0 has its
            // bottom edge at 160 - 0 - 10 = 150 above the centre.
            Assert.Equal(band.Column - width / 2f, -pivot.X * band.Width, 0.01f);
            Assert.Equal(height / 2f - band.Row - band.Rows, -pivot.Y * band.Rows, 0.01f);
        }
        Assert.Equal(height, row);
        Assert.True(kept < (long)width * height / 2, $"{Bands} bands keep {kept} of the painting's {width * height} pixels");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void A_painting_is_cut_into_at_least_one_band_and_no_more_than_its_rows(int count)
    {
        // Three columns by four rows at four bytes a pixel, so the buffer fits and the count alone
        // is out of range: 0 is below one band, 5 above the four rows.
        var rgba = new byte[3 * 4 * 4];

        var error = Assert.Throws<ArgumentOutOfRangeException>(() => MapRoadBands.Cut(3, 4, rgba, count));
        Assert.Contains("4 rows", error.Message);
    }
}
