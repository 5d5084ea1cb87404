using System.Numerics;
using Brovant.Engine;
using Brovant.Engine.UI;
using Brovant.Nonogram.UI.Windows.Map;

namespace Brovant.Nonogram.Authoring;

/// <summary>The bar over the map: a strip along the top with the Back button; below it the map stays free to scroll and tap.</summary>
internal static class MapWindowTemplate
{
    public const float BarHeight = 170f;
    private const float Margin = 36f;
    private const float EdgeHeight = 4f;
    private static readonly Vector2 BackSize = new(340f, 116f);

    public static GameObject Build() => SceneManager.BuildTemplate(() =>
    {
        var (root, window) = UiKit.WindowRoot<MapWindow>();
        var safeArea = UiKit.SafeArea(root.Transform);

        // Only the bar's own image takes the pointer, so a press on the map below it reaches the map.
        var bar = new GameObject("Bar", safeArea).AddComponent<RectTransform>();
        bar.AnchorMin = new Vector2(0f, 1f);
        bar.AnchorMax = Vector2.One;
        bar.Pivot = new Vector2(0.5f, 1f);
        bar.AnchoredPosition = Vector2.Zero;
        bar.SizeDelta = new Vector2(0f, BarHeight);
        bar.GameObject.AddComponent<Image>().Color = UiPalette.Bar;
        var edge = UiKit.Block(bar, "Edge", Vector2.Zero, Vector2.Zero, UiPalette.Grid, 0f);
        edge.RectTransform.AnchorMin = Vector2.Zero;
        edge.RectTransform.AnchorMax = new Vector2(1f, 0f);
        edge.RectTransform.Pivot = new Vector2(0.5f, 1f);
        edge.RectTransform.SizeDelta = new Vector2(0f, EdgeHeight);

        var back = UiKit.IconTextButton(bar, "BackButton", IconSprites.BackArrow(), "map_back", Vector2.Zero, BackSize, ButtonStyle.Strong);
        var backRect = (RectTransform)back.Transform;
        backRect.AnchorMin = new Vector2(0f, 0.5f);
        backRect.AnchorMax = new Vector2(0f, 0.5f);
        backRect.Pivot = new Vector2(0f, 0.5f);
        backRect.AnchoredPosition = new Vector2(Margin, 0f);

        window.Configure(back);
        return root;
    });
}
