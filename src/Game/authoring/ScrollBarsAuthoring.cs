using Brovant.Engine;
using Brovant.Engine.Rendering;
using Brovant.Nonogram.Core;

namespace Brovant.Nonogram.Authoring;

/// <summary>Builds the thin scroll bars a zoomed-in board shows for a moment along the room's right and bottom edges.</summary>
public static class ScrollBarsAuthoring
{
    private const float ThicknessPixels = 4f;
    private const float InsetPixels = 3f;

    /// <summary>The strip a bar takes beside the cells' room, so no cell lies under it.</summary>
    public const float GutterPixels = ThicknessPixels + 2f * InsetPixels;
    private const float ShortestThumbPixels = 24f;
    // Long enough at the start to be noticed; after a scroll, long enough to read where the view now stands.
    public const float OpeningSeconds = 3f;
    public const float HoldSeconds = 1.2f;
    public const float FadeSeconds = 0.4f;

    /// <summary>Creates the bars as a root of the scene being built, following <paramref name="controller"/>'s view.</summary>
    internal static BoardScrollBars Create(CameraController controller, Camera camera)
    {
        var root = new GameObject("ScrollBars");
        var bars = root.AddComponent<BoardScrollBars>();
        bars.Configure(new BoardScrollBarsParts
        {
            BoardCamera = controller,
            Camera = camera,
            RightTrack = Bar(root, "RightTrack", BoardPalette.ScrollTrack, BoardSorting.ScrollTrack),
            RightThumb = Bar(root, "RightThumb", BoardPalette.ScrollThumb, BoardSorting.ScrollThumb),
            BottomTrack = Bar(root, "BottomTrack", BoardPalette.ScrollTrack, BoardSorting.ScrollTrack),
            BottomThumb = Bar(root, "BottomThumb", BoardPalette.ScrollThumb, BoardSorting.ScrollThumb),
            ThicknessPixels = ThicknessPixels,
            InsetPixels = InsetPixels,
            ShortestThumbPixels = ShortestThumbPixels,
            OpeningSeconds = OpeningSeconds,
            HoldSeconds = HoldSeconds,
            FadeSeconds = FadeSeconds,
        });
        return bars;
    }

    private static SpriteRenderer Bar(GameObject root, string name, Color color, int sortingOrder)
    {
        var bar = new GameObject(name, root.Transform).AddComponent<SpriteRenderer>();
        bar.Sprite = ProceduralSprites.FilledSquare();
        bar.Color = color;
        bar.SortingOrder = sortingOrder;
        bar.IgnoresViewportClip = true;
        bar.Enabled = false;
        return bar;
    }
}
