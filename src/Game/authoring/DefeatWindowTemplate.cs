/*
 * Builds the lost level's window template: a backdrop, then a box fitted into the safe area with a
 * panel, a heart, two texts and two buttons. The texts and button labels are given as keys when
 * the parts are made, so Configure hands the window component only the two buttons.
 */
using System.Numerics;
using Brovant.Engine;
using Brovant.Engine.UI;
using Brovant.Nonogram.UI.Windows;

namespace Brovant.Nonogram.Authoring;

/// <summary>The lost level's choice: lives back for a video, or a restart, on a panel that fits any window.</summary>
internal static class DefeatWindowTemplate
{
    internal static readonly Vector2 Box = new(920f, 900f);
    internal const float MaxScale = 1.2f;
    internal static readonly Vector2 ExtraLifePosition = new(0f, -140f);
    /// <summary>
    /// With buttons 136 high, this one spans -388 to -252 and the extra life button -208 to -72: 44
    /// units between them, and 62 down to the panel's edge at -450. A change to ButtonSize or Box
    /// shifts these gaps.
    /// </summary>
    internal static readonly Vector2 RestartPosition = new(0f, -320f);
    internal static readonly Vector2 ButtonSize = new(680f, 136f);

    public static GameObject Build() => SceneManager.BuildTemplate(() =>
    {
        var (root, window) = UiKit.WindowRoot<DefeatWindow>();
        UiKit.Backdrop(root.Transform);
        var content = UiKit.FitBox(UiKit.SafeArea(root.Transform), Box, MaxScale, UiKit.DialogMargin);
        UiKit.Panel(content, Vector2.Zero, Box);
        UiKit.Icon(content, IconSprites.Heart(), new Vector2(0f, 300f), 150f, UiPalette.Lives);
        UiKit.Label(content, "Title", "defeat_title", new Vector2(0f, 160f), new Vector2(800f, 110f), 80f, UiPalette.Ink);
        UiKit.Label(content, "Note", "defeat_note", new Vector2(0f, 40f), new Vector2(780f, 130f), 44f, UiPalette.SoftInk).WordWrap = true;
        var extraLife = UiKit.IconTextButton(content, "ExtraLifeButton", IconSprites.Heart(), "defeat_extra_life", ExtraLifePosition, ButtonSize, ButtonStyle.Main);
        var restart = UiKit.TextButton(content, "RestartButton", "defeat_restart", RestartPosition, ButtonSize, ButtonStyle.Plain);
        window.Configure(new DefeatWindowParts
        {
            ExtraLifeButton = extraLife,
            RestartButton = restart,
        });
        return root;
    });
}
