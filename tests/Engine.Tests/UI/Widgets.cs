using System.Numerics;
using Brovant.Engine.Backend;
using Brovant.Engine.UI;

namespace Brovant.Engine.Tests.UI;

/// <summary>Builds widget trees for tests in a few lines.</summary>
internal static class Widgets
{
    /// <summary>A font the headless backend measures (each glyph half its size wide).</summary>
    public static readonly Font TestFont = new("Test", 32, null);

    /// <summary>A root canvas; without a scaler one canvas unit is one pixel.</summary>
    public static Canvas Canvas(string name = "Canvas", int sortOrder = 0, bool scaled = false)
    {
        var gameObject = new GameObject(name);
        gameObject.AddComponent<RectTransform>();
        var canvas = gameObject.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        if (scaled)
        {
            gameObject.AddComponent<CanvasScaler>();
        }
        return canvas;
    }

    /// <summary>A rectangle child with both anchors at <paramref name="anchor"/> and the pivot there too.</summary>
    public static RectTransform Rect(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = new GameObject(name, parent.Transform).AddComponent<RectTransform>();
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>A child that fills its parent.</summary>
    public static RectTransform Stretched(Component parent, string name)
    {
        var rect = new GameObject(name, parent.Transform).AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        return rect;
    }

    public static Image Image(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color? color = null)
    {
        var image = Rect(parent, name, anchor, position, size).GameObject.AddComponent<Image>();
        image.Color = color ?? Color.White;
        return image;
    }

    public static Text Text(Component parent, string content, Vector2 size, float fontSize = 20f)
    {
        var text = Rect(parent, "Text", new Vector2(0f, 1f), Vector2.Zero, size).GameObject.AddComponent<Text>();
        text.Font = TestFont;
        text.FontSize = fontSize;
        text.Content = content;
        return text;
    }

    public static Button Button(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var image = Image(parent, name, anchor, position, size);
        return image.GameObject.AddComponent<Button>();
    }

    public static EventSystem EventSystem() => new GameObject("EventSystem").AddComponent<EventSystem>();

    public static List<T> Commands<T>(this EngineFixture fixture) where T : struct, IDrawCommand<T> => fixture.LastFrame.Of<T>().ToList();
}
