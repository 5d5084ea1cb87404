using System.Numerics;
using Brovant.Common;

namespace Brovant.Nonogram.Core;

/// <summary>Placement of what stands behind the grid: one world unit per cell, cell (x, y) centred at (x, −y).</summary>
public static class BoardLayout
{
    /// <summary>How far the background sheet reaches past the grid, in total over both sides.</summary>
    public const float BackgroundMargin = 0.3f;

    public static Vector3 Centre(IntVector size) => new((size.x - 1) * 0.5f, (1 - size.y) * 0.5f, 0f);

    public static Vector3 CellPosition(IntVector index) => new(index.x, -index.y, 0f);

    public static Vector2 BackgroundSize(IntVector size) => new(size.x + BackgroundMargin, size.y + BackgroundMargin);

    /// <summary>The rays grow in steps with the grid's larger side, so they always frame the picture.</summary>
    public static float RaysScale(IntVector size) => Math.Max(size.x, size.y) switch
    {
        <= 5 => 0.75f,
        <= 10 => 1.5f,
        _ => 2.2f,
    };
}
