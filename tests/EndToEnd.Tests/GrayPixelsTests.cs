using Brovant.Engine.RaylibBackend;

namespace Brovant.EndToEnd.Tests;

/// <summary>Which pixels the Raylib backend may hold in two channels, and how it packs them.</summary>
public sealed class GrayPixelsTests
{
    public static TheoryData<byte[], bool> Pixels => new()
    {
        { [255, 255, 255, 0, 255, 255, 255, 128, 255, 255, 255, 255], true },
        { [0, 0, 0, 255, 90, 90, 90, 40], true },
        // A clear pixel's colour still bleeds into its neighbours under smooth filtering, so it must be gray too.
        { [255, 255, 255, 255, 255, 0, 0, 0], false },
        { [255, 255, 254, 255], false },
        { [10, 11, 10, 255], false },
    };

    [Theory]
    [MemberData(nameof(Pixels))]
    public void Only_pixels_whose_red_green_and_blue_all_agree_are_gray(byte[] rgba, bool gray)
    {
        Assert.Equal(gray, GrayPixels.AreGray(rgba));
    }

    [Fact]
    public void Packing_keeps_each_pixels_gray_then_its_alpha_in_order()
    {
        byte[] rgba = [255, 255, 255, 0, 90, 90, 90, 40, 0, 0, 0, 255];
        var packed = new byte[6];

        GrayPixels.Pack(rgba, packed);

        Assert.Equal(new byte[] { 255, 0, 90, 40, 0, 255 }, packed);
    }
}
