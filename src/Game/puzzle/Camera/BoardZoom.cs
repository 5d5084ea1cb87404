using System.Numerics;
using Brovant.Common;

namespace Brovant.Nonogram.Core;

/// <summary>
/// A puzzle too big to read whole in a small window opens zoomed in to the size at which its clues still read, and the
/// view may move over it: where the view may go, and how a zoom keeps the point under the pointer in place.
/// </summary>
public static class BoardZoom
{
    /// <summary>The largest view size at which a text <paramref name="worldHeight"/> tall stands <paramref name="minPixels"/> tall in a window <paramref name="screenHeight"/> pixels high.</summary>
    public static float ReadableSize(float screenHeight, float worldHeight, float minPixels) => screenHeight * worldHeight / (2f * minPixels);

    /// <summary>
    /// <paramref name="position"/> moved as little as needed for the band's part of the view to stay over the puzzle along
    /// each axis the puzzle overfills; along an axis it does not, the puzzle is held where the framing holds it.
    /// </summary>
    public static Vector2 Clamp(Vector2 position, float size, float aspect, ViewportBand band, PuzzleExtent extent)
    {
        var (lower, upper) = CameraFraming.Corners(extent);
        var held = CameraFraming.Holding(CameraFraming.Position(extent), size, aspect, band);
        var halfWidth = size * aspect;
        var beforeRight = (2f * band.Right - 1f) * halfWidth;
        var x = upper.X - lower.X > halfWidth + beforeRight ? Math.Clamp(position.X, lower.X + halfWidth, upper.X - beforeRight) : held.X;
        var below = (2f * band.Bottom - 1f) * size;
        var above = (2f * band.Top - 1f) * size;
        var y = upper.Y - lower.Y > above - below ? Math.Clamp(position.Y, lower.Y - below, upper.Y - above) : held.Y;
        return new Vector2(x, y);
    }

    /// <summary>The view a level opens at when zoomed in: over the puzzle's top left corner, where the clues begin.</summary>
    public static Vector2 TopLeft(float size, float aspect, ViewportBand band, PuzzleExtent extent) =>
        Clamp(new Vector2(float.NegativeInfinity, float.PositiveInfinity), size, aspect, band, extent);

    /// <summary>The camera's position once the view size goes from <paramref name="size"/> to <paramref name="newSize"/> with <paramref name="anchor"/> staying where it is on screen.</summary>
    public static Vector2 ZoomAbout(Vector2 position, float size, float newSize, Vector2 anchor) => anchor + (position - anchor) * (newSize / size);

    /// <summary>
    /// The least move of the view at <paramref name="position"/> that shows cell <paramref name="cell"/> whole inside the
    /// band's room and clear of the clue bands a moved view pins to its left edge and the room's top, kept over the puzzle.
    /// </summary>
    public static Vector2 Reveal(Vector2 position, float size, float aspect, ViewportBand band, PuzzleExtent extent, IntVector cell)
    {
        var halfWidth = size * aspect;
        var cellLeft = cell.x - 0.5f;
        var cellTop = 0.5f - cell.y;
        // The pinned row band ends RowBand right of the view's left edge, the pinned column band ColumnBand under the room's top.
        // A room too small for the cell and the bands keeps the cell's top left corner in sight, where its clues meet it.
        var fromRight = cellLeft + 1f - (2f * band.Right - 1f) * halfWidth;
        var fromLeft = cellLeft - extent.RowBand + halfWidth;
        var x = fromRight > fromLeft ? fromLeft : Math.Clamp(position.X, fromRight, fromLeft);
        var fromTop = cellTop + extent.ColumnBand - (2f * band.Top - 1f) * size;
        var fromBottom = cellTop - 1f - (2f * band.Bottom - 1f) * size;
        var y = fromTop > fromBottom ? fromTop : Math.Clamp(position.Y, fromTop, fromBottom);
        return Clamp(new Vector2(x, y), size, aspect, band, extent);
    }

    /// <summary>The centre of the band's room for a view at <paramref name="position"/>: what a zoom by key keeps in place.</summary>
    public static Vector2 RoomCentre(Vector2 position, float size, float aspect, ViewportBand band) =>
        new(position.X + (band.Right - 1f) * size * aspect, position.Y + (band.Bottom + band.Top - 1f) * size);
}
