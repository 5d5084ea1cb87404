using System.Numerics;
using Brovant.Engine.Backend;
using Brovant.Engine.UI;

namespace Brovant.Engine.Rendering;

/// <summary>Text laid out in a rectangle in the world: lines split at "\n", aligned by an anchor, optionally shrunk until the block fits, optionally with colour tags.</summary>
/// <remarks>On an object with a <see cref="RectTransform"/> the rectangle is that transform's rectangle; otherwise <see cref="Size"/> centred on the object.</remarks>
public sealed class WorldText : Renderer, ITinted
{
    public const string DefaultFontPath = "Fonts/DejaVuSans";

    /// <summary>Shrinking stops after this many refinements; measuring is not always proportional to the size.</summary>
    private const int FitAttempts = 12;

    private Vector2 _size = Vector2.One;

    // The block as last laid out, kept while nothing that shapes it changes: measuring is the costly part of drawing text.
    private LayoutKey _laidOutFor;
    private List<TextLine> _lines = [];
    private float _laidOutSize;

    public string Text { get; set; } = "";

    /// <summary>The font, or the default font resource when null.</summary>
    public Font? Font { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Reads colour tags as widget text does (&lt;color=#rrggbb&gt;…&lt;/color&gt;) instead of showing them; untagged text keeps <see cref="Color"/>.</summary>
    public bool RichText { get; set; }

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
        // Tagged colours are resolved while laying out, so only rich text is laid out again when its colour changes.
        var tint = RichText ? Color : default;
        var key = new LayoutKey(Text, font, FontSize * frame.UnitHeight, box, ShrinkToFit, smallest, CharacterSpacing, LineSpacing, RichText, tint);
        if (key != _laidOutFor)
        {
            LayOut(key, backend);
        }
        var lines = _lines;
        var pixelSize = _laidOutSize;
        var horizontal = (int)Alignment % 3;
        var vertical = (int)Alignment / 3;
        var blockHeight = BlockHeight(lines.Count, pixelSize) / frame.UnitHeight;
        var top = vertical switch
        {
            0 => area.YMax,
            1 => area.Y + (area.Height + blockHeight) / 2f,
            _ => area.Y + blockHeight,
        };
        var lineStep = pixelSize * LineSpacing / frame.UnitHeight;
        for (var i = 0; i < lines.Count; i++)
        {
            var width = lines[i].Width / frame.UnitWidth;
            var left = horizontal switch
            {
                0 => area.X,
                1 => area.X + (area.Width - width) / 2f,
                _ => area.XMax - width,
            };
            foreach (var (run, x) in lines[i].Pieces)
            {
                if (string.IsNullOrWhiteSpace(run.Text))
                {
                    continue;
                }
                var corner = frame.ToPixel(new Vector2(left + x / frame.UnitWidth, top - i * lineStep));
                list.Add(new TextCommand(font, run.Text, corner, pixelSize, CharacterSpacing * pixelSize, frame.RotationDegrees, RichText ? run.Color : Color));
            }
        }
    }

    private static Font? DefaultFont() => Resources.Load<Font>(DefaultFontPath);

    private static float Fit(float available, float needed) => needed <= available ? 1f : available / needed;

    /// <summary>Splits the text into lines of coloured pieces and measures them, shrinking the size first when it must fit its rectangle.</summary>
    private void LayOut(LayoutKey key, IBackend backend)
    {
        var runs = key.Rich ? RichTextParser.Parse(key.Text, key.Tint) : [new TextRun(key.Text, key.Tint)];
        var pixelSize = key.PixelSize;
        var lines = Measure(backend, key.Font, runs, pixelSize);
        if (key.Shrink)
        {
            for (var attempt = 0; attempt < FitAttempts && pixelSize > key.Smallest; attempt++)
            {
                var fit = MathF.Min(Fit(key.Box.X, lines.Max(line => line.Width)), Fit(key.Box.Y, BlockHeight(lines.Count, pixelSize)));
                if (fit >= 1f)
                {
                    break;
                }
                // A slight overshoot below the exact ratio settles in one step when spacing does not scale with the size.
                pixelSize = MathF.Max(key.Smallest, pixelSize * MathF.Min(fit, 0.99f));
                lines = Measure(backend, key.Font, runs, pixelSize);
            }
        }
        _laidOutFor = key;
        _lines = lines;
        _laidOutSize = pixelSize;
    }

    private List<TextLine> Measure(IBackend backend, Font font, List<TextRun> runs, float pixelSize) =>
        TextLayout.Lay(runs, float.PositiveInfinity, wrap: false, text => backend.MeasureText(font, text, pixelSize, CharacterSpacing * pixelSize).X);

    private float BlockHeight(int lineCount, float pixelSize) => pixelSize * (1f + (lineCount - 1) * LineSpacing);

    /// <summary>Everything the lines, their widths and the shrunk size depend on.</summary>
    private readonly record struct LayoutKey(
        string Text, Font Font, float PixelSize, Vector2 Box, bool Shrink, float Smallest, float CharacterSpacing, float LineSpacing, bool Rich, Color Tint);
}
