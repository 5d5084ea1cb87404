using System.Numerics;
using Brovant.EndToEnd.Tests.Menu;
using Brovant.Nonogram.Authoring;
using Bar = Brovant.Nonogram.Authoring.LevelWindowTemplate;
using Lesson = Brovant.Nonogram.Authoring.LessonWidgetsAuthoring;

namespace Brovant.EndToEnd.Tests.LevelWindows;

/// <summary>
/// Where the level bar, the result windows, the alert and the video overlay put things in a 600 × 1000 window,
/// worked out from their templates' numbers on a canvas 1080 units wide, as <see cref="PortraitLayout"/> does for the menu.
/// </summary>
/// <remarks>Coordinates are window pixels from the top left.</remarks>
public static class LevelScreenLayout
{
    public const int Width = PortraitLayout.Width;
    public const int Height = PortraitLayout.Height;

    private const float CanvasWidth = 1080f;
    private const float PixelsPerUnit = Width / CanvasWidth;
    private const float CanvasHeight = Height / PixelsPerUnit;
    private static readonly Vector2 DefeatEnd = new(DefeatWindowTemplate.ButtonSize.X / 2f - DefeatWindowTemplate.ButtonSize.Y / 2f, 0f);

    public static readonly (int X, int Y) Back = FromTopLeft(Bar.Margin + Bar.BarButtonSize / 2f, Bar.BarHeight / 2f);
    public static readonly (int X, int Y) Gear = FromTopLeft(CanvasWidth - Bar.Margin - Bar.BarButtonSize / 2f, Bar.BarHeight / 2f);

    public static readonly (int X, int Y) Paint = ModeButton(Bar.PaintSlot);
    public static readonly (int X, int Y) Cross = ModeButton(Bar.CrossSlot);
    public static readonly (int X, int Y) Hint = ModeButton(Bar.HintSlot);

    public static readonly PortraitLayout.Box Defeat = new(DefeatWindowTemplate.Box.X, DefeatWindowTemplate.Box.Y, UiKit.DialogMargin, DefeatWindowTemplate.MaxScale);
    public static readonly (int X, int Y) ExtraLife = Defeat.Pixel(Point(DefeatWindowTemplate.ExtraLifePosition));
    public static readonly (int X, int Y) Restart = Defeat.Pixel(Point(DefeatWindowTemplate.RestartPosition));

    /// <summary>The middle of the Extra life button's rounded right end, clear of its heart and label.</summary>
    public static readonly (int X, int Y) ExtraLifeFill = Defeat.Pixel(Point(DefeatWindowTemplate.ExtraLifePosition + DefeatEnd));

    /// <summary>The middle of the Restart button's rounded right end, clear of its label.</summary>
    public static readonly (int X, int Y) RestartFill = Defeat.Pixel(Point(DefeatWindowTemplate.RestartPosition + DefeatEnd));

    public static readonly PortraitLayout.Box Alert = new(AlertWindowTemplate.Box.X, AlertWindowTemplate.Box.Y, UiKit.DialogMargin, AlertWindowTemplate.MaxScale);
    public static readonly (int X, int Y) AlertButton = Alert.Pixel(Point(AlertWindowTemplate.ButtonPosition));

    /// <summary>A point of the alert's button left of its short label.</summary>
    public static readonly (int X, int Y) AlertButtonFill = Alert.Pixel(Point(AlertWindowTemplate.ButtonPosition - new Vector2(AlertWindowTemplate.ButtonSize.X * 0.35f, 0f)));
    public static readonly (int Left, int Top, int Width, int Height) AlertMessage =
        Alert.Region(Point(AlertWindowTemplate.MessagePosition), AlertWindowTemplate.MessageSize.X, AlertWindowTemplate.MessageSize.Y);

    public static readonly PortraitLayout.Box Video = new(RewardedVideoOverlayAuthoring.ContentSize.X, RewardedVideoOverlayAuthoring.ContentSize.Y, RewardedVideoOverlayAuthoring.Margin, RewardedVideoOverlayAuthoring.MaxScale);
    public static readonly (int Left, int Top, int Width, int Height) Countdown = Video.Region(
        Point(RewardedVideoOverlayAuthoring.WatchingPosition + RewardedVideoOverlayAuthoring.CountdownPosition),
        RewardedVideoOverlayAuthoring.CountdownSize.X, RewardedVideoOverlayAuthoring.CountdownSize.Y);
    public static readonly (int X, int Y) VideoClose = FromTopLeft(
        CanvasWidth - RewardedVideoOverlayAuthoring.CloseMargin - RewardedVideoOverlayAuthoring.CloseSize / 2f,
        RewardedVideoOverlayAuthoring.CloseMargin + RewardedVideoOverlayAuthoring.CloseSize / 2f);

    /// <summary>
    /// The left of the line the note of an earned reward takes once the countdown is over; the countdown and its
    /// caption stay in the middle, so this stays bare until then.
    /// </summary>
    public static readonly (int Left, int Top, int Width, int Height) RewardNote = Video.Region(
        (-350f, RewardedVideoOverlayAuthoring.WatchingPosition.Y), 180f, RewardedVideoOverlayAuthoring.WatchedSize.Y);

    /// <summary>A point of the video's background, left of its tiles.</summary>
    public static readonly (int X, int Y) VideoBackground = (8, Height / 2);

    /// <summary>The picture's name on the victory window, in the middle of the window's top strip.</summary>
    public static readonly (int Left, int Top, int Width, int Height) VictoryName = InStrip(
        1f - VictoryWindowTemplate.TopShare, 1f, VictoryWindowTemplate.NameBox, UiKit.DialogMargin, VictoryWindowTemplate.MaxScale,
        VictoryWindowTemplate.NamePosition, VictoryWindowTemplate.NameSize);

