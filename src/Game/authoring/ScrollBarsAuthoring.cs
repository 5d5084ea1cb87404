using Brovant.Engine;
using Brovant.Engine.Rendering;
using Brovant.Nonogram.Core;

namespace Brovant.Nonogram.Authoring;

/// <summary>Builds the thin scroll bars a zoomed-in board shows along the room's right and bottom edges.</summary>
internal static class ScrollBarsAuthoring
{
    private const float ThicknessPixels = 4f;
    private const float InsetPixels = 3f;
    private const float ShortestThumbPixels = 24f;

    /// <summary>Creates the bars as a root of the scene being built, following <paramref name="controller"/>'s view.</summary>
    public static BoardScrollBars Create(CameraController controller, Camera camera)
    {
        var root = new GameObject("ScrollBars");
        var bars = root.AddComponent<BoardScrollBars>();
        bars.Configure(
            controller,
            camera,
            rightTrack: Bar(root, "RightTrack", BoardPalette.ScrollTrack, BoardSorting.ScrollTrack),
            rightThumb: Bar(root, "RightThumb", BoardPalette.ScrollThumb, BoardSorting.ScrollThumb),
            bottomTrack: Bar(root, "BottomTrack", BoardPalette.ScrollTrack, BoardSorting.ScrollTrack),
            bottomThumb: Bar(root, "BottomThumb", BoardPalette.ScrollThumb, BoardSorting.ScrollThumb),
            ThicknessPixels,
            InsetPixels,
            ShortestThumbPixels);
        return bars;
    }

    private static SpriteRenderer Bar(GameObject root, string name, Color color, int sortingOrder)
    {
        var bar = new GameObject(name, root.Transform).AddComponent<SpriteRenderer>();
        bar.Sprite = ProceduralSprites.FilledSquare();
        bar.Color = color;
        bar.SortingOrder = sortingOrder;
        bar.Enabled = false;
        return bar;
    }
}
