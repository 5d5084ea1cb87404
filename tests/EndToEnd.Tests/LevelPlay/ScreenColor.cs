using Brovant.Engine;
using Brovant.Nonogram.Authoring;

namespace Brovant.EndToEnd.Tests.LevelPlay;

/// <summary>Compares screenshot pixels with the game's colours, allowing for the rounding of drawing and blending.</summary>
public static class ScreenColor
{
    public static bool Near((byte R, byte G, byte B, byte A) pixel, Color expected, int tolerance) =>
        Math.Abs(pixel.R - Byte(expected.R)) <= tolerance
        && Math.Abs(pixel.G - Byte(expected.G)) <= tolerance
        && Math.Abs(pixel.B - Byte(expected.B)) <= tolerance;

    /// <summary>
    /// Whether a board pixel shows <paramref name="expected"/> bare or through the guide: its faint band once (the row
    /// or the column under the pointer) or twice (where they cross), and a drag's deeper band over either.
    /// </summary>
    public static bool NearOnBoard((byte R, byte G, byte B, byte A) pixel, Color expected, int tolerance)
    {
        var once = Through(expected, BoardPalette.GuideBand);
        var twice = Through(once, BoardPalette.GuideBand);
        return Near(pixel, expected, tolerance) || Near(pixel, once, tolerance) || Near(pixel, twice, tolerance)
            || Near(pixel, Through(once, BoardPalette.DragBand), tolerance) || Near(pixel, Through(twice, BoardPalette.DragBand), tolerance);
    }

    public static string Describe((byte R, byte G, byte B, byte A) pixel) => $"({pixel.R}, {pixel.G}, {pixel.B})";

    public static string Describe(Color colour) => $"({Byte(colour.R)}, {Byte(colour.G)}, {Byte(colour.B)})";

    /// <summary>The colour seen through a translucent layer over it.</summary>
    public static Color Through(Color below, Color layer) =>
        new(below.R + (layer.R - below.R) * layer.A, below.G + (layer.G - below.G) * layer.A, below.B + (layer.B - below.B) * layer.A);

    private static int Byte(float channel) => (int)MathF.Round(channel * 255f);
}
