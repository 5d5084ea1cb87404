using System.Numerics;
using Brovant.Engine;
using Brovant.Engine.UI;
using Brovant.Nonogram.UI.Windows;

namespace Brovant.Nonogram.Authoring;

/// <summary>The options: the sound, automatic-crossing, greyed-clues and guide switches, help and more games, on one panel that fits any window.</summary>
internal static class OptionsWindowTemplate
{
    private static readonly Vector2 Box = new(1000f, 1480f);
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

        var sound = UiKit.SwitchRow(content, "SoundRow", "options_sound", new Vector2(0f, top - 170f), RowWidth, RowHeight);
        var autoCross = UiKit.SwitchRow(content, "AutoCrossRow", "options_auto_cross", new Vector2(0f, top - 310f), RowWidth, RowHeight);
        Note(content, "AutoCrossNote", "options_auto_cross_note", top - 420f);
        var greyedClues = UiKit.SwitchRow(content, "GreyedCluesRow", "options_greyed_clues", new Vector2(0f, top - 550f), RowWidth, RowHeight);
        Note(content, "GreyedCluesNote", "options_greyed_clues_note", top - 660f);
        var guide = UiKit.SwitchRow(content, "GuideRow", "options_guide", new Vector2(0f, top - 790f), RowWidth, RowHeight);
        Note(content, "GuideNote", "options_guide_note", top - 900f);

        var help = UiKit.TextButton(content, "HelpButton", "menu_how_to_play", new Vector2(0f, top - 1070f), ButtonSize, ButtonStyle.Plain);
        var moreGames = UiKit.TextButton(content, "MoreGamesButton", "menu_more_games", new Vector2(0f, top - 1220f), ButtonSize, ButtonStyle.Plain);

        window.Configure(new OptionsWindowParts
        {
            SoundToggle = sound,
            AutoCrossToggle = autoCross,
            GreyedCluesToggle = greyedClues,
            GuideToggle = guide,
            HelpButton = help,
            MoreGamesButton = moreGames,
            CloseButton = close,
        });
        return root;
    });

    /// <summary>A switch's explanation under it, in the soft ink.</summary>
    private static void Note(RectTransform content, string name, string key, float y) =>
        UiKit.Label(content, name, key, new Vector2(0f, y), new Vector2(RowWidth, 110f), 38f, UiPalette.SoftInk, Alignment.UpperLeft);
}
