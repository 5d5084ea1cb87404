/*
 * Checks how RgbaImage stores pixels, clips filled rectangles and refuses coordinates and sizes
 * out of range.
 */
using Brovant.Engine.Imaging;

namespace Brovant.Engine.Tests.Imaging;

public sealed class RgbaImageTests
{
    [Fact]
    public void SetPixel_stores_each_channel_as_a_rounded_byte_in_rgba_order()
    {
        var image = new RgbaImage(2, 2);

        image.SetPixel(1, 1, new Color(1f, 0.5f, 0f, 0.25f));

        // Pixel (1, 1) of a two-wide image starts at (1 * 2 + 1) * 4 = 12. The channel 0.5 becomes
        // 127.5, rounded to 128, and 0.25 becomes 63.75, rounded to 64.
        Assert.Equal(new byte[] { 255, 128, 0, 64 }, image.Pixels[12..16]);
        Assert.Equal(new byte[12], image.Pixels[..12]);
    }

    [Fact]
    public void FillRect_clips_to_the_image()
    {
        var image = new RgbaImage(3, 3);

        // Columns -2 to 1 are cut to 0 and 1, and rows 1 to 5 to 1 and 2.
        image.FillRect(-2, 1, 4, 5, Color.White);

        var filled = string.Join("/", Enumerable.Range(0, 3).Select(y =>
            string.Concat(Enumerable.Range(0, 3).Select(x => image.GetPixel(x, y) == Color.White ? '#' : '.'))));
        Assert.Equal(".../##./##.", filled);
    }

    /// <summary>
    /// In a 3x2 image, (3, 0) has to be caught by its column: its offset alone would fall on pixel
    /// (0, 1).
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, -1)]
    [InlineData(3, 0)]
    [InlineData(0, 2)]
    public void A_pixel_outside_the_image_is_refused(int x, int y)
    {
        var image = new RgbaImage(3, 2);

        Assert.Throws<ArgumentOutOfRangeException>(() => image.SetPixel(x, y, Color.White));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    public void An_image_needs_at_least_one_pixel(int width, int height)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new RgbaImage(width, height));
    }
}
