using System.Numerics;
using Brovant.Engine;

namespace Brovant.Nonogram.Core;

/// <summary>
/// While a zoomed-in view has moved off a clue band, the band slides over the grid to stay at the view's edge, as a
/// frozen pane: the row band to the view's left edge, the column band to the top of the room below the bar. Sheets
/// under the slid bands hide the cells they cover, and the corner where the two cross stays blank.
/// </summary>
/// <param name="Shift">How far the row band has slid right and the column band down, in cells.</param>
/// <param name="RowSheet">The sheet under the slid row band, in board units.</param>
/// <param name="ColumnSheet">The sheet under the slid column band.</param>
/// <param name="Corner">The blank corner over both bands.</param>
public readonly record struct ClueBandPinning(Vector2 Shift, Rect RowSheet, Rect ColumnSheet, Rect Corner)
{
    // The sheets reach this far past the bands' edges, over the margin the framing leaves around the puzzle.
    private const float Overreach = CameraFraming.CornersOffset;

    /// <summary>The pinning for a view whose left edge is at <paramref name="viewLeft"/> and whose room tops out at <paramref name="roomTop"/>, in board units.</summary>
    public static ClueBandPinning For(PuzzleExtent extent, float viewLeft, float roomTop)
    {
        var gridLeft = -0.5f;
        var gridTop = 0.5f;
        var right = Math.Clamp(viewLeft - (gridLeft - extent.RowBand), 0f, extent.Size.x);
        var down = Math.Clamp(gridTop + extent.ColumnBand - roomTop, 0f, extent.Size.y);
        var rowLeft = gridLeft - extent.RowBand + right - Overreach;
        var rowRight = gridLeft + right;
        var columnBottom = gridTop - down;
        // Up to where the band's top stands unslid: the rows scrolled up past the band would show through the bar.
        var columnTop = gridTop + extent.ColumnBand + Overreach;
        var gridBottom = gridTop - extent.Size.y - Overreach;
        var gridRight = gridLeft + extent.Size.x + Overreach;
        return new ClueBandPinning(
            new Vector2(right, down),
            Rect.FromMinMax(new Vector2(rowLeft, gridBottom), new Vector2(rowRight, gridTop + extent.ColumnBand + Overreach)),
            Rect.FromMinMax(new Vector2(rowLeft, columnBottom), new Vector2(gridRight, columnTop)),
            Rect.FromMinMax(new Vector2(rowLeft, columnBottom), new Vector2(rowRight, columnTop)));
    }

    /// <summary>The pinning for the camera's view: its left edge, and the top of the room it leaves the puzzle.</summary>
    public static ClueBandPinning For(PuzzleExtent extent, CameraView view, float aspect, ViewportBand band) =>
        For(extent, view.Position.X - view.Size * aspect, view.Position.Y + (2f * band.Top - 1f) * view.Size);
}
