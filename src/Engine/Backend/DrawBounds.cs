using System.Numerics;

namespace Brovant.Engine.Backend;

/// <summary>Rectangles, in window pixels, that hold every pixel a draw command may touch: never too small, sometimes larger.</summary>
public static class DrawBounds
{
    // Filtered textures, smoothed edges and a line's caps may reach a little past the exact shape.
    private const float Margin = 2f;

    // No glyph is wider than this share of the text's size; a glyph's quad carries some atlas padding on each side.
    private const float GlyphWidthShare = 1.5f;
    private const float GlyphOverhangShare = 0.5f;

    /// <summary>Where <paramref name="command"/> may draw in a window of the given size; for the start of a clip, where it decides what shows.</summary>
    public static Rect Of(in DrawCommand command, int screenWidth, int screenHeight)
    {
        var bounds = Bound(command, screenWidth, screenHeight);
        // A shape placed at no finite point may draw anywhere.
        return float.IsFinite(bounds.X) && float.IsFinite(bounds.Y) && float.IsFinite(bounds.Width) && float.IsFinite(bounds.Height)
            ? bounds
            : new Rect(0f, 0f, screenWidth, screenHeight);
    }

    public static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    private static Rect Bound(in DrawCommand command, int screenWidth, int screenHeight)
    {
        switch (command.Kind)
        {
            case DrawCommandKind.Clear:
                return new Rect(0f, 0f, screenWidth, screenHeight);
            case DrawCommandKind.Gradient:
                return Grow(command.As<GradientCommand>().Area, Margin);
            case DrawCommandKind.Rect:
                return Grow(command.As<RectCommand>().Area, Margin);
            case DrawCommandKind.Circle:
                var circle = command.As<CircleCommand>();
                return Around(circle.Center, Math.Abs(circle.Radius) + Margin);
            case DrawCommandKind.Line:
                var line = command.As<LineCommand>();
                var reach = Math.Max(1f, line.Width) * 0.5f + Margin;
                return Grow(Rect.FromMinMax(Vector2.Min(line.From, line.To), Vector2.Max(line.From, line.To)), reach);
            case DrawCommandKind.Quad:
                var quad = command.As<QuadCommand>();
                return Turned(quad.Center - Vector2.Abs(quad.Size) * 0.5f, Vector2.Abs(quad.Size), quad.Center, quad.RotationDegrees);
            case DrawCommandKind.Text:
                return OfText(command.As<TextCommand>());
            case DrawCommandKind.ClipBegin:
                return Grow(command.As<ClipBeginCommand>().Area, Margin);
            default:
                return default;
        }
    }

    private static Rect OfText(TextCommand text)
    {
        var size = Math.Abs(text.Size);
        var longest = 0;
        var lines = 1;
        var length = 0;
        foreach (var character in text.Text)
        {
            if (character == '\n')
            {
                lines++;
                length = 0;
            }
            else
            {
                longest = Math.Max(longest, ++length);
            }
        }
        var overhang = size * GlyphOverhangShare;
        var corner = text.Position - new Vector2(overhang);
        var extent = new Vector2(longest * (size * GlyphWidthShare + Math.Abs(text.Spacing)), lines * size * 2f) + new Vector2(2f * overhang);
        return Turned(corner, extent, text.Position, text.RotationDegrees);
    }

    /// <summary>The rectangle at <paramref name="corner"/> with <paramref name="extent"/>, turned clockwise about <paramref name="pivot"/>, then bounded.</summary>
    private static Rect Turned(Vector2 corner, Vector2 extent, Vector2 pivot, float degrees)
    {
        if (degrees % 360f == 0f)
        {
            return Grow(new Rect(corner.X, corner.Y, extent.X, extent.Y), Margin);
        }
        var radians = degrees * (MathF.PI / 180f);
        var (sin, cos) = MathF.SinCos(radians);
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        foreach (var point in (ReadOnlySpan<Vector2>)[corner, corner + new Vector2(extent.X, 0f), corner + extent, corner + new Vector2(0f, extent.Y)])
        {
            var offset = point - pivot;
            var turned = pivot + new Vector2(offset.X * cos - offset.Y * sin, offset.X * sin + offset.Y * cos);
            min = Vector2.Min(min, turned);
            max = Vector2.Max(max, turned);
        }
        return Grow(Rect.FromMinMax(min, max), Margin);
    }

    private static Rect Around(Vector2 centre, float radius) => new(centre.X - radius, centre.Y - radius, 2f * radius, 2f * radius);

    private static Rect Grow(Rect area, float by)
    {
        var min = Vector2.Min(new Vector2(area.X, area.Y), new Vector2(area.XMax, area.YMax)) - new Vector2(by);
        var max = Vector2.Max(new Vector2(area.X, area.Y), new Vector2(area.XMax, area.YMax)) + new Vector2(by);
        return Rect.FromMinMax(min, max);
    }
}
