using System.Numerics;
using Brovant.Engine;
using Brovant.Engine.UI;
using Brovant.Nonogram.Core;

namespace Brovant.Nonogram.Authoring;

/// <summary>
/// The level's stand-in for its control bar: a status line across the top of the window on a canvas of its own, and
/// the keys that choose the filling mode. Neither takes the pointer, so the board beneath stays usable.
/// </summary>
public static class LevelStatusLineAuthoring
{
    private static readonly Vector2 ReferenceResolution = new(1080f, 1920f);
    // Dark slate on a pale band edged by a hairline, so the bar reads as one over the white sky and the warm victory sky.
    private static readonly Color BandColor = Color.FromRgb(246, 248, 251, 235);
    private static readonly Color RuleColor = Color.FromRgb(214, 220, 231);
    private static readonly Color TextColor = Color.FromRgb(41, 51, 69);
    // Its largest share of the height, a ninth in a square window, stays clear of the board, framed below the top fifth.
    private const float BandHeight = 120f;
    private const float RuleHeight = 3f;
    private const float TextMargin = 16f;
    private const float FontSize = 38f;
    private const float LineSpacing = 1.12f;
    // Over the board and under the windows, which draw on the window system's canvas.
    private const int SortOrder = -1;

    /// <summary>Creates the status line and the mode keys as a root of the scene being built; call it from the level scene's builder.</summary>
    public static LevelStatusLine Create(LevelController levelController)
    {
        var root = new GameObject("LevelStatusLine");
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = ReferenceResolution;

        var band = CreateStrip("Band", root.Transform, edge: 1f, BandHeight, BandColor);
        CreateStrip("Rule", band.Transform, edge: 0f, RuleHeight, RuleColor);

        var label = new GameObject("Text", band.Transform);
        var labelRect = label.AddComponent<RectTransform>();
        labelRect.AnchorMin = Vector2.Zero;
        labelRect.AnchorMax = Vector2.One;
        labelRect.AnchoredPosition = Vector2.Zero;
        labelRect.SizeDelta = new Vector2(-2f * TextMargin, -TextMargin);
        var text = label.AddComponent<Text>();
        text.Color = TextColor;
        text.FontSize = FontSize;
        text.LineSpacing = LineSpacing;
        text.Alignment = Alignment.MiddleCenter;
        text.RichText = false;
        text.RaycastTarget = false;

        var statusLine = root.AddComponent<LevelStatusLine>();
        statusLine.Configure(levelController, band, text);
        root.AddComponent<FillingModeKeys>().Configure(levelController);
        return statusLine;
    }

    /// <summary>A full-width strip pinned to its parent's top (<paramref name="edge"/> 1) or bottom (0) that takes no pointer.</summary>
    private static GameObject CreateStrip(string name, Transform parent, float edge, float height, Color color)
    {
        var strip = new GameObject(name, parent);
        var rect = strip.AddComponent<RectTransform>();
        rect.AnchorMin = new Vector2(0f, edge);
        rect.AnchorMax = new Vector2(1f, edge);
        rect.Pivot = new Vector2(0.5f, edge);
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = new Vector2(0f, height);
        var image = strip.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = false;
        return strip;
    }
}
