using System.Numerics;
using Brovant.Common;

namespace Brovant.Nonogram.Core;

/// <summary>Where the board camera stands and how wide it looks so that a grid and its clue bands fit with a margin.</summary>
/// <remarks>
/// World units are the board's: cell (x, y) is centred at (x, −y); row clues stand left of the grid, column clues above.
/// Viewport coordinates run from (0, 0) bottom left to (1, 1) top right.
/// </remarks>
public static class CameraFraming
{
    /// <summary>Margin beyond the puzzle's corners, in world units.</summary>
    public const float CornersOffset = 0.6f;

    /// <summary>The view size grows in steps of this much.</summary>
    public const float SizeStep = 0.01f;

    // The grid's centre with its bands sits a hair right of the view's centre.
    private const float HorizontalNudge = 0.05f;

    /// <summary>The middle of the puzzle, grid and bands, a hair right: where the camera stands when it holds the puzzle at the view's middle.</summary>
    public static Vector2 Position(PuzzleExtent extent) => Position(extent.Size, extent.RowBand, extent.ColumnBand);

    /// <summary>The tutorial's glide target: the framing position with both clue bands one cell deep.</summary>
    public static Vector2 FocusPosition(IntVector boardSize) => Position(boardSize, 1, 1);

    /// <summary>The puzzle's lower-left and upper-right corners, bands and margin included.</summary>
    public static (Vector2 Lower, Vector2 Upper) Corners(PuzzleExtent extent) =>
    (
        new Vector2(-extent.RowBand - CornersOffset, 1 - extent.Size.y - CornersOffset),
        new Vector2(extent.Size.x - 1 + CornersOffset, extent.ColumnBand + CornersOffset)
    );

    /// <summary>
    /// The first view, searched upwards from <paramref name="startSize"/> in steps of 0.01, at which the puzzle lies across
    /// the screen and within <paramref name="band"/>, its middle held at the band's middle; the size always grows at least once.
    /// </summary>
    /// <param name="aspect">The view's width over its height.</param>
    public static CameraView Frame(PuzzleExtent extent, float startSize, float aspect, ViewportBand band)
    {
        // A negative size would show the world upside down, where the corners can pass for fitting.
        if (!float.IsFinite(startSize) || startSize < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(startSize), startSize, "The starting view size must be a finite number, 0 or more.");
        }
        if (!float.IsFinite(aspect) || aspect <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(aspect), aspect, "The view's aspect must be a positive finite number.");
        }
        if (!band.IsInsideView)
        {
            throw new ArgumentOutOfRangeException(nameof(band), band, "The band must run upwards inside the view with its middle strictly inside it, and end across inside it.");
        }
        var middle = Position(extent);
        var (lower, upper) = Corners(extent);
        var size = startSize;
        // Every step draws both projected corners toward the band's middle, so the search ends.
        do
        {
            size += SizeStep;
        }
        while (!Fits(lower, upper, Holding(middle, size, aspect, band), size, aspect, band));
        return new CameraView(Holding(middle, size, aspect, band), size);
    }

    /// <summary>Where the camera stands for <paramref name="world"/> to appear at the band's middle, at view size <paramref name="size"/>.</summary>
    public static Vector2 Holding(Vector2 world, float size, float aspect, ViewportBand band) =>
        new(world.X - (band.Centre - 0.5f) * 2f * size * aspect, world.Y - (band.Middle - 0.5f) * 2f * size);

    /// <summary>A world point as the camera at <paramref name="camera"/> with half-height <paramref name="size"/> sees it.</summary>
    public static Vector2 ToViewport(Vector2 world, Vector2 camera, float size, float aspect) =>
        new(0.5f + (world.X - camera.X) / (2f * size * aspect), 0.5f + (world.Y - camera.Y) / (2f * size));

    private static bool Fits(Vector2 lower, Vector2 upper, Vector2 camera, float size, float aspect, ViewportBand band)
    {
        var l = ToViewport(lower, camera, size, aspect);
        var u = ToViewport(upper, camera, size, aspect);
        return IsOnScreen(l) && IsOnScreen(u) && u.Y <= band.Top && l.Y >= band.Bottom && u.X <= band.Right;
    }

    private static bool IsOnScreen(Vector2 viewport) => viewport.X is >= 0f and <= 1f && viewport.Y is >= 0f and <= 1f;

    private static Vector2 Position(IntVector boardSize, int bandX, int bandY) =>
        new((boardSize.x - 1) * 0.5f - bandX * 0.5f + HorizontalNudge, bandY * 0.5f + (1 - boardSize.y) * 0.5f);
}
