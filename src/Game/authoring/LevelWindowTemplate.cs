/*
 * Builds the object tree of the level window and hands the finished pieces to the components that
 * run it. PaintIconsAhead starts the icon painting separately, while Build makes the whole tree
 * inside one template: window root, safe area, bar, mode buttons and lesson widgets. The helpers
 * return the components they make, and Build passes these on through the parts objects, so the
 * lesson hand and then the window are configured after everything they refer to exists. Shared
 * sizes and slot numbers keep the row and column arrangements of the mode buttons in step.
 */
using System.Numerics;
using Brovant.Engine;
using Brovant.Engine.Rendering;
using Brovant.Engine.UI;
using Brovant.Nonogram.UI.Windows.Level;

namespace Brovant.Nonogram.Authoring;

/// <summary>
/// The level's bar: a strip along the top with back, the title, the hearts and options, and the three mode buttons
/// along the bottom. The board camera frames the puzzle in the room left between them, as they stand on screen.
/// </summary>
internal static class LevelWindowTemplate
{
    // Inside the top 13% and bottom 20% of the view that the lesson's framing keeps free: 140 and 216 units in a square window.
    public const float BarHeight = 132f;
    internal const float Margin = 20f;
    internal const float BarButtonSize = 104f;
    internal const float HeartSize = 72f;
    internal const float HeartSpacing = 8f;
    /// <summary>
    /// Four hearts take 4 × 72 + 3 × 8 = 312 of these 320 units; a fifth would need 392 and overrun
    /// the panel.
    /// </summary>
    private const float LivesWidth = 320f;
    private const float TitleWidth = 420f;
    /// <summary>
    /// Static fields are initialised in the order they are written, so this must stay above
    /// BadgeOffset, ModeRow and ModeColumn; below them it would still be zero when they are
    /// computed.
    /// </summary>
    internal static readonly Vector2 ModeButtonSize = new(168f, 148f);
    internal const float ModeSpacing = 36f;
    /// <summary>
    /// Must stay below ModePadding, or the active mark would stick out of the sheet, and below
    /// ModeSpacing, or it would reach under the neighbouring button.
    /// </summary>
    internal const float ModeRing = 10f;
    internal const float ModeBottom = 24f;
    internal const float ModePadding = 18f;
    internal const float BadgeSize = 64f;

    /// <summary>
    /// Slots count steps from the middle of the group. In the row a step is 168 + 36 = 204 units,
    /// so paint lies at x = -204; the column negates the slot and steps by 148 + 36 = 184, which
    /// puts paint at y = +184, on top.
    /// </summary>
    internal const int PaintSlot = -1;
    internal const int CrossSlot = 0;
    internal const int HintSlot = 1;

    /// <summary>Where the hint count or the advert symbol sits from the hint button's centre: over its top right corner.</summary>
    internal static readonly Vector2 BadgeOffset = new(ModeButtonSize.X / 2f - BadgeSize * 0.35f, ModeButtonSize.Y / 2f - BadgeSize * 0.35f);

    private static readonly Color ModeActive = Color.White;
    /// <summary>
    /// Serves both as the style the mode buttons are created with and as the colour they are given
    /// for the inactive state, so a new button already looks inactive.
    /// </summary>
    private static readonly Color ModeDefault = UiPalette.Tile;
    private static readonly Color HeartEmpty = UiPalette.Lives.WithAlpha(0.22f);

    /// <summary>Starts painting the icons of the bar and the mode buttons, which the level's first frame shows, on worker threads; returns them.</summary>
    public static IReadOnlyList<Sprite> PaintIconsAhead()
    {
        Sprite[] icons = [IconSprites.BackArrow(), IconSprites.Gear(), IconSprites.Heart(), IconSprites.Bulb(), PaintShape(), CrossShape()];
        foreach (var icon in icons)
        {
            icon.PaintAhead();
        }
        return icons;
    }

