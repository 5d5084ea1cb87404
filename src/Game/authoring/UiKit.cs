using System.Numerics;
using Brovant.Engine;
using Brovant.Engine.Rendering;
using Brovant.Engine.UI;
using Brovant.Modules.Localization.Components;
using Brovant.Modules.UI.Components;
using Brovant.Modules.UI.Windows;
using Brovant.Nonogram.UI.Components;

namespace Brovant.Nonogram.Authoring;

/// <summary>
/// The widgets every window template is made of, so they all share one look. Positions are the centre of a widget
/// relative to its parent's centre, y up, in canvas units.
/// </summary>
internal static class UiKit
{
    private const float BarEdgeHeight = 4f;

    public const float CornerRadius = 44f;

    /// <summary>The least room a dialog leaves around its panel, so the scene beneath still shows.</summary>
    public const float DialogMargin = 36f;
    private const float ButtonLabelMaxFont = 64f;
    private const float ButtonLabelMinFont = 20f;
    private const float ButtonLabelInset = 36f;
    private const float IconInset = 0.26f;
    private const float SwitchWidth = 150f;
    private const float SwitchHeight = 84f;
    private const float SwitchDotInset = 10f;

    /// <summary>The window's root: it fills its stage, carries the canvas and the window component, and takes no pointer itself.</summary>
    public static (GameObject Root, T Window) WindowRoot<T>() where T : WindowBase, new()
    {
        var root = new GameObject(typeof(T).Name);
        Stretch(root.AddComponent<RectTransform>());
        root.AddComponent<Canvas>();
        return (root, root.AddComponent<T>());
    }

    /// <summary>A child that fills its parent.</summary>
    public static RectTransform Fill(string name, Transform parent)
    {
        var rect = new GameObject(name, parent).AddComponent<RectTransform>();
        Stretch(rect);
        return rect;
    }

    /// <summary>The screen's safe area, away from notches and rounded corners.</summary>
    public static RectTransform SafeArea(Transform parent)
    {
        var rect = Fill("SafeArea", parent);
        rect.GameObject.AddComponent<SafeAreaFitter>().SetFitOnAwake(true);
        return rect;
    }

    /// <summary>A box laid out at <paramref name="size"/> that shrinks, or grows up to <paramref name="maxScale"/>, to fit its parent less <paramref name="margin"/> on each side.</summary>
    public static RectTransform FitBox(Transform parent, Vector2 size, float maxScale, float margin = 0f)
    {
        var room = Fill("Room", parent);
        room.OffsetMin = new Vector2(margin, margin);
        room.OffsetMax = new Vector2(-margin, -margin);
        var rect = Place(new GameObject("Content", room), Vector2.Zero, size);
        rect.GameObject.AddComponent<ScaleToFitParent>().SetMaxScale(maxScale);
        return rect;
    }

    /// <summary>Dims what lies beneath a dialog and stops the pointer reaching it.</summary>
    public static Image Backdrop(Transform parent)
    {
        var image = Fill("Backdrop", parent).GameObject.AddComponent<Image>();
        image.Color = UiPalette.Backdrop;
        return image;
    }

    public static Image Panel(Transform parent, Vector2 position, Vector2 size, Color? color = null)
    {
        var image = Place(new GameObject("Panel", parent), position, size).GameObject.AddComponent<Image>();
        image.Color = color ?? UiPalette.Sheet;
        image.CornerRadius = CornerRadius;
        return image;
    }

