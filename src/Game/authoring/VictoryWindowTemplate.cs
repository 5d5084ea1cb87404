/*
 * Builds the object tree of the victory window; WindowTemplates registers Build under that
 * window's path. Build cuts two strips out of the safe area, puts a box that scales to fit in
 * each, fills the boxes with UiKit widgets and finally hands the window the ones it works with.
 * Captions get their text from localisation keys, while the level name and the three values are
 * left for code to set.
 */
using System.Numerics;
using Brovant.Engine;
using Brovant.Engine.UI;
using Brovant.Nonogram.UI.Windows;

namespace Brovant.Nonogram.Authoring;

/// <summary>
/// The finished picture's name and how the level went (time, mistakes, hints) above it and Next below it, leaving the
/// revealed picture in view between them.
/// </summary>
internal static class VictoryWindowTemplate
{
    /// <summary>
    /// The rows are stacked by hand within y −200 to 200: caption 100 to 180, name 0 to 100, stat
    /// labels −93 to −27, values −173 to −97. Resizing one means moving its neighbours.
    /// </summary>
    internal static readonly Vector2 NameBox = new(900f, 400f);
    internal static readonly Vector2 NamePosition = new(0f, 50f);
    internal static readonly Vector2 NameSize = new(820f, 100f);
    internal static readonly Vector2 NextBox = new(620f, 150f);
    internal const float MaxScale = 1.2f;
    /// <summary>
    /// Shares of the safe area's height; together they must stay below 1. Here 0.3 and 0.14 leave
    /// the middle 56% uncovered.
    /// </summary>
    internal const float TopShare = 0.3f;
    internal const float BottomShare = 0.14f;

    private static readonly Vector2 CaptionPosition = new(0f, 140f);
    private static readonly Vector2 CaptionSize = new(860f, 80f);
    private const float CaptionFont = 70f;
    /// <summary>
    /// Column pitch: 290-wide texts sit 5 apart, and the outer ones end at 295 + 145 = 440, inside
    /// the box's half width of 450.
    /// </summary>
    private const float StatWidth = 295f;
    private const float StatLabelY = -60f;
    private const float StatValueY = -135f;
    private static readonly Vector2 StatLabelSize = new(290f, 66f);
    private static readonly Vector2 StatValueSize = new(290f, 76f);
    private const float StatLabelFont = 58f;
    private const float StatValueFont = 66f;

    public static GameObject Build() => SceneManager.BuildTemplate(() =>
    {
        var (root, window) = UiKit.WindowRoot<VictoryWindow>();
        var safeArea = UiKit.SafeArea(root.Transform);

        var top = Strip(safeArea, "Top", 1f - TopShare, 1f);
        var nameBox = UiKit.FitBox(top, NameBox, MaxScale, UiKit.DialogMargin);
        UiKit.Panel(nameBox, Vector2.Zero, NameBox);
        UiKit.Label(nameBox, "Caption", "victory_title", CaptionPosition, CaptionSize, CaptionFont, UiPalette.SoftInk);
        var name = UiKit.PlainText(nameBox, "LevelName", NamePosition, NameSize, 90f, UiPalette.Ink);
        // Without wrapping, a long name shrinks from 90 towards 20 on one line.
        name.WordWrap = false;
        var time = Stat(nameBox, "Time", "victory_time", -1);
        var mistakes = Stat(nameBox, "Mistakes", "victory_mistakes", 0);
        var hints = Stat(nameBox, "Hints", "victory_hints", 1);

        var bottom = Strip(safeArea, "Bottom", 0f, BottomShare);
        var nextBox = UiKit.FitBox(bottom, NextBox, MaxScale, UiKit.DialogMargin / 2f);
        var next = UiKit.TextButton(nextBox, "NextButton", "victory_next", Vector2.Zero, NextBox, ButtonStyle.Main);

        window.Configure(new VictoryWindowParts
        {
            LevelNameText = name,
            TimeText = time,
            MistakesText = mistakes,
            HintsText = hints,
            NextButton = next,
        });
        return root;
    });

    /// <summary>One figure of the result in column <paramref name="column"/> (−1, 0 or 1 from the middle): its name over its value.</summary>
    private static Text Stat(Transform box, string name, string key, int column)
    {
        var x = column * StatWidth;
        var label = UiKit.Label(box, name + "Label", key, new Vector2(x, StatLabelY), StatLabelSize, StatLabelFont, UiPalette.SoftInk);
        label.WordWrap = false;
        var value = UiKit.PlainText(box, name + "Value", new Vector2(x, StatValueY), StatValueSize, StatValueFont, UiPalette.Ink);
        value.WordWrap = false;
        return value;
    }

    private static RectTransform Strip(Transform parent, string name, float bottom, float top)
    {
        // Fill leaves zero offsets, so moving the anchors alone makes the strip span exactly
        // bottom to top.
        var rect = UiKit.Fill(name, parent);
        rect.AnchorMin = new Vector2(0f, bottom);
        rect.AnchorMax = new Vector2(1f, top);
        return rect;
    }
}
