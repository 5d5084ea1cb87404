using System.Numerics;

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
        var held = CameraFraming.Holding(CameraFraming.Position(extent), size, band);
        var halfWidth = size * aspect;
        var x = upper.X - lower.X > 2f * halfWidth ? Math.Clamp(position.X, lower.X + halfWidth, upper.X - halfWidth) : held.X;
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
}
