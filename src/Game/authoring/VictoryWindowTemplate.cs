using System.Numerics;
using Brovant.Engine;
using Brovant.Engine.UI;
using Brovant.Nonogram.UI.Windows;

namespace Brovant.Nonogram.Authoring;

/// <summary>The finished picture's name above it and Next below it, leaving the revealed picture in view between them.</summary>
internal static class VictoryWindowTemplate
{
    internal static readonly Vector2 NameBox = new(900f, 300f);
    internal static readonly Vector2 NamePosition = new(0f, -55f);
    internal static readonly Vector2 NameSize = new(820f, 130f);
    internal static readonly Vector2 NextBox = new(620f, 150f);
    internal const float MaxScale = 1.2f;
    internal const float TopShare = 0.2f;
    internal const float BottomShare = 0.14f;

    public static GameObject Build() => SceneManager.BuildTemplate(() =>
    {
        var (root, window) = UiKit.WindowRoot<VictoryWindow>();
        var safeArea = UiKit.SafeArea(root.Transform);

        var top = Strip(safeArea, "Top", 1f - TopShare, 1f);
        var nameBox = UiKit.FitBox(top, NameBox, MaxScale, UiKit.DialogMargin);
        UiKit.Panel(nameBox, Vector2.Zero, NameBox);
        // The strip is short in a small window: the caption takes most of the box's height so that it still reads.
        UiKit.Label(nameBox, "Caption", "victory_title", new Vector2(0f, 90f), new Vector2(860f, 100f), 78f, UiPalette.SoftInk);
        var name = UiKit.PlainText(nameBox, "LevelName", NamePosition, NameSize, 100f, UiPalette.Ink);
        name.WordWrap = false;

        var bottom = Strip(safeArea, "Bottom", 0f, BottomShare);
        var nextBox = UiKit.FitBox(bottom, NextBox, MaxScale, UiKit.DialogMargin / 2f);
        var next = UiKit.TextButton(nextBox, "NextButton", "victory_next", Vector2.Zero, NextBox, ButtonStyle.Main);

        window.Configure(new VictoryWindowParts
        {
            LevelNameText = name,
            NextButton = next,
        });
        return root;
    });

    private static RectTransform Strip(Transform parent, string name, float bottom, float top)
    {
        var rect = UiKit.Fill(name, parent);
        rect.AnchorMin = new Vector2(0f, bottom);
        rect.AnchorMax = new Vector2(1f, top);
        return rect;
    }
}
