namespace Brovant.Nonogram.Core;

/// <summary>How clue numbers sit on their tiles, in world units (a cell is one), and the shapes of the label font's digits.</summary>
/// <param name="PreferredSize">The font size clues take when their bands give them room.</param>
/// <param name="LineSpacing">Distance between the tops of stacked column numbers, in font sizes.</param>
/// <param name="TileGap">Room between neighbouring tiles, and between a tile and the grid.</param>
/// <param name="Padding">Room inside a tile around its numbers.</param>
/// <param name="DigitAdvance">How far a digit moves the pen, in font sizes.</param>
/// <param name="SpaceAdvance">How far a space moves the pen, in font sizes.</param>
/// <param name="DigitTop">How far below a line's top a digit's ink begins, in font sizes.</param>
/// <param name="DigitHeight">How tall a digit's ink is, in font sizes.</param>
public sealed record ClueTextStyle(
    float PreferredSize,
    float LineSpacing,
    float TileGap,
    float Padding,
    float DigitAdvance,
    float SpaceAdvance,
    float DigitTop,
    float DigitHeight)
{
    /// <summary>How far a digit's ink ends above the bottom of its line, in font sizes: the room a bottom-aligned line leaves under its numbers.</summary>
    public float DigitBottomGap => 1f - DigitTop - DigitHeight;
}
