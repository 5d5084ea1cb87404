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

    /// <summary>The puzzle's top stays below this viewport height, leaving room for the level's controls above it.</summary>
    public const float TopViewportMaxPosition = 0.87f;

    /// <summary>The puzzle's bottom stays above this viewport height, leaving room for the mode buttons below it.</summary>
    public const float BottomViewportMinPosition = 0.2f;

    /// <summary>The view size grows in steps of this much.</summary>
    public const float SizeStep = 0.01f;

    // The grid's centre with its bands sits a hair right of the view's centre.
    private const float HorizontalNudge = 0.05f;

    /// <summary>The camera's x and y over a grid of <paramref name="boardSize"/> with its clue bands.</summary>
    public static Vector2 Position(IntVector boardSize) =>
        Position(boardSize, Clues.BandDepth(boardSize.x), Clues.BandDepth(boardSize.y));

    /// <summary>The tutorial's glide target: the framing position with both clue bands one cell deep.</summary>
    public static Vector2 FocusPosition(IntVector boardSize) => Position(boardSize, 1, 1);

    /// <summary>The puzzle's lower-left and upper-right corners, bands and margin included.</summary>
    public static (Vector2 Lower, Vector2 Upper) Corners(IntVector boardSize)
    {
        var dX = Clues.BandDepth(boardSize.x);
        var dY = Clues.BandDepth(boardSize.y);
        return (
            new Vector2(-dX - CornersOffset, 1 - boardSize.y - CornersOffset),
            new Vector2(boardSize.x - 1 + CornersOffset, dY + CornersOffset));
    }

    /// <summary>
    /// The orthographic size (half the view's height) at which the puzzle fits, searched upwards from
    /// <paramref name="startSize"/> in steps of 0.01; it always grows at least once.
    /// </summary>
    /// <param name="aspect">The view's width over its height.</param>
    public static float OrthographicSize(IntVector boardSize, float startSize, float aspect)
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
        var camera = Position(boardSize);
        var (lower, upper) = Corners(boardSize);
        var size = startSize;
        // Every step draws both projected corners toward the view's centre, so the search ends.
        do
        {
            size += SizeStep;
        }
        while (!Fits(ToViewport(lower, camera, size, aspect), ToViewport(upper, camera, size, aspect)));
        return size;
    }

    /// <summary>A world point as the camera at <paramref name="camera"/> with half-height <paramref name="size"/> sees it.</summary>
    public static Vector2 ToViewport(Vector2 world, Vector2 camera, float size, float aspect) =>
        new(0.5f + (world.X - camera.X) / (2f * size * aspect), 0.5f + (world.Y - camera.Y) / (2f * size));

    private static bool Fits(Vector2 lower, Vector2 upper) =>
        IsOnScreen(lower) && IsOnScreen(upper) && upper.Y <= TopViewportMaxPosition && lower.Y >= BottomViewportMinPosition;

    private static bool IsOnScreen(Vector2 viewport) => viewport.X is >= 0f and <= 1f && viewport.Y is >= 0f and <= 1f;

    private static Vector2 Position(IntVector boardSize, int bandX, int bandY) =>
        new((boardSize.x - 1) * 0.5f - bandX * 0.5f + HorizontalNudge, bandY * 0.5f + (1 - boardSize.y) * 0.5f);
}
