using System.Numerics;
using Brovant.Engine;
using Brovant.Engine.Backend;
using Brovant.Engine.Rendering;

namespace Brovant.EndToEnd.Tests.SmokeScene;

/// <summary>Builds the smoke scene: one of each kind of drawing the game relies on, a button and an input report.</summary>
public static class SmokeSceneBuilder
{
    public const string SceneName = "Smoke";

    public static void Build(Scene scene)
    {
        var backend = EngineHost.Current!.Backend;
        var font = Resources.Load<Font>("Fonts/DejaVuSans") ?? throw new InvalidOperationException("The font Fonts/DejaVuSans did not load.");
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.OrthographicSize = SmokeLayout.OrthographicSize;
        camera.BackgroundColor = SmokeLayout.Background;
        camera.GameObject.AddComponent<InputReport>();

        var texture = backend.CreateTexture(4, 4, Solid(SmokeLayout.SpriteColor, 16), smooth: false);
        Add("Gradient", (list, cam) => list.Add(new GradientCommand(PixelRect(cam, SmokeLayout.GradientBand), SmokeLayout.GradientTop, SmokeLayout.GradientBottom)));
        Add("Sprite", (list, cam) =>
        {
            var area = PixelRect(cam, SmokeLayout.SpriteArea);
            list.Add(new QuadCommand(texture, new Rect(0f, 0f, texture.Width, texture.Height), area.Center, area.Size, 0f, Color.White));
        });
        Add("Clipped", (list, cam) =>
        {
            list.Add(new ClipBeginCommand(PixelRect(cam, SmokeLayout.ClipArea)));
            list.Add(new RectCommand(PixelRect(cam, SmokeLayout.ClippedRect), 0f, SmokeLayout.ClipColor));
            list.Add(new ClipEndCommand());
        });
        Add("Line", (list, cam) => list.Add(new LineCommand(Pixel(cam, SmokeLayout.LineFrom), Pixel(cam, SmokeLayout.LineTo), SmokeLayout.LineWidth * cam.PixelsPerUnit, SmokeLayout.LineColor)));
        Add("Caption", (list, cam) => AddText(list, cam, font, SmokeLayout.Caption, SmokeLayout.CaptionTopLeft));
        Add("Latin", (list, cam) => AddText(list, cam, font, SmokeLayout.LatinWord, SmokeLayout.LatinTopLeft));
        Add("Cyrillic", (list, cam) => AddText(list, cam, font, SmokeLayout.CyrillicWord, SmokeLayout.CyrillicTopLeft));
        Add("Circle", (list, cam) => list.Add(new CircleCommand(Pixel(cam, SmokeLayout.CircleCenter), SmokeLayout.CircleRadius * cam.PixelsPerUnit, SmokeLayout.CircleColor)));

        var button = new GameObject("Button").AddComponent<ClickCounter>();
        button.Area = SmokeLayout.ButtonArea;
        button.Font = font;
    }

    private static void Add(string name, Action<DrawList, Camera> emit) => new GameObject(name).AddComponent<SmokeDrawing>().Emit = emit;

    private static void AddText(DrawList list, Camera camera, Font font, string text, Vector2 topLeft) =>
        list.Add(new TextCommand(font, text, Pixel(camera, topLeft), SmokeLayout.TextSize * camera.PixelsPerUnit, 0f, 0f, SmokeLayout.TextColor));

    private static Vector2 Pixel(Camera camera, Vector2 world) => camera.WorldToPixel(new Vector3(world, 0f));

    private static Rect PixelRect(Camera camera, Rect world) =>
        Rect.FromMinMax(Pixel(camera, new Vector2(world.X, world.YMax)), Pixel(camera, new Vector2(world.XMax, world.Y)));

    private static byte[] Solid(Color color, int pixels)
    {
        var rgba = new byte[pixels * 4];
        for (var i = 0; i < pixels; i++)
        {
            rgba[i * 4] = (byte)MathF.Round(color.R * 255f);
            rgba[i * 4 + 1] = (byte)MathF.Round(color.G * 255f);
            rgba[i * 4 + 2] = (byte)MathF.Round(color.B * 255f);
            rgba[i * 4 + 3] = (byte)MathF.Round(color.A * 255f);
        }
        return rgba;
    }
}
