using System.Numerics;
using Brovant.Engine;

namespace Brovant.Nonogram.Core;

/// <summary>
/// Where the thin bars that tell a zoomed-in view's place over the puzzle lie, in world units: a track with its thumb
/// just outside the room's right edge while the puzzle is taller than the room, and just under its bottom while it is
/// wider, in the strips the view keeps free of cells. An axis the room holds whole has no bar, and a bar whose other
/// axis fits runs beside the puzzle.
/// </summary>
public readonly record struct ScrollBarLayout(Rect? RightTrack, Rect? RightThumb, Rect? BottomTrack, Rect? BottomThumb)
{
    // Less overfill than this is the framing's rounding, not room to scroll.
    private const float Overfill = 0.01f;

    /// <param name="pixelsPerUnit">Screen pixels per world unit, so the bars keep their thickness at any zoom.</param>
    /// <param name="thicknessPixels">How thick a bar stands on screen.</param>
    /// <param name="insetPixels">How far a bar stands in from the room's edge.</param>
    /// <param name="shortestThumbPixels">A thumb never stands shorter than this, however long the puzzle.</param>
    public static ScrollBarLayout For(PuzzleExtent extent, CameraView view, float aspect, ViewportBand band, float pixelsPerUnit,
        float thicknessPixels, float insetPixels, float shortestThumbPixels)
    {
        var (lower, upper) = CameraFraming.Corners(extent);
        var thickness = thicknessPixels / pixelsPerUnit;
        var inset = insetPixels / pixelsPerUnit;
        var shortest = shortestThumbPixels / pixelsPerUnit;
        var left = view.Position.X - view.Size * aspect;
        var right = view.Position.X + (2f * band.Right - 1f) * view.Size * aspect;
        var bottom = view.Position.Y + (2f * band.Bottom - 1f) * view.Size;
        var top = view.Position.Y + (2f * band.Top - 1f) * view.Size;
        var tall = upper.Y - lower.Y > top - bottom + Overfill;
        var wide = upper.X - lower.X > right - left + Overfill;
        Rect? rightTrack = null, rightThumb = null, bottomTrack = null, bottomThumb = null;
        if (tall)
        {
            var trackBottom = bottom + inset;
            var trackTop = top - inset;
            var (offset, length) = Thumb(trackTop - trackBottom, top - bottom, upper.Y - lower.Y, upper.Y - top, shortest);
            // A puzzle narrower than the view keeps its bar beside it rather than at the window's far edge.
            var x = wide ? right + inset : Math.Min(right + inset, upper.X + inset);
            rightTrack = new Rect(x, trackBottom, thickness, trackTop - trackBottom);
            rightThumb = new Rect(x, trackTop - offset - length, thickness, length);
        }
        if (wide)
        {
            var trackLeft = left + inset;
            var trackRight = right - inset;
            var (offset, length) = Thumb(trackRight - trackLeft, right - left, upper.X - lower.X, left - lower.X, shortest);
            var y = tall ? bottom - inset - thickness : Math.Max(bottom - inset - thickness, lower.Y - inset - thickness);
            bottomTrack = new Rect(trackLeft, y, trackRight - trackLeft, thickness);
            bottomThumb = new Rect(trackLeft + offset, y, length, thickness);
        }
        return new ScrollBarLayout(rightTrack, rightThumb, bottomTrack, bottomThumb);
    }

    /// <summary>The thumb's distance from the track's start and its length: the shown part's share of the whole, placed as far along as the view has moved.</summary>
    private static (float Offset, float Length) Thumb(float track, float shown, float whole, float passed, float shortest)
    {
        var length = Math.Min(track, Math.Max(track * shown / whole, shortest));
        var along = Math.Clamp(passed / (whole - shown), 0f, 1f);
        return ((track - length) * along, length);
    }
}
