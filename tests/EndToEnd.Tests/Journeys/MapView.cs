using Brovant.EndToEnd.Tests.LevelPlay;
using Brovant.Nonogram;
using Brovant.Nonogram.Authoring;

namespace Brovant.EndToEnd.Tests.Journeys;

/// <summary>
/// Finds the stage the player is at on the map in a screenshot: the only red pin stands over it, and its golden
/// disc lies just below. Sizes come from the map's authoring: the camera shows a fixed height of road, and the
/// road with its stages is scaled to the window's width.
/// </summary>
/// <remarks>Coordinates are window pixels from the top left.</remarks>
public sealed class MapView
{
    private const int PinTolerance = 10;
    private const int RimTolerance = 16;

    // The pin bobs between 0.45 and 0.55 world units above its stage.
    private const float PinLift = 0.5f;
    private const float PinBob = 0.05f;

    // The disc's rim runs from 100 to 120 of its picture's 256 pixels out from the centre.
    private const float RimMiddle = 110f / 256f;
    private const int MinPinPixels = 40;

    private readonly float _discPixels;

    public MapView(int windowWidth, int windowHeight)
    {
        PixelsPerUnit = windowHeight / (2f * MapSceneAuthoring.CameraHalfHeight);
        var roadScale = StagePlacement.WorldScale(StagePlacement.LayoutWidth(MapSceneAuthoring.CameraHalfHeight, windowWidth / (float)windowHeight), MapRoad.BoundWidth);
        _discPixels = MapStageAuthoring.DiscSize * roadScale * PixelsPerUnit;
    }

    public float PixelsPerUnit { get; }

    /// <summary>The centre of the disc under the pin, or null while no pin stands over a golden disc (under the bar, off screen, or covered by the ripple).</summary>
    public (int X, int Y)? FocusStage(PngImage shot)
    {
        if (Pin(shot) is not { } pin)
        {
            return null;
        }
        var guess = pin.Bottom + PinLift * PixelsPerUnit;
        var reach = (int)(PinBob * PixelsPerUnit + _discPixels / 2f);
        var rim = Enumerable.Range((int)guess - reach, 2 * reach)
            .Where(y => y >= 0 && y < shot.Height && IsRim(shot, pin.X, y))
            .ToList();
        if (rim.Count == 0)
        {
            return null;
        }
        var centre = (pin.X, Y: (rim[0] + rim[^1]) / 2);
        var side = (int)MathF.Round(RimMiddle * _discPixels);
        return IsRim(shot, centre.X - side, centre.Y) && IsRim(shot, centre.X + side, centre.Y) ? centre : null;
    }

    /// <summary>Waits until two screenshots in a row find the current stage in the same place, the map's glide over, and returns it.</summary>
    public (int X, int Y) WaitForRest(LevelRun run)
    {
        (int X, int Y)? previous = null;
        var shot = run.WaitFor(shot =>
        {
            var stage = FocusStage(shot);
            var still = stage is not null && stage == previous;
            previous = stage;
            return still;
        }, "the map at rest with its current stage", shot => $"the current stage at {FocusStage(shot)?.ToString() ?? "nowhere"}");
        return FocusStage(shot)!.Value;
    }

    /// <summary>The middle of the pin's outline and its lowest row, found by the outline's colour, which nothing else on the map uses.</summary>
    private static (int X, int Bottom)? Pin(PngImage shot)
    {
        int left = int.MaxValue, right = -1, bottom = -1, count = 0;
        for (var y = 0; y < shot.Height; y++)
        {
            for (var x = 0; x < shot.Width; x++)
            {
                if (ScreenColor.Near(shot.Pixel(x, y), MapPalette.PinRim, PinTolerance))
                {
                    (left, right, bottom) = (Math.Min(left, x), Math.Max(right, x), y);
                    count++;
                }
            }
        }
        return count >= MinPinPixels ? ((left + right) / 2, bottom) : null;
    }

    private static bool IsRim(PngImage shot, int x, int y) =>
        x >= 0 && x < shot.Width && y >= 0 && y < shot.Height && ScreenColor.Near(shot.Pixel(x, y), MapPalette.PlayedRim, RimTolerance);
}
