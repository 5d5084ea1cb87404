using System.Numerics;
using Brovant.Common;
using Brovant.Engine.UI;

namespace Brovant.Nonogram.Core;

/// <summary>Where a clue label stands, how big its tile and text area are, and how its numbers align, in world units.</summary>
/// <param name="Position">The label's world position: the cell place just outside the grid, beside the line's first cell.</param>
/// <param name="BackgroundSize">The tile's drawn size; it spans the band, a gap short of the grid and of the band's far end.</param>
/// <param name="ContentPosition">The tile's local position; it moves the tile away from the grid.</param>
/// <param name="TextPosition">The local position of the text area.</param>
/// <param name="TextSize">The rectangle the text is laid out in.</param>
/// <param name="TextAlignment">Row numbers end against the grid's side, column numbers stand on its top.</param>
public readonly record struct ClueLabelLayout(Vector3 Position, Vector2 BackgroundSize, Vector3 ContentPosition, Vector3 TextPosition, Vector2 TextSize, Alignment TextAlignment)
{
    /// <summary>The layout of the label of the line starting at <paramref name="firstCellIndex"/> in a band <paramref name="depth"/> cells deep, its numbers <paramref name="textSize"/> tall.</summary>
    public static ClueLabelLayout For(IntVector firstCellIndex, ColumnDirection direction, int depth, float textSize, ClueTextStyle style)
    {
        var length = depth - style.TileGap;
        var across = 1f - style.TileGap;
        var offset = (depth - 1) * 0.5f;
        if (direction == ColumnDirection.Horizontal)
        {
            var content = new Vector3(-offset, 0f, 0f);
            return new ClueLabelLayout(
                new Vector3(firstCellIndex.x - 1, -firstCellIndex.y, 0f),
                new Vector2(length, across),
                content,
                content,
                new Vector2(ClueBands.Room(depth, style), across),
                Alignment.MiddleRight);
        }
        // A line box reaches below its digits; the box is lowered by that much so the numbers' ink, not the box, meets the padding.
        var bottom = -0.5f * across + style.Padding - style.DigitBottomGap * textSize;
        var top = depth - 0.5f - 0.5f * style.TileGap - style.Padding;
        return new ClueLabelLayout(
            new Vector3(firstCellIndex.x, firstCellIndex.y + 1, 0f),
            new Vector2(across, length),
            new Vector3(0f, offset, 0f),
            new Vector3(0f, (bottom + top) * 0.5f, 0f),
            new Vector2(ClueBands.Room(1, style), top - bottom),
            Alignment.LowerCenter);
    }
}
