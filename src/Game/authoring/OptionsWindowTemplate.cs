/*
 * Lays out the options dialog in one fixed box that is fitted into the safe area. Build places
 * everything downwards from the title's height: four switch rows, three of them with a note
 * beneath, then two buttons side by side. The positions are written out by hand, so a change to
 * one row's height or place means moving those below it. The finished switches and buttons go to
 * the window component in one Configure call.
 */
using System.Numerics;
using Brovant.Engine;
using Brovant.Engine.UI;
using Brovant.Nonogram.UI.Windows;

namespace Brovant.Nonogram.Authoring;

/// <summary>The options: the sound, automatic-crossing, greyed-clues and guide switches, help and more games, on one panel that fits any window.</summary>
internal static class OptionsWindowTemplate
{
    // Short for its width, so that the smallest window fits it by its width and its notes still read comfortably.
    private static readonly Vector2 Box = new(1000f, 1280f);
    private const float MaxScale = 1.2f;
    private const float CloseSize = 110f;
    private const float RowWidth = 920f;
    private const float RowHeight = 100f;
    private const float NoteHeight = 156f;
    private const float NoteFont = 50f;
    private static readonly Vector2 ButtonSize = new(440f, 120f);

    public static GameObject Build() => SceneManager.BuildTemplate(() =>
    {
        var (root, window) = UiKit.WindowRoot<OptionsWindow>();
        UiKit.Backdrop(root.Transform);
        var content = UiKit.FitBox(UiKit.SafeArea(root.Transform), Box, MaxScale, UiKit.DialogMargin);
        UiKit.Panel(content, Vector2.Zero, Box);
        // The title and the close button share this height, 1280 / 2 − 80 = 560 above the centre,
        // and the rows are measured down from it.
        var top = Box.Y / 2f - 80f;
        // Width 1000 − 330 = 670, so the title ends at 335 and clears the close button, whose left
        // edge is at 365.
        UiKit.Label(content, "Title", "options_title", new Vector2(0f, top), new Vector2(Box.X - 3f * CloseSize, 110f), 80f, UiPalette.Ink);
        var close = UiKit.IconButton(content, "CloseButton", UiKit.CloseIcon(), new Vector2(Box.X / 2f - 80f, top), CloseSize, ButtonStyle.Plain);

        var sound = UiKit.SwitchRow(content, "SoundRow", "options_sound", new Vector2(0f, top - 125f), RowWidth, RowHeight);
        // From here a row and its note alternate in steps of 128, half a row (50) plus half a note
        // (78), so each touches the next without overlapping: 230, 358, 486, 614, 742, 870.
        var autoCross = UiKit.SwitchRow(content, "AutoCrossRow", "options_auto_cross", new Vector2(0f, top - 230f), RowWidth, RowHeight);
        Note(content, "AutoCrossNote", "options_auto_cross_note", top - 358f);
        var greyedClues = UiKit.SwitchRow(content, "GreyedCluesRow", "options_greyed_clues", new Vector2(0f, top - 486f), RowWidth, RowHeight);
        Note(content, "GreyedCluesNote", "options_greyed_clues_note", top - 614f);
        var guide = UiKit.SwitchRow(content, "GuideRow", "options_guide", new Vector2(0f, top - 742f), RowWidth, RowHeight);
        Note(content, "GuideNote", "options_guide_note", top - 870f);

        // The last note ends 948 below the title's height and the buttons begin at 1040 − 60 =
        // 980, a gap of 32.
        var buttonY = top - 1040f;
        // At 235 either side and 440 wide, the buttons leave 30 between them and reach 455, almost
        // the rows' edge at 460.
        var help = UiKit.TextButton(content, "HelpButton", "menu_how_to_play", new Vector2(-235f, buttonY), ButtonSize, ButtonStyle.Plain);
        var moreGames = UiKit.TextButton(content, "MoreGamesButton", "menu_more_games", new Vector2(235f, buttonY), ButtonSize, ButtonStyle.Plain);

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
        UiKit.Label(content, name, key, new Vector2(0f, y), new Vector2(RowWidth, NoteHeight), NoteFont, UiPalette.SoftInk, Alignment.UpperLeft);
}
