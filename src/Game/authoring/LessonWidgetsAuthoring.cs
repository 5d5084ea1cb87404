using System.Numerics;
using Brovant.Engine;
using Brovant.Engine.Rendering;
using Brovant.Engine.UI;
using Brovant.Nonogram.UI.Windows.Level;

namespace Brovant.Nonogram.Authoring;

/// <summary>
/// The lesson's widgets in the level's bar: the message in the band between the top bar and the board, the skip
/// button in the band between the board and the mode buttons, and the pointing hand with its three states.
/// </summary>
/// <remarks>
/// The board camera keeps the puzzle's top below 87% of the view and its bottom above 20%, which puts the ink of a
/// 5 × 5 lesson board below 79% and above 21% of the window at any size. The two bands are laid out in those
/// fractions, so they stay clear of the board from the smallest window to full screen.
/// </remarks>
internal static class LessonWidgetsAuthoring
{
    internal const float BoardInkTop = 0.795f;
    private const float BoardInkBottom = 0.209f;
    // Small, so that a squat window's bands keep what room they have for the texts.
    internal const float Gap = 4f;

    // As wide as a portrait window allows, and centred over the board in a landscape one.
    internal const float MessageWidth = 1060f;
    private static readonly Vector2 MessagePadding = new(16f, 6f);
    private const float MessageMaxFont = 70f;
    private const float MessageMinFont = 18f;

    // Wide enough for the longest label on one line when the band under the board is at its thinnest; where the band
    // has room it grows only so far that its left end stays clear of the hand over the cross button.
    private static readonly Vector2 SkipSize = new(540f, 100f);
    private const float SkipMaxScale = 0.78f;
    private const float SkipMargin = 10f;
    private const float SkipMaxFont = 66f;
    private const float SkipLabelShare = 0.7f;

    private const float HandSize = 270f;

    // The canvas height at and above which the hand has its full size; a squatter portrait window shrinks it with its
    // height, since the band between the board and the mode buttons then shrinks too and the hand must stay in it.
    private const float HandFullSizeHeight = 1800f;

    private const float RingSize = 135f;
    private const float PressedScale = 0.86f;
    private const float PressSeconds = 0.16f;
    private const float ReleaseSeconds = 0.2f;
    private const float RingSeconds = 0.45f;

    private static readonly Color MessageFill = UiPalette.Primary;
    private static readonly Color MessageInk = UiPalette.OnPrimary;
    private static readonly Color Ring = UiPalette.Accent;

    public static (Button Skip, Text Message, Animator Hand) Build(RectTransform group, float barHeight, float modeGroupTop)
    {
        var message = Message(group, barHeight);
        var skip = Skip(group, modeGroupTop);
        var hand = Hand(group);
        return (skip, message, hand);
    }

    private static Text Message(RectTransform group, float barHeight)
    {
        var panel = UiKit.Block(group, "MessagePanel", Vector2.Zero, Vector2.Zero, MessageFill, UiKit.CornerRadius * 0.7f).RectTransform;
        panel.AnchorMin = new Vector2(0.5f, BoardInkTop);
        panel.AnchorMax = new Vector2(0.5f, 1f);
        panel.OffsetMin = new Vector2(-MessageWidth / 2f, Gap);
        panel.OffsetMax = new Vector2(MessageWidth / 2f, -barHeight - Gap);

        var text = UiKit.PlainText(panel, "TutorialMessage", Vector2.Zero, Vector2.Zero, MessageMaxFont, MessageInk);
        UiKit.Stretch(text.RectTransform);
        text.RectTransform.OffsetMin = MessagePadding;
        text.RectTransform.OffsetMax = -MessagePadding;
        text.MinFontSize = MessageMinFont;
        text.WordWrap = true;
        text.RichText = true;
        return text;
    }

