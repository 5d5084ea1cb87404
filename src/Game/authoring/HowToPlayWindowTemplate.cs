/*
 * Builds the window's whole object tree in code, once for each of two box heights; the two public
 * methods differ only in the height they pass to Build. Build measures from the middle of the box
 * with y up, keeps a strip free at the top and the bottom, and gives the page builders the range
 * between as a BodyArea, so their rows stretch or shrink with the height. The window component
 * comes with the root but is configured last, because it takes the pages, buttons and page label
 * created before it.
 */
using System.Numerics;
using Brovant.Engine;
using Brovant.Engine.Rendering;
using Brovant.Engine.UI;
using Brovant.Nonogram.UI.Windows;

namespace Brovant.Nonogram.Authoring;

/// <summary>
/// How to play, in five pages: a small puzzle half solved under its clues with what the clues mean; one line each on
/// painting, crossing, hints and lives; the mouse; the keys on the board; the keys of every window.
/// </summary>
/// <remarks>
/// Both variants show the same pages; the tablet's box is shorter, so that a small landscape or squarish window fits
/// it by its width and every line stays large enough to read.
/// </remarks>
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

    /// <summary>The mouse's rows: the button's name, then what it does.</summary>
    private static readonly (string Name, string Action)[] MouseRows =
    [
        ("help_mouse_left_name", "help_mouse_left"),
        ("help_mouse_right_name", "help_mouse_right"),
        ("help_mouse_middle_name", "help_mouse_middle"),
        ("help_mouse_wheel_name", "help_mouse_wheel"),
    ];

    /// <summary>
    /// Both strings of a row are text keys, not the words shown. This is the longest of the tables,
    /// so its rows are the thinnest: on the tablet (930 - 100) / 6, about 138 units each.
    /// </summary>
    private static readonly (string Name, string Action)[] BoardKeyRows =
    [
        ("help_key_arrows_name", "help_key_arrows"),
        ("help_key_space_name", "help_key_space"),
        ("help_key_x_name", "help_key_x"),
        ("help_key_h_name", "help_key_h"),
        ("help_key_modes_name", "help_key_modes"),
        ("help_key_zoom_name", "help_key_zoom"),
    ];

    private static readonly (string Name, string Action)[] WindowKeyRows =
    [
        ("help_key_enter_name", "help_key_enter"),
        ("help_key_escape_name", "help_key_escape"),
        ("help_key_f11_name", "help_key_f11"),
        ("help_key_f12_name", "help_key_f12"),
    ];

    private const float BoxWidth = 1000f;
    private const float PhoneHeight = 1600f;
    private const float TabletHeight = 1250f;
    /// <summary>
    /// The limit on how far FitBox may enlarge the box in a roomy window.
    /// </summary>
    private const float MaxScale = 1.25f;
    private const float CloseSize = 110f;
    private const float TitleFont = 80f;
    private const float HeadingFont = 60f;
    private const float BodyFont = 52f;
    private const float IconSize = 84f;
    private const float ExampleCell = 80f;
    /// <summary>
    /// Leaves 50 units free on each side of the box, so page contents run from x = -450 to 450.
    /// </summary>
    private const float BodyWidth = 900f;
    private const float NameWidth = 250f;
    /// <summary>
    /// Taken off at both ends of the box. The title and the bottom buttons, centred 90 from their
    /// edge and 110 high, reach 145 into it, which leaves 15 units before the body.
    /// </summary>
    private const float BarHeight = 160f;

    public static GameObject BuildPhone() => Build(PhoneHeight);

    public static GameObject BuildTablet() => Build(TabletHeight);

    private static GameObject Build(float height) => SceneManager.BuildTemplate(() =>
    {
        var box = new Vector2(BoxWidth, height);
        var (root, window) = UiKit.WindowRoot<HowToPlayWindow>();
        UiKit.Backdrop(root.Transform);
        var content = UiKit.FitBox(UiKit.SafeArea(root.Transform), box, MaxScale, UiKit.DialogMargin);
        UiKit.Panel(content, Vector2.Zero, box);
        var top = box.Y / 2f - 90f;
        // Centred and 670 wide, the title ends at x = 335, 20 units short of the close button's
        // left edge at 355.
        UiKit.Label(content, "Title", "help_title", new Vector2(0f, top), new Vector2(box.X - 3f * CloseSize, 110f), TitleFont, UiPalette.Ink);
        var close = UiKit.IconButton(content, "CloseButton", UiKit.CloseIcon(), new Vector2(box.X / 2f - 90f, top), CloseSize, ButtonStyle.Plain);

        // The body runs from 640 to -640 on the phone and from 465 to -465 on the tablet.
        var body = new BodyArea(box.Y / 2f - BarHeight, -box.Y / 2f + BarHeight);
        // All the pages are created here at the same spot, one over another; the array's order
        // matches the index in each page's name.
        GameObject[] pages =
        [
            CluesPage(Page(content, 0), body),
            MarksPage(Page(content, 1), body),
            ControlsPage(Page(content, 2), body, "help_mouse_title", MouseRows),
            ControlsPage(Page(content, 3), body, "help_keys_board_title", BoardKeyRows),
            ControlsPage(Page(content, 4), body, "help_keys_window_title", WindowKeyRows),
        ];

        var barY = -box.Y / 2f + 90f;
        var previous = UiKit.PlainTextButton(content, "PreviousButton", new Vector2(-300f, barY), new Vector2(CloseSize, CloseSize), ButtonStyle.Plain);
        previous.Label.Content = "<";
        var next = UiKit.PlainTextButton(content, "NextButton", new Vector2(300f, barY), new Vector2(CloseSize, CloseSize), ButtonStyle.Plain);
        next.Label.Content = ">";
        // Gets no text here; the window receives the label through its parts.
        var pageLabel = UiKit.PlainText(content, "PageLabel", new Vector2(0f, barY), new Vector2(300f, 90f), BodyFont, UiPalette.SoftInk);

        window.Configure(new HowToPlayWindowParts
        {
            Pages = pages,
            PreviousButton = previous.Button,
            NextButton = next.Button,
            PageLabel = pageLabel,
            CloseButton = close,
        });
        return root;
    });

    /// <summary>
    /// A page takes the content's size at position zero, so heights worked out for the box hold
    /// inside the page as well.
    /// </summary>
    private static RectTransform Page(RectTransform content, int index) =>
        UiKit.Place(new GameObject($"Page{index}", content), Vector2.Zero, content.SizeDelta);

    private static GameObject CluesPage(RectTransform page, BodyArea body)
    {
        var example = MiniBoardAuthoring.Create(page, "Example", Vector2.Zero, ExampleCell, MiniBoardAuthoring.Heart, ExampleMarks, UiPalette.Paint);
        // The board's size is known only once Create returns it, so the board is made at zero and
        // then moved until its top edge meets the body's top.
        var exampleY = body.Top - example.Y / 2f;
        ((RectTransform)page.Find("Example")!).AnchoredPosition = new Vector2(0f, exampleY);
        // The text gets what is left under the board after a gap of 30. A larger ExampleCell
        // therefore shrinks the text's room, and the board must stay more than 30 units lower than
        // the body.
        var textTop = exampleY - example.Y / 2f - 30f;
        UiKit.Label(page, "Clues", "help_clues", new Vector2(0f, (textTop + body.Bottom) / 2f), new Vector2(BodyWidth, textTop - body.Bottom), BodyFont, UiPalette.Ink);
        return page.GameObject;
    }

    private static GameObject MarksPage(RectTransform page, BodyArea body)
    {
        // The divisor must match the number of rows placed below, 0 to 3.
        var rowHeight = body.Height / 4f;
        // The middle of a row: with the phone's rows of 320, row 0 lies at 640 - 160 = 480 and row
        // 3 at -480.
        float RowY(int row) => body.Top - rowHeight * (row + 0.5f);
        var iconX = -BodyWidth / 2f + IconSize / 2f;
        var textLeft = iconX + IconSize / 2f + 40f;
        // From the text's left edge at -326 to the body's right edge at 450, so 776 wide; the 20
        // units off the height keep neighbouring rows apart.
        var textSize = new Vector2(BodyWidth / 2f - textLeft, rowHeight - 20f);
        var textX = textLeft + textSize.X / 2f;

        UiKit.Block(page, "PaintIcon", new Vector2(iconX, RowY(0)), new Vector2(IconSize, IconSize), UiPalette.Paint, IconSize * 0.12f);
        UiKit.Label(page, "Paint", "help_paint", new Vector2(textX, RowY(0)), textSize, BodyFont, UiPalette.Ink, Alignment.MiddleLeft);

        var cross = UiKit.Block(page, "CrossIcon", new Vector2(iconX, RowY(1)), new Vector2(IconSize, IconSize), UiPalette.Grid, IconSize * 0.12f);
        // Parented to the block rather than the page, so a zero position centres the cross on its
        // tile.
        UiKit.Icon(cross.Transform, ProceduralSprites.Cross(0.14f), Vector2.Zero, IconSize * 0.56f, UiPalette.Ink);
        UiKit.Label(page, "Cross", "help_cross", new Vector2(textX, RowY(1)), textSize, BodyFont, UiPalette.Ink, Alignment.MiddleLeft);

        UiKit.Icon(page, IconSprites.Bulb(), new Vector2(iconX, RowY(2)), IconSize, UiPalette.Accent);
        UiKit.Label(page, "Hint", "help_hint", new Vector2(textX, RowY(2)), textSize, BodyFont, UiPalette.Ink, Alignment.MiddleLeft);

        UiKit.Icon(page, IconSprites.Heart(), new Vector2(iconX, RowY(3)), IconSize, UiPalette.Lives);
        UiKit.Label(page, "Lives", "help_lives", new Vector2(textX, RowY(3)), textSize, BodyFont, UiPalette.Ink, Alignment.MiddleLeft);
        return page.GameObject;
    }

    /// <summary>A heading, then one row per control: its name in the accent colour beside what it does.</summary>
    private static GameObject ControlsPage(RectTransform page, BodyArea body, string headingKey, (string Name, string Action)[] rows)
    {
        const float headingHeight = 100f;
        UiKit.Label(page, "Heading", headingKey, new Vector2(0f, body.Top - headingHeight / 2f), new Vector2(BodyWidth, headingHeight), HeadingFont, UiPalette.Ink);
        // The rows share the height under the heading equally, so a longer table needs no other
        // change but gets thinner rows. An empty table would leave only the heading, as the loop
        // that uses this value would not run.
        var rowHeight = (body.Height - headingHeight) / rows.Length;
        var nameX = -BodyWidth / 2f + NameWidth / 2f;
        // The 30 units are the gap between the columns: names end at x = -200 and actions start at
        // -170.
        var actionWidth = BodyWidth - NameWidth - 30f;
        var actionX = BodyWidth / 2f - actionWidth / 2f;
        for (var row = 0; row < rows.Length; row++)
        {
            var y = body.Top - headingHeight - rowHeight * (row + 0.5f);
            // The zero width is only a filler; each label below sets its own column's width.
            var size = new Vector2(0f, rowHeight - 16f);
            UiKit.Label(page, $"Name{row}", rows[row].Name, new Vector2(nameX, y), size with { X = NameWidth }, BodyFont, UiPalette.Accent, Alignment.MiddleLeft);
            UiKit.Label(page, $"Action{row}", rows[row].Action, new Vector2(actionX, y), size with { X = actionWidth }, BodyFont, UiPalette.Ink, Alignment.MiddleLeft);
        }
        return page.GameObject;
    }

    /// <summary>
    /// The vertical range open to a page, measured from the middle of the box. Top must be the
    /// larger value, or Height and the row heights derived from it turn negative.
    /// </summary>
    private readonly record struct BodyArea(float Top, float Bottom)
    {
        public float Height => Top - Bottom;
    }
}