    private static readonly (int Left, int Top, int Width, int Height) NextButton = InStrip(
        0f, VictoryWindowTemplate.BottomShare, VictoryWindowTemplate.NextBox, UiKit.DialogMargin / 2f, VictoryWindowTemplate.MaxScale,
        Vector2.Zero, VictoryWindowTemplate.NextBox);

    public static readonly (int X, int Y) VictoryNext = Centre(NextButton);

    /// <summary>The middle of the Next button's rounded left end, clear of its label.</summary>
    public static readonly (int X, int Y) VictoryNextFill = (NextButton.Left + NextButton.Height / 2, VictoryNext.Y);

    public static readonly (int X, int Y) MapBack = FromTopLeft(MapWindowTemplate.Margin + MapWindowTemplate.BackSize.X / 2f, MapWindowTemplate.BarHeight / 2f);

    /// <summary>The centre of heart <paramref name="fromRight"/> (0 is the rightmost): the hearts stand against the gear's left.</summary>
    public static (int X, int Y) Heart(int fromRight) => FromTopLeft(
        CanvasWidth - 2f * Bar.Margin - Bar.BarButtonSize - Bar.HeartSize / 2f - fromRight * (Bar.HeartSize + Bar.HeartSpacing),
        Bar.BarHeight / 2f);

    /// <summary>A point on the active-mode mark's ring just above a mode button: the mark's colour there only while that mode is on.</summary>
    public static (int X, int Y) RingAbove((int X, int Y) button) =>
        (button.X, (int)MathF.Round(button.Y - (Bar.ModeButtonSize.Y / 2f + Bar.ModeRing / 2f) * PixelsPerUnit));

    /// <summary>A point inside the hint button's badge, near its top where neither the count's digits nor the advert symbol reach.</summary>
    public static readonly (int X, int Y) HintBadge = (
        (int)MathF.Round(Hint.X + Bar.BadgeOffset.X * PixelsPerUnit),
        (int)MathF.Round(Hint.Y - (Bar.BadgeOffset.Y + Bar.BadgeSize * 0.42f) * PixelsPerUnit));

    /// <summary>The hint count's digits in the middle of the badge.</summary>
    public static readonly (int Left, int Top, int Width, int Height) HintCount = (
        (int)MathF.Round(Hint.X + (Bar.BadgeOffset.X - Bar.BadgeSize * 0.3f) * PixelsPerUnit),
        (int)MathF.Round(Hint.Y - (Bar.BadgeOffset.Y + Bar.BadgeSize * 0.3f) * PixelsPerUnit),
        (int)(Bar.BadgeSize * 0.6f * PixelsPerUnit),
        (int)(Bar.BadgeSize * 0.6f * PixelsPerUnit));

    /// <summary>The lesson's message panel, in the band between the bar and the board.</summary>
    public static readonly (int Left, int Top, int Width, int Height) LessonMessage = Between(
        CanvasWidth / 2f - Lesson.MessageWidth / 2f, Bar.BarHeight + Lesson.Gap,
        CanvasWidth / 2f + Lesson.MessageWidth / 2f, CanvasHeight * (1f - Lesson.BoardInkTop) - Lesson.Gap);

    /// <summary>A point of the message panel's fill, in its padding left of the text.</summary>
    public static readonly (int X, int Y) LessonMessageFill = (LessonMessage.Left + 5, LessonMessage.Top + LessonMessage.Height / 2);

    private static (int X, int Y) ModeButton(int slot) => FromTopLeft(
        CanvasWidth / 2f + slot * (Bar.ModeButtonSize.X + Bar.ModeSpacing),
        CanvasHeight - Bar.ModeBottom - Bar.ModePadding - Bar.ModeButtonSize.Y / 2f);

    /// <summary>A region of a box that is fitted, less <paramref name="margin"/>, into a full-width strip between two shares of the window's height.</summary>
    private static (int Left, int Top, int Width, int Height) InStrip(float bottomShare, float topShare, Vector2 box, float margin, float maxScale, Vector2 centre, Vector2 size)
    {
        var stripHeight = (topShare - bottomShare) * CanvasHeight;
        var scale = Math.Min(maxScale, Math.Min((CanvasWidth - 2f * margin) / box.X, (stripHeight - 2f * margin) / box.Y));
        var middle = CanvasHeight * (1f - (topShare + bottomShare) / 2f);
        var (x, y) = FromTopLeft(CanvasWidth / 2f + centre.X * scale, middle - centre.Y * scale);
        var (w, h) = ((int)(size.X * scale * PixelsPerUnit), (int)(size.Y * scale * PixelsPerUnit));
        return (x - w / 2, y - h / 2, w, h);
    }

    private static (int Left, int Top, int Width, int Height) Between(float left, float top, float right, float bottom)
    {
        var (x0, y0) = FromTopLeft(left, top);
        var (x1, y1) = FromTopLeft(right, bottom);
        return (x0, y0, x1 - x0, y1 - y0);
    }

    private static (int X, int Y) Centre((int Left, int Top, int Width, int Height) region) => (region.Left + region.Width / 2, region.Top + region.Height / 2);

    private static (float X, float Y) Point(Vector2 point) => (point.X, point.Y);

    private static (int X, int Y) FromTopLeft(float x, float y) => ((int)MathF.Round(x * PixelsPerUnit), (int)MathF.Round(y * PixelsPerUnit));
}
