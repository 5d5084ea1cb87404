using System.Numerics;
using Brovant.Engine;
using Brovant.Engine.UI;
using Brovant.Nonogram.UI.Windows;

namespace Brovant.Nonogram.Authoring;

/// <summary>The loading cover: the whole window in a calm sky colour, with a quiet ellipsis in the middle.</summary>
internal static class LoadingWindowTemplate
{
    public static readonly Color CoverColor = new(0.80f, 0.86f, 0.92f);
    private static readonly Color EllipsisColor = new(0.42f, 0.50f, 0.60f);
    private static readonly Vector2 EllipsisSize = new(600f, 240f);
    private const float EllipsisFontSize = 140f;

    public static GameObject Build() => SceneManager.BuildTemplate(() =>
    {
        var root = new GameObject(nameof(LoadingWindow));
        Stretch(root.AddComponent<RectTransform>());
        root.AddComponent<Canvas>();
        root.AddComponent<LoadingWindow>();

        var cover = new GameObject("Cover", root.Transform);
        Stretch(cover.AddComponent<RectTransform>());
        // The cover takes the pointer, so nothing beneath it can be pressed while a scene loads.
        cover.AddComponent<Image>().Color = CoverColor;

        var ellipsis = new GameObject("Ellipsis", root.Transform);
        ellipsis.AddComponent<RectTransform>().SizeDelta = EllipsisSize;
        var text = ellipsis.AddComponent<Text>();
        text.Content = "…";
        text.FontSize = EllipsisFontSize;
        text.Alignment = Alignment.MiddleCenter;
        text.Color = EllipsisColor;
        text.RaycastTarget = false;
        return root;
    });

    private static void Stretch(RectTransform rect)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = Vector2.Zero;
    }
}
