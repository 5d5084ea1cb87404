using Brovant.Engine.RaylibBackend;

namespace Brovant.EndToEnd.Tests;

/// <summary>The mipmap chains the Raylib backend builds on the CPU, laid out as Raylib uploads them.</summary>
public sealed class MipmapsTests
{
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(4, 4, 3)]
    [InlineData(1024, 576, 11)]
    [InlineData(67, 256, 9)]
    [InlineData(3, 1, 2)]
    public void The_chain_halves_each_side_down_to_one_pixel_as_Raylib_counts_levels(int width, int height, int expectedLevels)
    {
        var chain = new byte[Mipmaps.ChainLength(width, height, 2)];

        var count = Mipmaps.Build(chain, width, height, 2);

        Assert.Equal(expectedLevels, count);
        var expectedBytes = 0;
        for (int level = 0, w = width, h = height; level < count; level++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            expectedBytes += w * h * 2;
        }
        Assert.Equal(expectedBytes, chain.Length);
    }

    [Fact]
    public void Each_level_averages_the_two_by_two_pixels_above_it_channel_by_channel()
    {
        // 4 × 2 pixels of two channels: the left square is white and opaque with one clear pixel, the right is black and half clear.
        byte[] pixels =
        [
            255, 255, 255, 0, 0, 128, 0, 128,
            255, 255, 255, 255, 0, 128, 0, 128,
        ];

        var levels = new byte[Mipmaps.ChainLength(4, 2, 2)];
        pixels.CopyTo(levels, 0);

        var count = Mipmaps.Build(levels, 4, 2, 2);

        Assert.Equal(3, count);
        Assert.Equal(pixels, levels[..16]);
        Assert.Equal(new byte[] { 255, 191, 0, 128 }, levels[16..20]);
        Assert.Equal(new byte[] { 128, 160 }, levels[20..22]);
    }
}