    /// <summary>A rounded rectangle that only decorates.</summary>
    public static Image Block(Transform parent, string name, Vector2 position, Vector2 size, Color color, float cornerRadius)
    {
        var image = Place(new GameObject(name, parent), position, size).GameObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = cornerRadius;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A text filled from a localisation key, shrunk to fit its rectangle.</summary>
    public static Text Label(Transform parent, string name, string key, Vector2 position, Vector2 size, float maxFontSize, Color color, Alignment alignment = Alignment.MiddleCenter)
    {
        var text = PlainText(parent, name, position, size, maxFontSize, color, alignment);
        text.GameObject.AddComponent<LocalizedText>().Configure(key, text);
        return text;
    }

    /// <summary>A text whose content code sets.</summary>
    public static Text PlainText(Transform parent, string name, Vector2 position, Vector2 size, float maxFontSize, Color color, Alignment alignment = Alignment.MiddleCenter)
    {
        var text = Place(new GameObject(name, parent), position, size).GameObject.AddComponent<Text>();
        text.Color = color;
        text.Alignment = alignment;
        text.ShrinkToFit = true;
        text.MaxFontSize = maxFontSize;
        text.MinFontSize = Math.Min(ButtonLabelMinFont, maxFontSize);
        text.FontSize = maxFontSize;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A rounded button with a one-line label that clicks audibly.</summary>
    public static Button TextButton(Transform parent, string name, string key, Vector2 position, Vector2 size, ButtonStyle style)
    {
        var (button, _) = ButtonBody(parent, name, position, size, style.Fill, size.Y / 2f);
        var label = Label(button.Transform, "Label", key, Vector2.Zero, new Vector2(size.X - 2f * ButtonLabelInset, size.Y * 0.62f), ButtonLabelMaxFont, style.Label);
        label.WordWrap = false;
        return button;
    }

    /// <summary>A rounded button whose one-line label code sets.</summary>
    public static (Button Button, Text Label) PlainTextButton(Transform parent, string name, Vector2 position, Vector2 size, ButtonStyle style)
    {
        var (button, _) = ButtonBody(parent, name, position, size, style.Fill, size.Y / 2f);
        var label = PlainText(button.Transform, "Label", Vector2.Zero, new Vector2(size.X - 2f * ButtonLabelInset, size.Y * 0.62f), ButtonLabelMaxFont, style.Label);
        label.WordWrap = false;
        return (button, label);
    }

    /// <summary>A round button showing an icon.</summary>
    public static Button IconButton(Transform parent, string name, Sprite icon, Vector2 position, float size, ButtonStyle style)
    {
        var (button, _) = ButtonBody(parent, name, position, new Vector2(size, size), style.Fill, size / 2f);
        Icon(button.Transform, icon, Vector2.Zero, size * (1f - 2f * IconInset), style.Label);
        return button;
    }

    /// <summary>A pill button with an icon before its label.</summary>
    public static Button IconTextButton(Transform parent, string name, Sprite icon, string key, Vector2 position, Vector2 size, ButtonStyle style)
    {
        var (button, _) = ButtonBody(parent, name, position, size, style.Fill, size.Y / 2f);
        var iconSize = size.Y * 0.5f;
        var iconX = -size.X / 2f + size.Y / 2f;
        Icon(button.Transform, icon, new Vector2(iconX, 0f), iconSize, style.Label);
        var labelLeft = iconX + iconSize / 2f + 18f;
        var labelWidth = size.X / 2f - ButtonLabelInset - labelLeft;
        var label = Label(button.Transform, "Label", key, new Vector2(labelLeft + labelWidth / 2f, 0f), new Vector2(labelWidth, size.Y * 0.56f), ButtonLabelMaxFont, style.Label, Alignment.MiddleLeft);
        label.WordWrap = false;
        return button;
    }

    /// <summary>The cross that closes a dialog, a little finer than the board's marks.</summary>
    public static Sprite CloseIcon() => ProceduralSprites.Cross(0.12f);

    public static Image Icon(Transform parent, Sprite sprite, Vector2 position, float size, Color color)
    {
        var image = Place(new GameObject("Icon", parent), position, new Vector2(size, size)).GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A sliding on/off switch: green with its dot on the right when on, grey with the dot on the left when off.</summary>
    public static UIToggle Switch(Transform parent, string name, Vector2 position)
    {
        var (button, track) = ButtonBody(parent, name, position, new Vector2(SwitchWidth, SwitchHeight), UiPalette.SwitchOff, SwitchHeight / 2f);
        var dotSize = SwitchHeight - 2f * SwitchDotInset;
        var travel = (SwitchWidth - SwitchHeight) / 2f;
        var dot = Block(button.Transform, "Dot", new Vector2(-travel, 0f), new Vector2(dotSize, dotSize), Color.White, dotSize / 2f);
        var toggle = button.GameObject.AddComponent<UIToggle>();
        toggle.Configure(new UIToggleParts
        {
            Button = button,
            Background = track,
            Dot = dot.RectTransform,
            EnabledColor = UiPalette.SwitchOn,
            DisabledColor = UiPalette.SwitchOff,
            EnabledDotPosition = new Vector2(travel, 0f),
            DisabledDotPosition = new Vector2(-travel, 0f),
        });
        return toggle;
    }

    /// <summary>A row with a label on the left and a switch on the right.</summary>
    public static UIToggle SwitchRow(Transform parent, string name, string key, Vector2 position, float width, float height)
    {
        var row = Place(new GameObject(name, parent), position, new Vector2(width, height));
        var labelWidth = width - SwitchWidth - 40f;
        Label(row, "Label", key, new Vector2(-width / 2f + labelWidth / 2f, 0f), new Vector2(labelWidth, height), 58f, UiPalette.Ink, Alignment.MiddleLeft);
        return Switch(row, "Switch", new Vector2(width / 2f - SwitchWidth / 2f, 0f));
    }

    /// <summary>Gives <paramref name="gameObject"/> a rectangle of <paramref name="size"/> centred at <paramref name="position"/> from its parent's centre.</summary>
    public static RectTransform Place(GameObject gameObject, Vector2 position, Vector2 size)
    {
        var rect = gameObject.GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();
        rect.AnchorMin = new Vector2(0.5f, 0.5f);
        rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>A full-width bar along the parent's top, edged below by a hairline.</summary>
    public static RectTransform TopBar(Transform parent, float height)
    {
        var bar = new GameObject("Bar", parent).AddComponent<RectTransform>();
        bar.AnchorMin = new Vector2(0f, 1f);
        bar.AnchorMax = Vector2.One;
        bar.Pivot = new Vector2(0.5f, 1f);
        bar.AnchoredPosition = Vector2.Zero;
        bar.SizeDelta = new Vector2(0f, height);
        bar.GameObject.AddComponent<Image>().Color = UiPalette.Bar;
        var edge = Block(bar, "Edge", Vector2.Zero, Vector2.Zero, UiPalette.Grid, 0f);
        edge.RectTransform.AnchorMin = Vector2.Zero;
        edge.RectTransform.AnchorMax = new Vector2(1f, 0f);
        edge.RectTransform.Pivot = new Vector2(0.5f, 1f);
        edge.RectTransform.SizeDelta = new Vector2(0f, BarEdgeHeight);
        return bar;
    }

    /// <summary>Pins a widget to its parent's left or right edge, vertically centred, <paramref name="inset"/> in from that edge.</summary>
    public static void PinToSide(Transform widget, bool left, float inset)
    {
        var rect = (RectTransform)widget;
        var side = left ? 0f : 1f;
        rect.AnchorMin = new Vector2(side, 0.5f);
        rect.AnchorMax = new Vector2(side, 0.5f);
        rect.Pivot = new Vector2(side, 0.5f);
        rect.AnchoredPosition = new Vector2(left ? inset : -inset, 0f);
    }

    public static void Stretch(RectTransform rect)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = Vector2.Zero;
    }

    private static (Button Button, Image Body) ButtonBody(Transform parent, string name, Vector2 position, Vector2 size, Color fill, float cornerRadius)
    {
        var gameObject = Place(new GameObject(name, parent), position, size).GameObject;
        var body = gameObject.AddComponent<Image>();
        body.Color = fill;
        body.CornerRadius = cornerRadius;
        var button = gameObject.AddComponent<Button>();
        button.TargetGraphic = body;
        gameObject.AddComponent<AutoPlaySoundButton>().Configure(button);
        return (button, body);
    }
}
