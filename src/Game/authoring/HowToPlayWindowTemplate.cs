/*
 * Builds the help window in two layouts that share one frame. BuildPhone and BuildTablet each give
 * Build a box size and a callback; Build makes the backdrop, panel, title and close button, then
 * runs the callback on the panel's content. The callback places the example puzzle and the clue
 * text, and leaves the four icon lines to Rows. The close button is the one control
 * HowToPlayWindow receives.
 */
using System.Numerics;
using Brovant.Engine;
using Brovant.Engine.Rendering;
using Brovant.Engine.UI;
using Brovant.Nonogram.UI.Windows;

namespace Brovant.Nonogram.Authoring;

/// <summary>
/// How to play: a small puzzle half solved, with painted and crossed cells under its clues, what the clues mean, and
/// one line each on painting, crossing, hints and lives.
/// </summary>
/// <remarks>Phones read it top to bottom; tablets and landscape windows put the puzzle beside the lines.</remarks>
internal static class HowToPlayWindowTemplate
{
    /// <summary>The example's progress: the top rows painted, the blanks around them crossed, the rest still to do.</summary>
    private static readonly string[] ExampleMarks =
    [
        "x#x#x",
        "#####",
        "##...",
        "x....",
        "xx.x.",
    ];

    /// <summary>
    /// The title and close button follow the box size, but the positions in the two callbacks are
    /// fixed numbers, so a changed box needs its callback laid out again.
    /// </summary>
    private static readonly Vector2 PhoneBox = new(1000f, 1600f);
    private static readonly Vector2 TabletBox = new(1400f, 1150f);
    private const float MaxScale = 1.25f;
    private const float CloseSize = 110f;
    private const float TitleFont = 80f;
    private const float BodyFont = 46f;
    private const float RowFont = 44f;
    private const float IconSize = 84f;

    public static GameObject BuildPhone() => SceneManager.BuildTemplate(() => Build(PhoneBox, content =>
    {
        MiniBoardAuthoring.Create(content, "Example", new Vector2(0f, 420f), 74f, MiniBoardAuthoring.Heart, ExampleMarks, UiPalette.Paint);
        UiKit.Label(content, "Clues", "help_clues", new Vector2(0f, 70f), new Vector2(900f, 220f), BodyFont, UiPalette.Ink);
        // Rows 150 high stand 170 apart, leaving 20 between them; the first reaches up to -55,
        // just under the clue text, which ends at -40.
        Rows(content, 0f, 860f, [-130f, -300f, -470f, -640f], 150f);
    }));

    public static GameObject BuildTablet() => SceneManager.BuildTemplate(() => Build(TabletBox, content =>
    {
        MiniBoardAuthoring.Create(content, "Example", new Vector2(-380f, 190f), 70f, MiniBoardAuthoring.Heart, ExampleMarks, UiPalette.Paint);
        UiKit.Label(content, "Clues", "help_clues", new Vector2(-380f, -250f), new Vector2(560f, 400f), BodyFont, UiPalette.Ink);
        // This column spans -100 to 660, starting where the clue text ends (-380 + 280 = -100).
        Rows(content, 280f, 760f, [240f, 55f, -130f, -315f], 175f);
    }));

    private static GameObject Build(Vector2 box, Action<RectTransform> layOut)
    {
        var (root, window) = UiKit.WindowRoot<HowToPlayWindow>();
        UiKit.Backdrop(root.Transform);
        var content = UiKit.FitBox(UiKit.SafeArea(root.Transform), box, MaxScale, UiKit.DialogMargin);
        UiKit.Panel(content, Vector2.Zero, box);
        var top = box.Y / 2f - 90f;
        // Three close-button widths off the box keep the centred title clear of the button: on the
        // phone box it reaches x = 335, and the button starts at 410 - 55 = 355.
        UiKit.Label(content, "Title", "help_title", new Vector2(0f, top), new Vector2(box.X - 3f * CloseSize, 110f), TitleFont, UiPalette.Ink);
        var close = UiKit.IconButton(content, "CloseButton", UiKit.CloseIcon(), new Vector2(box.X / 2f - 90f, top), CloseSize, ButtonStyle.Plain);
        layOut(content);
        window.Configure(close);
        return root;
    }

    /// <summary>
    /// The x is the middle of the whole row, icon and text together. The ys are the row centres for
    /// paint, cross, hint and lives in that order; fewer than four throws on the missing index, and
    /// extra ones are ignored.
    /// </summary>
    private static void Rows(RectTransform content, float x, float width, float[] ys, float rowHeight)
    {
        // Icon flush with the row's left edge, a gap of 40, then text up to the right edge. For x
        // = 0 and width 860 the icon's centre is -388, and the text starts at -306, is 736 wide
        // and centres on 62.
        var iconX = x - width / 2f + IconSize / 2f;
        var textLeft = iconX + IconSize / 2f + 40f;
        var textSize = new Vector2(x + width / 2f - textLeft, rowHeight);
        var textX = textLeft + textSize.X / 2f;

        UiKit.Block(content, "PaintIcon", new Vector2(iconX, ys[0]), new Vector2(IconSize, IconSize), UiPalette.Paint, IconSize * 0.12f);
        UiKit.Label(content, "Paint", "help_paint", new Vector2(textX, ys[0]), textSize, RowFont, UiPalette.Ink, Alignment.MiddleLeft);

        var cross = UiKit.Block(content, "CrossIcon", new Vector2(iconX, ys[1]), new Vector2(IconSize, IconSize), UiPalette.Grid, IconSize * 0.12f);
        // Parented to the tile, so zero is the tile's middle and the cross moves with it.
        UiKit.Icon(cross.Transform, ProceduralSprites.Cross(0.14f), Vector2.Zero, IconSize * 0.56f, UiPalette.Ink);
        UiKit.Label(content, "Cross", "help_cross", new Vector2(textX, ys[1]), textSize, RowFont, UiPalette.Ink, Alignment.MiddleLeft);

        UiKit.Icon(content, IconSprites.Bulb(), new Vector2(iconX, ys[2]), IconSize, UiPalette.Accent);
        UiKit.Label(content, "Hint", "help_hint", new Vector2(textX, ys[2]), textSize, RowFont, UiPalette.Ink, Alignment.MiddleLeft);

        UiKit.Icon(content, IconSprites.Heart(), new Vector2(iconX, ys[3]), IconSize, UiPalette.Lives);
        UiKit.Label(content, "Lives", "help_lives", new Vector2(textX, ys[3]), textSize, RowFont, UiPalette.Ink, Alignment.MiddleLeft);
    }
}
