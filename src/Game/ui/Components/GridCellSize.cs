using System.Numerics;

namespace Brovant.Modules.UI.Components;

/// <summary>The cell size that makes a number of cells, with spacing between them and at both edges, fill a grid.</summary>
internal static class GridCellSize
{
    internal static Vector2 Fit(Vector2 gridSize, Vector2 spacing, Vector2 authoredCellSize, bool forcedSquare, bool fitHorizontal, int horizontalCount, bool fitVertical, int verticalCount)
    {
        var x = fitHorizontal ? (gridSize.X - spacing.X * (horizontalCount + 1)) / horizontalCount : authoredCellSize.X;
        var y = fitVertical ? (gridSize.Y - spacing.Y * (verticalCount + 1)) / verticalCount : authoredCellSize.Y;
        if (!forcedSquare)
        {
            return new Vector2(x, y);
        }
        var side = fitHorizontal ? x : fitVertical ? y : x > y ? x : y;
        return new Vector2(side, side);
    }
}