    /// <summary>A pill in a room at the right of the band under the board; it shrinks with the band in a small window.</summary>
    private static Button Skip(RectTransform group, float modeGroupTop)
    {
        var room = new GameObject("SkipRoom", group).AddComponent<RectTransform>();
        room.AnchorMin = new Vector2(1f, 0f);
        room.AnchorMax = new Vector2(1f, BoardInkBottom);
        room.Pivot = new Vector2(1f, 0f);
        room.OffsetMin = new Vector2(-SkipMargin - SkipSize.X * SkipMaxScale, modeGroupTop + Gap);
        room.OffsetMax = new Vector2(-SkipMargin, -Gap);
        var box = UiKit.FitBox(room, SkipSize, SkipMaxScale);
        var skip = UiKit.TextButton(box, "TutorialSkipButton", "tutorial_skip", Vector2.Zero, SkipSize, ButtonStyle.Strong);
        var label = skip.GetComponentInChildren<Text>()!;
        label.MaxFontSize = SkipMaxFont;
        label.RectTransform.SizeDelta = label.RectTransform.SizeDelta with { Y = SkipSize.Y * SkipLabelShare };
        return skip;
    }

    /// <summary>The hand, its pivot on the fingertip so that its position is the point it touches, over a ring that flashes at each press.</summary>
    private static Animator Hand(RectTransform group)
    {
        var scaler = UiKit.FitBox(group, new Vector2(HandSize, HandFullSizeHeight), 1f);
        var hand = UiKit.Place(new GameObject("Hand", scaler), Vector2.Zero, new Vector2(HandSize, HandSize));
        hand.Pivot = HandSprite.Fingertip;
        var fade = hand.GameObject.AddComponent<CanvasGroup>();
        fade.BlocksRaycasts = false;
        fade.Interactable = false;

        var tip = (HandSprite.Fingertip - new Vector2(0.5f, 0.5f)) * HandSize;
        var ring = UiKit.Icon(hand, ProceduralSprites.Ring(0.14f), tip, RingSize, Ring.WithAlpha(0f));
        ring.GameObject.Name = "PressRing";
        var glove = UiKit.Icon(hand, HandSprite.Get(), Vector2.Zero, HandSize, Color.White);
        glove.GameObject.Name = "Glove";

        var animator = hand.GameObject.AddComponent<Animator>();
        animator.AddState(LessonHand.HiddenState, new AnimationClip(LessonHand.HiddenState)
            .Animate(SetAlpha, (0f, 0f))
            .Animate(SetRing, (0f, 1f))
            .AnimateScale((0f, Vector3.One)));
        animator.AddState(LessonHand.PressingState, new AnimationClip(LessonHand.PressingState)
            .Animate(SetAlpha, (0f, 1f))
            .Animate(SetRing, (0f, 0f), (RingSeconds, 1f))
            .AnimateScale((0f, Vector3.One), (PressSeconds, new Vector3(PressedScale, PressedScale, 1f))));
        animator.AddState(LessonHand.ReleasingState, new AnimationClip(LessonHand.ReleasingState)
            .Animate(SetAlpha, (0f, 1f))
            .Animate(SetRing, (0f, 1f))
            .AnimateScale((0f, new Vector3(PressedScale, PressedScale, 1f)), (ReleaseSeconds, Vector3.One)));
        animator.DefaultState = LessonHand.HiddenState;
        return animator;
    }

    private static void SetAlpha(GameObject hand, float alpha) => hand.GetComponent<CanvasGroup>()!.Alpha = alpha;

    /// <summary>The ring spreads and fades over the press: 0 is its start, 1 its end (gone).</summary>
    private static void SetRing(GameObject hand, float progress)
    {
        var ring = hand.Transform.GetChild(0);
        var scale = float.Lerp(0.35f, 1f, progress);
        ring.LocalScale = new Vector3(scale, scale, 1f);
        var image = ring.GameObject.GetComponent<Image>()!;
        image.Color = image.Color.WithAlpha(progress >= 1f ? 0f : 0.85f * (1f - progress));
    }
}
