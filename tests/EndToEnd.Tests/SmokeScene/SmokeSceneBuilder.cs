/*
 * Fills the smoke scene with one example of each kind of drawing, at the places and in the colours
 * SmokeLayout gives, so the tests can work out which pixels to read. Build sets up the camera
 * first, then adds the shapes, the texts and the button through small helpers. Shapes without a
 * component of their own go through AddCommands, whose callbacks SmokeDrawing runs when it draws.
 */
using System.Numerics;
using Brovant.Engine;
using Brovant.Engine.Backend;
using Brovant.Engine.Rendering;
using Brovant.Engine.UI;

namespace Brovant.EndToEnd.Tests.SmokeScene;

/// <summary>Builds the smoke scene from the engine's own components, plus raw commands for the primitives no component draws.</summary>
public static class SmokeSceneBuilder
{
    public const string SceneName = "Smoke";

    public static void Build(Scene scene)
    {
        var font = Resources.Load<Font>(WorldText.DefaultFontPath) ?? throw new InvalidOperationException($"The font {WorldText.DefaultFontPath} did not load.");
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.OrthographicSize = SmokeLayout.OrthographicSize;
        camera.BackgroundColor = SmokeLayout.Background;
        camera.GameObject.AddComponent<InputReport>();

        // The rectangle is worked out inside the callback, from the camera passed to each draw, so
        // it follows a change of window size.
        AddCommands("Gradient", (list, cam) => list.Add(new GradientCommand(PixelRect(cam, SmokeLayout.GradientBand), SmokeLayout.GradientTop, SmokeLayout.GradientBottom)));
        AddSprite();
        AddCommands("Clipped", (list, cam) =>
        {
            // Begin and end must enclose the rectangle. It spans x 0 to 3 and y 1 to 4, of which
            // the clip leaves x 1 to 2.5 and y 1.5 to 3.5.
            list.Add(new ClipBeginCommand(PixelRect(cam, SmokeLayout.ClipArea)));
            list.Add(new RectCommand(PixelRect(cam, SmokeLayout.ClippedRect), 0f, SmokeLayout.ClipColor));
            list.Add(new ClipEndCommand());
        });
        AddLine();
        AddText(font, SmokeLayout.Caption, SmokeLayout.CaptionTopLeft);
        AddText(font, SmokeLayout.LatinWord, SmokeLayout.LatinTopLeft);
        AddText(font, SmokeLayout.CyrillicWord, SmokeLayout.CyrillicTopLeft);
        AddCommands("Circle", (list, cam) => list.Add(new CircleCommand(Pixel(cam, SmokeLayout.CircleCenter), SmokeLayout.CircleRadius * cam.PixelsPerUnit, SmokeLayout.CircleColor)));
        AddButton(font);
    }

    private static void AddSprite()
    {
        var renderer = new GameObject("Sprite").AddComponent<SpriteRenderer>();
        renderer.Transform.Position = new Vector3(SmokeLayout.SpriteArea.Center, 0f);
        // Four pixels have to span the area's width of 2 units, which makes 2 pixels per unit.
        renderer.Sprite = Sprite.FromPixels(4, 4, Solid(SmokeLayout.SpriteColor, 16), pixelsPerUnit: 4f / SmokeLayout.SpriteArea.Width);
    }

    private static void AddLine()
    {
        var line = new GameObject("Line").AddComponent<LineRenderer>();
        line.SetPositions([new Vector3(SmokeLayout.LineFrom, 0f), new Vector3(SmokeLayout.LineTo, 0f)]);
        line.Width = SmokeLayout.LineWidth;
        line.Color = SmokeLayout.LineColor;
    }

    private static void AddText(Font font, string content, Vector2 topLeft)
    {
        var text = new GameObject(content).AddComponent<WorldText>();
        text.Font = font;
        text.Text = content;
        text.FontSize = SmokeLayout.TextSize;
        text.Color = SmokeLayout.TextColor;
        text.Alignment = Alignment.UpperLeft;
        text.Size = new Vector2(SmokeLayout.TextBoxWidth, SmokeLayout.TextSize);
        // The position is the middle of the text box, so half the box is added to its corner: the
        // caption's (-2.8, -0.2) becomes (0, -0.425).
        text.Transform.Position = new Vector3(topLeft + new Vector2(SmokeLayout.TextBoxWidth, -SmokeLayout.TextSize) / 2f, 0f);
    }

    private static void AddButton(Font font)
    {
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var canvasObject = new GameObject("Canvas");
        canvasObject.AddComponent<RectTransform>();
        canvasObject.AddComponent<Canvas>();

        var area = SmokeLayout.ButtonPixels;
        // The button's area is already in window pixels from the top left, so no camera takes part
        // here.
        var rect = TopLeftRect(canvasObject.Transform, "Button", new Vector2(area.X, area.Y), area.Size);
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = SmokeLayout.ButtonColor;
        image.CornerRadius = SmokeLayout.ButtonRadius;
        var button = rect.GameObject.AddComponent<Button>();

        var label = TopLeftRect(rect, "Label", new Vector2(20f, 30f), new Vector2(area.Width - 40f, 40f)).GameObject.AddComponent<Text>();
        label.Font = font;
        label.FontSize = 36f;
        label.Color = Color.White;
        // The label lies over the button, so it is taken out of pointer hits to leave them to the
        // button.
        label.RaycastTarget = false;
        label.Content = "Clicks: 0";

        // The listener captures this local, so the count lasts as long as the listener does. The
        // tests look for the line it prints.
        var clicks = 0;
        button.OnClick.AddListener(() =>
        {
            clicks++;
            label.Content = $"Clicks: {clicks}";
            Console.WriteLine($"smoke: button {clicks}");
        });
    }

    /// <summary>
    /// Places a child by its top left corner. Anchors and pivot at (0, 1) mean left and top with y
    /// pointing up, so the downward offset is negated: 750 pixels down becomes -750.
    /// </summary>
    private static RectTransform TopLeftRect(Transform parent, string name, Vector2 offsetFromTopLeft, Vector2 size)
    {
        var rect = new GameObject(name, parent).AddComponent<RectTransform>();
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(0f, 1f);
        rect.Pivot = new Vector2(0f, 1f);
        rect.AnchoredPosition = new Vector2(offsetFromTopLeft.X, -offsetFromTopLeft.Y);
        rect.SizeDelta = size;
        return rect;
    }

    private static void AddCommands(string name, Action<DrawList, Camera> emit) => new GameObject(name).AddComponent<SmokeDrawing>().Emit = emit;

    private static Vector2 Pixel(Camera camera, Vector2 world) => camera.WorldToPixel(new Vector3(world, 0f));

    /// <summary>
    /// The upper edge in the world, YMax, has the smaller pixel y, so it belongs to the minimum
    /// corner.
    /// </summary>
    private static Rect PixelRect(Camera camera, Rect world) =>
        Rect.FromMinMax(Pixel(camera, new Vector2(world.X, world.YMax)), Pixel(camera, new Vector2(world.XMax, world.Y)));

    private static byte[] Solid(Color color, int pixels)
    {
        // Channels run from 0 to 1 and are scaled to bytes in RGBA order; the sprite's colour
        // gives 230, 60, 20, 255, repeated for each pixel.
        var native = new[] { color.R, color.G, color.B, color.A }.Select(channel => (byte)MathF.Round(channel * 255f)).ToArray();
        return Enumerable.Repeat(native, pixels).SelectMany(pixel => pixel).ToArray();
    }
}
