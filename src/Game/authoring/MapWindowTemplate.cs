using System.Numerics;
using Brovant.Engine;
using Brovant.Engine.UI;
using Brovant.Nonogram.UI.Windows.Map;

namespace Brovant.Nonogram.Authoring;

/// <summary>The bar over the map: a strip along the top with the Back button and, on the right, the one that finds the level to play now; below it the map stays free to scroll and tap.</summary>
internal static class MapWindowTemplate
{
    public const float BarHeight = 170f;
    public const float Margin = 36f;
    public static readonly Vector2 BackSize = new(340f, 116f);
    public const float CurrentStageSize = 116f;

    public static GameObject Build() => SceneManager.BuildTemplate(() =>
    {
        var (root, window) = UiKit.WindowRoot<MapWindow>();
        var safeArea = UiKit.SafeArea(root.Transform);

        // Only the bar's own image takes the pointer, so a press on the map below it reaches the map.
        var bar = UiKit.TopBar(safeArea, BarHeight);
        var back = UiKit.IconTextButton(bar, "BackButton", IconSprites.BackArrow(), "map_back", Vector2.Zero, BackSize, ButtonStyle.Strong);
        UiKit.PinToSide(back.Transform, left: true, Margin);
        var current = UiKit.IconButton(bar, "CurrentStageButton", IconSprites.Target(), Vector2.Zero, CurrentStageSize, ButtonStyle.Strong);
        UiKit.PinToSide(current.Transform, left: false, Margin);

        window.Configure(back, current);
        return root;
    });
}
