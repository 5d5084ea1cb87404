namespace Brovant.Engine.UI;

/// <summary>An alignment as fractions of the free space: across from the left, and down from the top.</summary>
internal static class AlignmentFractions
{
    public static float Horizontal(this Alignment alignment) => (int)alignment % 3 * 0.5f;

    public static float FromTop(this Alignment alignment) => (int)alignment / 3 * 0.5f;
}
