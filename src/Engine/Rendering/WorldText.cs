using System.Numerics;
using Brovant.Engine.Backend;
using Brovant.Engine.UI;

namespace Brovant.Engine.Rendering;

/// <summary>Text laid out in a rectangle in the world: lines split at "\n", aligned by an anchor, optionally shrunk until the block fits.</summary>
/// <remarks>On an object with a <see cref="RectTransform"/> the rectangle is that transform's rectangle; otherwise <see cref="Size"/> centred on the object.</remarks>
public sealed class WorldText : Renderer, ITinted
{
    public const string DefaultFontPath = "Fonts/DejaVuSans";

    /// <summary>Shrinking stops after this many refinements; measuring is not always proportional to the size.</summary>
    private const int FitAttempts = 12;

    private Vector2 _size = Vector2.One;

    // The block as last laid out, kept while nothing that shapes it changes: measuring is the costly part of drawing text.
    private LayoutKey _laidOutFor;
    private string[] _lines = [];
    private float[] _widths = [];
    private float _laidOutSize;

    public string Text { get; set; } = "";

    /// <summary>The font, or the default font resource when null.</summary>
    public Font? Font { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>The height of a line in world units.</summary>
    public float FontSize { get; set; } = 0.5f;

    /// <summary>The smallest size, in world units, that shrinking to fit may reach.</summary>
    public float MinFontSize { get; set; } = 0.05f;

    /// <summary>Shrinks the text below <see cref="FontSize"/> when its block would not fit the rectangle.</summary>
    public bool ShrinkToFit { get; set; }

    public Alignment Alignment { get; set; } = Alignment.MiddleCenter;

    /// <summary>Distance between the tops of consecutive lines, in line heights.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>Extra space between letters, in line heights.</summary>
    public float CharacterSpacing { get; set; }

    /// <summary>The rectangle's size in local world units; on a rect transform, its size beyond the anchors.</summary>
    public Vector2 Size
    {
        get => Transform is RectTransform rect ? rect.SizeDelta : _size;
        set
        {
            _size = value;
            if (Transform is RectTransform rect)
            {
                rect.SizeDelta = value;
            }
        }
    }

    private Rect Area => Transform is RectTransform rect ? rect.Rect : new Rect(-_size.X / 2f, -_size.Y / 2f, _size.X, _size.Y);

    protected override void Draw(DrawList list, Camera camera)
    {
        var font = Font ?? DefaultFont();
        var backend = EngineHost.Current?.Backend;
        if (font is null || backend is null || string.IsNullOrEmpty(Text) || Color.A <= 0f)
        {
            return;
        }
        var frame = PixelFrame.Of(Transform, camera);
        if (frame.Degenerate)
        {
            return;
        }
        var area = Area;
        var box = new Vector2(area.Width * frame.UnitWidth, area.Height * frame.UnitHeight);
        var smallest = ShrinkToFit ? MathF.Min(MinFontSize, FontSize) * frame.UnitHeight : 0f;
        var key = new LayoutKey(Text, font, FontSize * frame.UnitHeight, box, ShrinkToFit, smallest, CharacterSpacing, LineSpacing);
        if (key != _laidOutFor)
        {
            LayOut(key, backend);
        }
        var lines = _lines;
        var widths = _widths;
        var pixelSize = _laidOutSize;
        var horizontal = (int)Alignment % 3;
        var vertical = (int)Alignment / 3;
        var blockHeight = BlockHeight(lines.Length, pixelSize) / frame.UnitHeight;
        var top = vertical switch
        {
            0 => area.YMax,
            1 => area.Y + (area.Height + blockHeight) / 2f,
            _ => area.Y + blockHeight,
        };
        var lineStep = pixelSize * LineSpacing / frame.UnitHeight;
        for (var i = 0; i < lines.Length; i++)
        {
            if (lines[i].Length == 0)
            {
                continue;
            }
            var width = widths[i] / frame.UnitWidth;
            var left = horizontal switch
            {
                0 => area.X,
                1 => area.X + (area.Width - width) / 2f,
                _ => area.XMax - width,
            };
            var corner = frame.ToPixel(new Vector2(left, top - i * lineStep));
            list.Add(new TextCommand(font, lines[i], corner, pixelSize, CharacterSpacing * pixelSize, frame.RotationDegrees, Color));
        }
    }

    private static Font? DefaultFont() => Resources.Load<Font>(DefaultFontPath);

    private static float Fit(float available, float needed) => needed <= available ? 1f : available / needed;

    /// <summary>Splits the text into lines and measures them, shrinking the size first when it must fit its rectangle.</summary>
    private void LayOut(LayoutKey key, IBackend backend)
    {
        var lines = key.Text.Split('\n');
        var widths = new float[lines.Length];
        var pixelSize = key.PixelSize;
        Measure(backend, key.Font, lines, pixelSize, widths);
        if (key.Shrink)
        {
            for (var attempt = 0; attempt < FitAttempts && pixelSize > key.Smallest; attempt++)
            {
                var fit = MathF.Min(Fit(key.Box.X, widths.Max()), Fit(key.Box.Y, BlockHeight(lines.Length, pixelSize)));
                if (fit >= 1f)
                {
                    break;
                }
                // A slight overshoot below the exact ratio settles in one step when spacing does not scale with the size.
                pixelSize = MathF.Max(key.Smallest, pixelSize * MathF.Min(fit, 0.99f));
                Measure(backend, key.Font, lines, pixelSize, widths);
            }
        }
        _laidOutFor = key;
        _lines = lines;
        _widths = widths;
        _laidOutSize = pixelSize;
    }

    private void Measure(IBackend backend, Font font, string[] lines, float pixelSize, float[] widths)
    {
        for (var i = 0; i < lines.Length; i++)
        {
            widths[i] = backend.MeasureText(font, lines[i], pixelSize, CharacterSpacing * pixelSize).X;
        }
    }

    private float BlockHeight(int lineCount, float pixelSize) => pixelSize * (1f + (lineCount - 1) * LineSpacing);

    /// <summary>Everything the lines, their widths and the shrunk size depend on.</summary>
    private readonly record struct LayoutKey(string Text, Font Font, float PixelSize, Vector2 Box, bool Shrink, float Smallest, float CharacterSpacing, float LineSpacing);
}