    /// <summary>
    /// The order of creation matters in two ways: later siblings draw over earlier ones, and the
    /// parts objects near the end need the components made before them.
    /// </summary>
    public static GameObject Build() => SceneManager.BuildTemplate(() =>
    {
        var (root, window) = UiKit.WindowRoot<LevelWindow>();
        var safeArea = UiKit.SafeArea(root.Transform);

        var bar = UiKit.TopBar(safeArea, BarHeight);

        var back = UiKit.IconButton(bar, "BackButton", IconSprites.BackArrow(), Vector2.Zero, BarButtonSize, ButtonStyle.Strong);
        UiKit.PinToSide(back.Transform, left: true, Margin);
        // The title starts after the back button, at 20 + 104 + 20 = 144 units, and the hearts
        // keep the same distance from the right. With widths of 420 and 320, the bar needs 1028
        // units before the two would touch.
        var title = UiKit.PlainText(bar, "LevelText", Vector2.Zero, new Vector2(TitleWidth, BarHeight * 0.62f), 64f, UiPalette.Ink, Alignment.MiddleLeft);
        // A long title stays on one line, since the bar has room for no second one.
        title.WordWrap = false;
        UiKit.PinToSide(title.Transform, left: true, Margin + BarButtonSize + Margin);
        var options = UiKit.IconButton(bar, "OptionsButton", IconSprites.Gear(), Vector2.Zero, BarButtonSize, ButtonStyle.Plain);
        UiKit.PinToSide(options.Transform, left: false, Margin);
        var lives = Lives(bar);
        UiKit.PinToSide(lives.Transform, left: false, Margin + BarButtonSize + Margin);

        var modes = ModeGroup(safeArea, out var activeBackground, out var sheet);
        // The buttons start in the row's slots, matching the group, which ModeGroup lays out as a
        // row; the window gets both arrangements below and can move them.
        var paint = ModeButton(modes, "PaintButton", PaintShape(), UiPalette.Paint, ModeRow.PaintSlot);
        var cross = ModeButton(modes, "CrossButton", CrossShape(), UiPalette.Cross, ModeRow.CrossSlot);
        var hint = HintButton(modes);

        var tutorial = UiKit.Fill("TutorialGroup", safeArea);
        // The lesson is told how much the bar takes at the top and the modes at the bottom: 24 +
        // 184 = 208 units, measured from the group in its row arrangement.
        var (skip, message, hand) = LessonWidgetsAuthoring.Build(tutorial, BarHeight, ModeBottom + modes.SizeDelta.Y);
        // The whole group starts hidden, and the window receives the group object so that it can
        // be shown for a lesson.
        tutorial.GameObject.SetActive(false);

        // Added to the animated hand's own object, and given the paint and cross buttons, so both
        // must have been built by now.
        var lessonHand = hand.GameObject.AddComponent<LessonHand>();
        lessonHand.Configure(new LessonHandParts
        {
            Animator = hand,
            RectTransform = (RectTransform)hand.Transform,
            PaintButton = paint,
            CrossButton = cross,
        });
        window.Configure(new LevelWindowParts
        {
            BackButton = back,
            OptionsButton = options,
            LivesPanel = lives,
            LevelText = title,
            PaintButton = paint,
            CrossButton = cross,
            HintButton = hint,
            ActiveModeMark = activeBackground,
            ModeSheet = sheet,
            ModeRow = ModeRow,
            ModeColumn = ModeColumn,
            TutorialGroup = tutorial.GameObject,
            TutorialSkipButton = skip,
            TutorialMessageText = message,
            LessonHand = lessonHand,
        });
        return root;
    });

