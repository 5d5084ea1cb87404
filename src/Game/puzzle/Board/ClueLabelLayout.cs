using System.Numerics;
using Brovant.Common;

namespace Brovant.Nonogram.Core;

/// <summary>Where a clue label stands and how big its tile and text area are, in world units.</summary>
/// <param name="Position">The label's world position: the cell place just outside the grid, beside the line's first cell.</param>
/// <param name="BackgroundSize">The tile's drawn size.</param>
/// <param name="ContentPosition">The local position of both the tile and the text area; it moves the label away from the grid.</param>
/// <param name="TextSize">The rectangle the text is laid out in.</param>
public readonly record struct ClueLabelLayout(Vector3 Position, Vector2 BackgroundSize, Vector3 ContentPosition, Vector2 TextSize)
{
    /// <summary>The layout of the label of the line starting at <paramref name="firstCellIndex"/>, <paramref name="size"/> cells long.</summary>
    public static ClueLabelLayout For(IntVector firstCellIndex, ColumnDirection direction, int size)
    {
        var length = size - 0.1f * size;
        var offset = (size - 1) * 0.5f;
        return direction == ColumnDirection.Horizontal
            ? new ClueLabelLayout(
                new Vector3(firstCellIndex.x - 1, -firstCellIndex.y, 0f),
                new Vector2(length, 0.9f),
                new Vector3(-offset, 0f, 0f),
                new Vector2(0.8f * size, 1f))
            : new ClueLabelLayout(
                new Vector3(firstCellIndex.x, firstCellIndex.y + 1, 0f),
                new Vector2(0.9f, length),
                new Vector3(0f, offset, 0f),
                new Vector2(1f, 0.8f * size));
    }
}
