using System.Numerics;
using Brovant.Engine.Backend;
using Brovant.Engine.Rendering;

namespace Brovant.Engine.UI;

/// <summary>Text in its rectangle: aligned, wrapped at word boundaries, optionally shrunk (or grown) to fit, with colour tags.</summary>
/// <remarks>Sizes are in canvas units. Rich text understands &lt;color=#rrggbb&gt;, &lt;color=#rrggbbaa&gt; and colour names, quoted or not; bold, italic and size tags are dropped.</remarks>
public sealed class Text : Graphic
{
    /// <summary>Rounding in measurement must not push a text that fits exactly down a size.</summary>
    private const float FitTolerance = 0.01f;

    private Layout? _layout;

    public Text()
    {
        Color = Color.Black;
    }

    public string Content { get; set; } = "";

    /// <summary>The font to draw with; the engine's default font while unset.</summary>
    public Font? Font { get; set; }

    public float FontSize { get; set; } = 36f;
    public Alignment Alignment { get; set; } = Alignment.UpperLeft;
    public bool WordWrap { get; set; } = true;
    public bool RichText { get; set; } = true;

    /// <summary>Uses the largest whole size from <see cref="MinFontSize"/> to <see cref="MaxFontSize"/> at which the text fits its rectangle.</summary>
    public bool ShrinkToFit { get; set; }

    public float MinFontSize { get; set; } = 10f;
    public float MaxFontSize { get; set; } = 40f;

    /// <summary>Distance between line tops as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1f;

    internal override void DrawTo(DrawList list, WidgetEntry entry)
    {
        var font = Font ?? DefaultFont.Get();
        var backend = EngineHost.Current?.Backend;
        var area = entry.PixelRect;
        if (font is null || backend is null || entry.PixelsPerUnit <= 0f || Content.Length == 0)
        {
            return;
        }
        var layout = LayOut(font, backend, area.Size, entry.PixelsPerUnit);
        var lineHeight = layout.PixelSize * LineSpacing;
        var top = area.Y + (area.Height - layout.Lines.Count * lineHeight) * Alignment.FromTop();
        for (var index = 0; index < layout.Lines.Count; index++)
        {
            var line = layout.Lines[index];
            var left = area.X + (area.Width - line.Width) * Alignment.Horizontal();
            foreach (var (run, x) in line.Pieces)
            {
                var color = DrawColor(run.Color, entry.Alpha);
                if (color.A > 0f && !string.IsNullOrWhiteSpace(run.Text))
                {
                    list.Add(new TextCommand(font, run.Text, new Vector2(left + x, top + index * lineHeight), layout.PixelSize, 0f, 0f, color));
                }
            }
        }
    }

    /// <summary>Lines at the chosen size; kept while nothing that shapes them changes, since measuring is the costly part.</summary>
    /// <remarks>The measuring lives in its own method so that its closures are made only when the text is laid out again.</remarks>
    private Layout LayOut(Font font, IBackend backend, Vector2 area, float pixelsPerUnit)
    {
        var key = new LayoutKey(Content, Color, font, area, pixelsPerUnit, FontSize, WordWrap, RichText, ShrinkToFit, MinFontSize, MaxFontSize, LineSpacing);
        if (_layout is not { } cached || cached.Key != key)
        {
            _layout = Measure(key, backend);
        }
        return _layout;
    }

    private Layout Measure(LayoutKey key, IBackend backend)
    {
        var (font, area, pixelsPerUnit) = (key.Font, key.Area, key.PixelsPerUnit);
        var runs = RichText ? RichTextParser.Parse(Content, Color) : [new TextRun(Content, Color)];
        List<TextLine> Lines(float pixelSize) => TextLayout.Lay(runs, area.X, WordWrap, text => backend.MeasureText(font, text, pixelSize, 0f).X);
        bool Fits(List<TextLine> lines, float pixelSize) =>
            lines.Count * pixelSize * LineSpacing <= area.Y + FitTolerance && lines.All(line => line.Width <= area.X + FitTolerance);

        var size = FontSize;
        if (ShrinkToFit)
        {
            var low = (int)MathF.Ceiling(MinFontSize);
            var high = Math.Max(low, (int)MathF.Floor(MaxFontSize));
            size = low;
            while (low <= high)
            {
                var middle = (low + high) / 2;
                if (Fits(Lines(middle * pixelsPerUnit), middle * pixelsPerUnit))
                {
                    size = middle;
                    low = middle + 1;
                }
                else
                {
                    high = middle - 1;
                }
            }
        }
        var chosen = size * pixelsPerUnit;
        return new Layout(key, chosen, Lines(chosen));
    }

    private sealed record Layout(LayoutKey Key, float PixelSize, List<TextLine> Lines);

    private readonly record struct LayoutKey(
        string Content, Color Color, Font Font, Vector2 Area, float PixelsPerUnit, float FontSize,
        bool WordWrap, bool RichText, bool ShrinkToFit, float MinFontSize, float MaxFontSize, float LineSpacing);
}