    /// <summary>
    /// Makes the panel of hearts with a single inactive item as its pattern. One row aligned to the
    /// middle right keeps the hearts against the options button, however few there are.
    /// </summary>
    private static LivesPanel Lives(RectTransform bar)
    {
        var rect = UiKit.Place(new GameObject("LivesPanel", bar), Vector2.Zero, new Vector2(LivesWidth, HeartSize));
        var layout = rect.GameObject.AddComponent<GridLayout>();
        layout.CellSize = new Vector2(HeartSize, HeartSize);
        layout.Spacing = new Vector2(HeartSpacing, 0f);
        layout.Constraint = GridConstraint.FixedRowCount;
        layout.ConstraintCount = 1;
        layout.ChildAlignment = Alignment.MiddleRight;

        var item = UiKit.Place(new GameObject("LifeItem", rect), Vector2.Zero, new Vector2(HeartSize, HeartSize));
        // The faint heart is made first so the full one lies exactly over it; only the full one is
        // handed to LifeItem, so the faint one remains as the outline of a lost life.
        UiKit.Icon(item, IconSprites.Heart(), Vector2.Zero, HeartSize, HeartEmpty).GameObject.Name = "Empty";
        var fill = UiKit.Icon(item, IconSprites.Heart(), Vector2.Zero, HeartSize, UiPalette.Lives);
        fill.GameObject.Name = "Fill";
        var lifeItem = item.GameObject.AddComponent<LifeItem>();
        lifeItem.Configure(fill);
        // Switched off so that the pattern itself does not show as an extra heart.
        item.GameObject.SetActive(false);

        var panel = rect.GameObject.AddComponent<LivesPanel>();
        panel.Configure(lifeItem);
        return panel;
    }

    /// <summary>In a window taller than wide: a rounded sheet along the bottom, the buttons side by side.</summary>
    private static readonly ModeArrangement ModeRow = new()
    {
        Anchor = new Vector2(0.5f, 0f),
        Pivot = new Vector2(0.5f, 0f),
        Position = new Vector2(0f, ModeBottom),
        Size = new Vector2(3f * ModeButtonSize.X + 2f * ModeSpacing + 2f * ModePadding, ModeButtonSize.Y + 2f * ModePadding),
        CornerRadius = (ModeButtonSize.Y + 2f * ModePadding) / 2f,
        PaintSlot = new Vector2(PaintSlot * (ModeButtonSize.X + ModeSpacing), 0f),
        CrossSlot = new Vector2(CrossSlot * (ModeButtonSize.X + ModeSpacing), 0f),
        HintSlot = new Vector2(HintSlot * (ModeButtonSize.X + ModeSpacing), 0f),
    };

    /// <summary>In a window wider than tall: a column along the right edge, in the middle of the height under the bar, paint on top.</summary>
    private static readonly ModeArrangement ModeColumn = new()
    {
        Anchor = new Vector2(1f, 0.5f),
        Pivot = new Vector2(1f, 0.5f),
        Position = new Vector2(-ModeBottom, -BarHeight / 2f),
        Size = new Vector2(ModeButtonSize.X + 2f * ModePadding, 3f * ModeButtonSize.Y + 2f * ModeSpacing + 2f * ModePadding),
        CornerRadius = (ModeButtonSize.X + 2f * ModePadding) / 2f,
        PaintSlot = new Vector2(0f, -PaintSlot * (ModeButtonSize.Y + ModeSpacing)),
        CrossSlot = new Vector2(0f, -CrossSlot * (ModeButtonSize.Y + ModeSpacing)),
        HintSlot = new Vector2(0f, -HintSlot * (ModeButtonSize.Y + ModeSpacing)),
    };

    /// <summary>A rounded sheet holding the three mode buttons and, under them, the mark of the active one; the window arranges it by its shape.</summary>
    private static RectTransform ModeGroup(RectTransform safeArea, out RectTransform activeBackground, out Image sheet)
    {
        // Anchors, pivot, position and radius must all come from the same arrangement, here
        // ModeRow: 3 × 168 + 2 × 36 + 2 × 18 = 612 units wide and 148 + 36 = 184 high, with a
        // radius of 92 for fully round ends.
        var group = UiKit.Place(new GameObject("ModeButtons", safeArea), Vector2.Zero, ModeRow.Size);
        group.AnchorMin = ModeRow.Anchor;
        group.AnchorMax = ModeRow.Anchor;
        group.Pivot = ModeRow.Pivot;
        group.AnchoredPosition = ModeRow.Position;
        sheet = group.GameObject.AddComponent<Image>();
        sheet.Color = UiPalette.Bar;
        sheet.CornerRadius = ModeRow.CornerRadius;
        // The ring adds 10 units on every side, 188 by 168 in all, and its corner radius grows by
        // the same 10 so that its curve runs parallel to the button's.
        var ring = ModeButtonSize + new Vector2(2f * ModeRing, 2f * ModeRing);
        // Made before any button, so it lies under them. It starts in the middle of the group,
        // which is the cross slot.
        activeBackground = UiKit.Block(group, "ActiveModeBackground", Vector2.Zero, ring, UiPalette.Primary, UiKit.CornerRadius + ModeRing).RectTransform;
        return group;
    }

