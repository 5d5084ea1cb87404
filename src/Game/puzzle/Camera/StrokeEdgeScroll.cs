using System.Numerics;
using Brovant.Engine;

namespace Brovant.Nonogram.Core;

/// <summary>
/// How a held stroke near the edge of the board's room scrolls a zoomed-in view along its line: from
/// <see cref="ZonePixels"/> inside the edge on, the further the pointer goes, the faster, up to <see cref="MaxCellsPerSecond"/>.
/// </summary>
public sealed record StrokeEdgeScroll(float ZonePixels, float CellsPerSecondPerPixel, float MaxCellsPerSecond)
{
    /// <summary>
    /// The view's velocity in cells a second (x right, y up) for the pointer at <paramref name="pixels"/> (pixels, origin
    /// bottom left) in the room <paramref name="room"/>: along the stroke's <paramref name="line"/> only, or either way
    /// while it is not yet locked to one.
    /// </summary>
    public Vector2 Velocity(Vector2 pixels, Rect room, ColumnDirection? line)
    {
        var x = line == ColumnDirection.Vertical ? 0f : Speed(pixels.X, room.X, room.X + room.Width);
        var y = line == ColumnDirection.Horizontal ? 0f : Speed(pixels.Y, room.Y, room.Y + room.Height);
        return new Vector2(x, y);
    }

    private float Speed(float at, float low, float high)
    {
        // A room narrower than both zones has no still middle: the nearer edge wins.
        var zone = MathF.Min(ZonePixels, (high - low) * 0.5f);
        var past = at > high - zone ? at - (high - zone) : at < low + zone ? at - (low + zone) : 0f;
        return Math.Clamp(past * CellsPerSecondPerPixel, -MaxCellsPerSecond, MaxCellsPerSecond);
    }
}
