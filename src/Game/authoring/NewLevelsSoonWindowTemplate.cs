/*
 * Lays out a dialog over a backdrop: a title, a wrapped note, a button for a random level and a
 * close button, all placed from the centre of one fixed box that is fitted into the safe area.
 * Build hands the two buttons to the window component, which needs them to react to presses.
 */
using System.Numerics;
using Brovant.Engine;
using Brovant.Engine.UI;
using Brovant.Nonogram.UI.Windows;

namespace Brovant.Nonogram.Authoring;

/// <summary>The news that every level is done and more will come, with a random level to play meanwhile.</summary>
internal static class NewLevelsSoonWindowTemplate
{
    private static readonly Vector2 Box = new(920f, 820f);
    private const float MaxScale = 1.2f;
    private const float CloseSize = 110f;
    private static readonly Vector2 ButtonSize = new(680f, 136f);

    public static GameObject Build() => SceneManager.BuildTemplate(() =>
    {
        var (root, window) = UiKit.WindowRoot<NewLevelsSoonWindow>();
        UiKit.Backdrop(root.Transform);
        var content = UiKit.FitBox(UiKit.SafeArea(root.Transform), Box, MaxScale, UiKit.DialogMargin);
        UiKit.Panel(content, Vector2.Zero, Box);
        // The close button's height, 820 / 2 − 100 = 310 above the centre; the title hangs from
        // it.
        var top = Box.Y / 2f - 100f;
        var close = UiKit.IconButton(content, "CloseButton", UiKit.CloseIcon(), new Vector2(Box.X / 2f - 90f, top), CloseSize, ButtonStyle.Plain);
        // Width 920 − 330 = 590, so the centred title ends at 295, short of the close button's
        // left edge at 315.
        UiKit.Label(content, "Title", "new_levels_title", new Vector2(0f, top - 110f), new Vector2(Box.X - 3f * CloseSize, 120f), 80f, UiPalette.Ink);
        UiKit.Label(content, "Note", "new_levels_note", new Vector2(0f, -20f), new Vector2(780f, 200f), 48f, UiPalette.SoftInk).WordWrap = true;
        var playRandom = UiKit.TextButton(content, "PlayRandomButton", "new_levels_play_random", new Vector2(0f, -Box.Y / 2f + 130f), ButtonSize, ButtonStyle.Main);
        window.Configure(new NewLevelsSoonWindowParts
        {
            PlayRandomButton = playRandom,
            CloseButton = close,
        });
        return root;
    });
}
