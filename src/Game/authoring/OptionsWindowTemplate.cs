using System.Numerics;
using Brovant.Engine;
using Brovant.Engine.UI;
using Brovant.Nonogram.UI.Windows;

namespace Brovant.Nonogram.Authoring;

/// <summary>The options: the sound, automatic-crossing and guide switches, help and more games, on one panel that fits any window.</summary>
internal static class OptionsWindowTemplate
{
    private static readonly Vector2 Box = new(1000f, 1320f);
    private const float MaxScale = 1.2f;
    private const float CloseSize = 110f;
    private const float RowWidth = 860f;
    private const float RowHeight = 120f;
    private static readonly Vector2 ButtonSize = new(640f, 126f);

    public static GameObject Build() => SceneManager.BuildTemplate(() =>
    {
        var (root, window) = UiKit.WindowRoot<OptionsWindow>();
        UiKit.Backdrop(root.Transform);
        var content = UiKit.FitBox(UiKit.SafeArea(root.Transform), Box, MaxScale, UiKit.DialogMargin);
        UiKit.Panel(content, Vector2.Zero, Box);
        var top = Box.Y / 2f - 100f;
        UiKit.Label(content, "Title", "options_title", new Vector2(0f, top), new Vector2(Box.X - 3f * CloseSize, 110f), 80f, UiPalette.Ink);
        var close = UiKit.IconButton(content, "CloseButton", UiKit.CloseIcon(), new Vector2(Box.X / 2f - 90f, top), CloseSize, ButtonStyle.Plain);

        var sound = UiKit.SwitchRow(content, "SoundRow", "options_sound", new Vector2(0f, 380f), RowWidth, RowHeight);
        var autoCross = UiKit.SwitchRow(content, "AutoCrossRow", "options_auto_cross", new Vector2(0f, 230f), RowWidth, RowHeight);
        UiKit.Label(content, "AutoCrossNote", "options_auto_cross_note", new Vector2(0f, 110f), new Vector2(RowWidth, 110f), 38f, UiPalette.SoftInk, Alignment.UpperLeft);
        var guide = UiKit.SwitchRow(content, "GuideRow", "options_guide", new Vector2(0f, -40f), RowWidth, RowHeight);
        UiKit.Label(content, "GuideNote", "options_guide_note", new Vector2(0f, -160f), new Vector2(RowWidth, 110f), 38f, UiPalette.SoftInk, Alignment.UpperLeft);

        var help = UiKit.TextButton(content, "HelpButton", "menu_how_to_play", new Vector2(0f, -350f), ButtonSize, ButtonStyle.Plain);
        var moreGames = UiKit.TextButton(content, "MoreGamesButton", "menu_more_games", new Vector2(0f, -510f), ButtonSize, ButtonStyle.Plain);

        window.Configure(sound, autoCross, guide, help, moreGames, close);
        return root;
    });
}
