namespace Brovant.Nonogram.Authoring;

/// <summary>The shape of one road segment in its own units: a gentle S-bend twice over, centred on the segment.</summary>
internal static class MapRoad
{
    public const float BoundWidth = 5.6f;
    public const float BoundHeight = 20f;
    public const int NodeCount = 15;
    public const float Amplitude = 1.45f;
    private const int Waves = 2;

    /// <summary>The road's x at height fraction <paramref name="u"/> (0 at the segment's bottom, 1 at its top); it enters and leaves at x 0.</summary>
    public static float X(float u) => Amplitude * MathF.Sin(MathF.Tau * Waves * u);

    public static float Y(float u) => (u - 0.5f) * BoundHeight;

    /// <summary>The side away from the road's bend at <paramref name="u"/>: -1 left, 1 right.</summary>
    public static float FreeSide(float u) => X(u) > 0 ? -1f : 1f;
}
