using Brovant.Engine;

namespace Brovant.EndToEnd.Tests.LevelPlay;

/// <summary>Compares screenshot pixels with the game's colours, allowing for the rounding of drawing and blending.</summary>
public static class ScreenColor
{
    public static bool Near((byte R, byte G, byte B, byte A) pixel, Color expected, int tolerance) =>
        Math.Abs(pixel.R - Byte(expected.R)) <= tolerance
        && Math.Abs(pixel.G - Byte(expected.G)) <= tolerance
        && Math.Abs(pixel.B - Byte(expected.B)) <= tolerance;

    public static string Describe((byte R, byte G, byte B, byte A) pixel) => $"({pixel.R}, {pixel.G}, {pixel.B})";

    public static string Describe(Color colour) => $"({Byte(colour.R)}, {Byte(colour.G)}, {Byte(colour.B)})";

    private static int Byte(float channel) => (int)MathF.Round(channel * 255f);
}
