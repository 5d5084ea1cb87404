/*
 * Builds the message box template: a backdrop, then a box fitted into the safe area that holds the
 * panel, the message and one button. No wording is passed in here, so the message, the button and
 * its label all go to the window component through Configure.
 */
using System.Numerics;
using Brovant.Engine;
using Brovant.Engine.UI;
using Brovant.Nonogram.UI.Windows;

namespace Brovant.Nonogram.Authoring;

/// <summary>The message box: a message over one button, on a panel that fits any window.</summary>
internal static class AlertWindowTemplate
{
    internal static readonly Vector2 Box = new(920f, 620f);
    internal const float MaxScale = 1.2f;
    internal static readonly Vector2 MessagePosition = new(0f, 70f);
    internal static readonly Vector2 MessageSize = new(800f, 330f);
    /// <summary>
    /// Taken from Box, which must stay declared above it, since static initializers run in textual
    /// order. Here y is -310 + 115 = -195, leaving 50 units under the 130-high button.
    /// </summary>
    internal static readonly Vector2 ButtonPosition = new(0f, -Box.Y / 2f + 115f);
    internal static readonly Vector2 ButtonSize = new(560f, 130f);

    public static GameObject Build() => SceneManager.BuildTemplate(() =>
    {
        var (root, window) = UiKit.WindowRoot<AlertWindow>();
        UiKit.Backdrop(root.Transform);
        var content = UiKit.FitBox(UiKit.SafeArea(root.Transform), Box, MaxScale, UiKit.DialogMargin);
        UiKit.Panel(content, Vector2.Zero, Box);
        var message = UiKit.PlainText(content, "Message", MessagePosition, MessageSize, 60f, UiPalette.Ink);
        message.WordWrap = true;
        var (button, label) = UiKit.PlainTextButton(content, "ActionButton", ButtonPosition, ButtonSize, ButtonStyle.Main);
        window.Configure(new AlertWindowParts
        {
            MessageText = message,
            ActionButtonText = label,
            ActionButton = button,
        });
        return root;
    });
}
