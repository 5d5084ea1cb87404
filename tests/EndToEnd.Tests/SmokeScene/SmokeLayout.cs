using System.Numerics;
using Brovant.Engine;

namespace Brovant.EndToEnd.Tests.SmokeScene;

/// <summary>Where the smoke scene puts each thing, in world units, and in which colour; the tests read pixels by it.</summary>
public static class SmokeLayout
{
    public const string WindowTitle = "Nonogram smoke scene";
    public const int WindowWidth = 600;
    public const int WindowHeight = 1000;
    public const float OrthographicSize = 5f;

    public static readonly Color Background = Color.FromRgb(30, 30, 36);

    public static readonly Color GradientTop = Color.FromRgb(0, 0, 255);
    public static readonly Color GradientBottom = Color.FromRgb(255, 255, 0);
    public static readonly Rect GradientBand = new(-50f, 4f, 100f, 1f);

    /// <summary>Each channel differs, so swapped bytes in the texture upload show.</summary>
    public static readonly Color SpriteColor = Color.FromRgb(230, 60, 20);
    public static readonly Rect SpriteArea = new(-2.5f, 1.5f, 2f, 2f);

    public static readonly Color ClipColor = Color.FromRgb(250, 220, 30);
    public static readonly Rect ClippedRect = new(0f, 1f, 3f, 3f);
    public static readonly Rect ClipArea = new(1f, 1.5f, 1.5f, 2f);

    public static readonly Color LineColor = Color.FromRgb(40, 200, 80);
    public static readonly Vector2 LineFrom = new(-2.5f, 0.5f);
    public static readonly Vector2 LineTo = new(2.5f, 0.5f);
    public const float LineWidth = 0.2f;

    public static readonly Color TextColor = Color.White;
    public const float TextSize = 0.45f;
    public const string Caption = "Nonogram Нонограмма";
    public static readonly Vector2 CaptionTopLeft = new(-2.8f, -0.2f);

    /// <summary>Text boxes are this wide; the words sit at their top left corners.</summary>
    public const float TextBoxWidth = 5.6f;

    /// <summary>The same word twice: Cyrillic "НОРЕ" looks exactly like Latin "HOPE" when the font has its glyphs.</summary>
    public const string LatinWord = "HOPE";
    public const string CyrillicWord = "НОРЕ";
    public static readonly Vector2 LatinTopLeft = new(-2.8f, -1.0f);
    public static readonly Vector2 CyrillicTopLeft = new(-2.8f, -1.6f);

    public static readonly Color CircleColor = Color.FromRgb(200, 40, 200);
    public static readonly Vector2 CircleCenter = new(2.2f, -1.3f);
    public const float CircleRadius = 0.4f;

    /// <summary>The button is a widget on a canvas without a scaler, so it is placed in window pixels from the top left.</summary>
    public static readonly Color ButtonColor = Color.FromRgb(50, 90, 220);
    public static readonly Rect ButtonPixels = new(300f, 750f, 250f, 100f);
    public const float ButtonRadius = 20f;

    /// <summary>World point to window pixels from the top left, for a camera at the origin that fills a window of this size.</summary>
    public static (int X, int Y) WorldToPixel(Vector2 world, int width, int height)
    {
        var pixelsPerUnit = height / (2f * OrthographicSize);
        return ((int)MathF.Round(width / 2f + world.X * pixelsPerUnit), (int)MathF.Round(height / 2f - world.Y * pixelsPerUnit));
    }
}