    /// <summary>
    /// The icon button is created square from the height, 148, and then widened to 168, so the
    /// width does not affect the size asked for the icon.
    /// </summary>
    private static FillModeButton ModeButton(RectTransform group, string name, Sprite icon, Color iconColor, Vector2 position)
    {
        var button = UiKit.IconButton(group, name, icon, position, ModeButtonSize.Y, new ButtonStyle(ModeDefault, iconColor));
        var rect = (RectTransform)button.Transform;
        rect.SizeDelta = ModeButtonSize;
        // Relies on IconButton making an Image its target graphic; another kind of graphic would
        // fail the cast, and none would fail on the next line.
        var body = (Image)button.TargetGraphic!;
        body.CornerRadius = UiKit.CornerRadius;
        var mode = button.GameObject.AddComponent<FillModeButton>();
        mode.Configure(new FillModeButtonParts { Button = button, Image = body, ActiveColor = ModeActive, DefaultColor = ModeDefault });
        return mode;
    }

    /// <summary>
    /// Built like ModeButton, but with a badge that can carry either the hint count or the advert
    /// symbol.
    /// </summary>
    private static HintButton HintButton(RectTransform group)
    {
        var position = ModeRow.HintSlot;
        var button = UiKit.IconButton(group, "HintButton", IconSprites.Bulb(), position, ModeButtonSize.Y, new ButtonStyle(ModeDefault, UiPalette.Accent));
        var rect = (RectTransform)button.Transform;
        rect.SizeDelta = ModeButtonSize;
        var body = (Image)button.TargetGraphic!;
        body.CornerRadius = UiKit.CornerRadius;
        // The badge's centre is (61.6, 51.6) from the button's, so its 32-unit radius reaches 9.6
        // units past the button's right and top edges.
        var count = UiKit.Block(rect, "CountContainer", BadgeOffset, new Vector2(BadgeSize, BadgeSize), UiPalette.Primary, BadgeSize / 2f);
        var text = UiKit.PlainText(count.RectTransform, "HintsCount", Vector2.Zero, new Vector2(BadgeSize * 0.8f, BadgeSize * 0.7f), 42f, UiPalette.OnPrimary);
        text.WordWrap = false;
        // Takes the same place and size as the count, which it would cover if both were active;
        // HintButton receives both objects to switch between them.
        var ad = UiKit.Block(rect, "AdIcon", BadgeOffset, new Vector2(BadgeSize, BadgeSize), UiPalette.Accent, BadgeSize / 2f);
        UiKit.Icon(ad.RectTransform, IconSprites.Video(), Vector2.Zero, BadgeSize * 0.78f, UiPalette.OnPrimary);

        var hint = button.GameObject.AddComponent<HintButton>();
        // The two calls take different parts: first those shared with the other mode buttons, then
        // those of the badge.
        hint.Configure(new FillModeButtonParts { Button = button, Image = body, ActiveColor = ModeActive, DefaultColor = ModeDefault });
        hint.Configure(new HintButtonParts { HintsCountText = text, CountContainer = count.GameObject, AdIcon = ad.GameObject });
        return hint;
    }

    /// <summary>
    /// Kept in one place, as is the cross, so that PaintIconsAhead and Build ask for shapes with
    /// the same proportions.
    /// </summary>
    private static Sprite PaintShape() => ProceduralSprites.RoundedSquare(0.22f);

    private static Sprite CrossShape() => ProceduralSprites.Cross(0.16f);
}
