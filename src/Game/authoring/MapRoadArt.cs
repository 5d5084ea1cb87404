using System.Numerics;
using Brovant.Engine;
using Brovant.Engine.Rendering;

namespace Brovant.Nonogram.Authoring;

/// <summary>
/// A whole road segment, its sandy edge, its surface and its dotted middle, painted into one picture: drawn as one quad
/// instead of hundreds of overlapping pieces, which software renderers paid for many times over.
/// </summary>
internal static class MapRoadArt
{
    /// <summary>The view is ten units high, so this stays sharp on a 1440-pixel-high screen; larger windows draw it enlarged.</summary>
    public const float MostPixelsPerUnit = 144f;

    // Far below any window the game allows (400 × 500 shows 50); it only keeps a degenerate window from painting nothing.
    private const float FewestPixelsPerUnit = 8f;

    private const float RoadWidth = 0.95f;
    private const float EdgeWidth = 1.2f;
    private const float DotSpacing = 0.67f;
    private const float DotSize = 0.1f;

    // Spare pixels past the segment's ends, so stacked segments overlap rather than leave a hairline.
    private const int Overlap = 2;

    // Clear pixels beside the road's widest bends, so smooth sampling at one side edge never reads the road.
    private const int SideMargin = 8;

    // Narrower bands hug the bends closer, but each is one more draw; past about thirty the saving levels off.
    private const int Bands = 32;

    // The centre line as a polyline a few pixels a step; it bends gently, so it stays true to the curve well under a pixel.
    private const int Samples = 400;

    /// <summary>The pixels per unit to paint for a road drawn at <paramref name="onScreen"/> window pixels a unit: no more than it shows.</summary>
    public static float Resolution(float onScreen) => Math.Clamp(onScreen, FewestPixelsPerUnit, MostPixelsPerUnit);

    /// <summary>
    /// The picture at <paramref name="pixelsPerUnit"/> as bands from its top down, each pivoted so that all of them
    /// placed on the segment's centre make up the whole. It is drawn at its own size or larger, never smaller, so it
    /// needs no mipmaps.
    /// </summary>
    public static Sprite[] Paint(float pixelsPerUnit)
    {
        var backend = EngineHost.Current?.Backend ?? throw new InvalidOperationException("The road is painted only while an engine runs.");
        var (width, height, rgba) = Pixels(pixelsPerUnit);
        return MapRoadBands.Cut(width, height, rgba, Bands).Select(band => new Sprite(
            backend.CreateTexture(band.Width, band.TextureRows, band.Rgba, smooth: true, mipmaps: false),
            new Rect(0f, band.RowsAbove, band.Width, band.Rows), band.PivotIn(width, height), pixelsPerUnit, name: "Road")).ToArray();
    }

    /// <summary>The whole picture's RGBA pixels, rows from the top; its centre is the segment's centre.</summary>
    public static (int Width, int Height, byte[] Rgba) Pixels(float pixelsPerUnit)
    {
        var width = (int)MathF.Ceiling((2f * MapRoad.Amplitude + EdgeWidth) * pixelsPerUnit) + 2 * SideMargin;
        var height = (int)MathF.Ceiling(MapRoad.BoundHeight * pixelsPerUnit) + 2 * Overlap;
        var centre = new Vector2(width / 2f, height / 2f);
        var line = CentreLine(centre, height, pixelsPerUnit);
        var dots = Dots(line, centre, pixelsPerUnit);
        var edgeHalf = EdgeWidth * pixelsPerUnit / 2f;
        var roadHalf = RoadWidth * pixelsPerUnit / 2f;
        var dotRadius = DotSize * pixelsPerUnit / 2f;
        var step = line[1].Y - line[0].Y;
        // A line never steeper than this lies at least this share of the way straight across, which rules most pixels out at once.
        var steepest = line.Zip(line.Skip(1), (a, b) => MathF.Abs(b.X - a.X) / step).Max();
        var leastShare = 1f / MathF.Sqrt(1f + steepest * steepest);

        var rgba = new byte[width * height * 4];
        // Rows are independent; painting them side by side keeps the map's first opening quick.
        Parallel.For(0, height, row =>
        {
            var y = row + 0.5f;
            var index = (y - line[0].Y) / step;
            var below = (int)index;
            var across = float.Lerp(line[below].X, line[below + 1].X, index - below);
            // Texture rows run downwards while y runs up.
            var target = (height - 1 - row) * width * 4;
            for (var column = 0; column < width; column++)
            {
                var point = new Vector2(column + 0.5f, y);
                if (MathF.Abs(point.X - across) * leastShare >= edgeHalf + 1f)
                {
                    continue;
                }
                var distance = ToLine(point, line, below);
                var pixel = Over(Vector4.Zero, MapPalette.RoadEdge, Coverage(distance - edgeHalf));
                pixel = Over(pixel, MapPalette.Road, Coverage(distance - roadHalf));
                if (distance < dotRadius + 1f)
                {
                    pixel = Over(pixel, MapPalette.RoadDots, Coverage(ToDots(point, dots) - dotRadius));
                }
                Store(rgba, target + column * 4, pixel);
            }
        });
        return (width, height, rgba);
    }

    /// <summary>Centre-line points in canvas pixels at even heights, running a little past both ends of the canvas.</summary>
    private static Vector2[] CentreLine(Vector2 centre, int height, float pixelsPerUnit)
    {
        var reach = (height / 2f + EdgeWidth * pixelsPerUnit) / pixelsPerUnit / MapRoad.BoundHeight;
        var points = new Vector2[Samples + 1];
        for (var i = 0; i <= Samples; i++)
        {
            var u = 0.5f - reach + 2f * reach * i / Samples;
            points[i] = centre + new Vector2(MapRoad.X(u), MapRoad.Y(u)) * pixelsPerUnit;
        }
        return points;
    }

    /// <summary>Distance to the line, searching outwards from the step at the point's height until the steps lie further away in height alone.</summary>
    private static float ToLine(Vector2 point, Vector2[] line, int start)
    {
        var nearest = float.PositiveInfinity;
        for (var i = start; i >= 0 && point.Y - line[i + 1].Y < nearest; i--)
        {
            nearest = MathF.Min(nearest, ToSegment(point, line[i], line[i + 1]));
        }
        for (var i = start + 1; i < line.Length - 1 && line[i].Y - point.Y < nearest; i++)
        {
            nearest = MathF.Min(nearest, ToSegment(point, line[i], line[i + 1]));
        }
        return nearest;
    }

    private static float ToSegment(Vector2 point, Vector2 a, Vector2 b)
    {
        var along = b - a;
        var t = Math.Clamp(Vector2.Dot(point - a, along) / along.LengthSquared(), 0f, 1f);
        return Vector2.Distance(point, a + along * t);
    }

    /// <summary>Dots evenly along the segment's own stretch of road, none at its ends, so they run on unbroken across joins.</summary>
    private static Vector2[] Dots(Vector2[] line, Vector2 centre, float pixelsPerUnit)
    {
        var top = centre.Y + MapRoad.BoundHeight * pixelsPerUnit / 2f;
        var bottom = centre.Y - MapRoad.BoundHeight * pixelsPerUnit / 2f;
        var stretch = line.Where(p => p.Y >= bottom && p.Y <= top).ToList();
        var lengths = new List<float> { 0f };
        for (var i = 1; i < stretch.Count; i++)
        {
            lengths.Add(lengths[^1] + Vector2.Distance(stretch[i - 1], stretch[i]));
        }
        var count = (int)MathF.Round(lengths[^1] / (DotSpacing * pixelsPerUnit));
        var dots = new Vector2[count];
        var j = 0;
        for (var k = 0; k < count; k++)
        {
            var at = (k + 0.5f) * lengths[^1] / count;
            while (lengths[j + 1] < at)
            {
                j++;
            }
            dots[k] = Vector2.Lerp(stretch[j], stretch[j + 1], (at - lengths[j]) / (lengths[j + 1] - lengths[j]));
        }
        return dots;
    }

    private static float ToDots(Vector2 point, Vector2[] dots)
    {
        var nearest = float.PositiveInfinity;
        foreach (var dot in dots)
        {
            nearest = MathF.Min(nearest, Vector2.Distance(point, dot));
        }
        return nearest;
    }

    /// <summary>One pixel of smoothing across an edge at signed distance <paramref name="distance"/>, negative inside.</summary>
    private static float Coverage(float distance) => Math.Clamp(0.5f - distance, 0f, 1f);

    /// <summary>Premultiplied "over", so soft edges blend without dark fringes.</summary>
    private static Vector4 Over(Vector4 under, Color color, float coverage)
    {
        var alpha = color.A * coverage;
        return new Vector4(color.R * alpha, color.G * alpha, color.B * alpha, alpha) + under * (1f - alpha);
    }

    private static void Store(byte[] rgba, int index, Vector4 pixel)
    {
        if (pixel.W <= 0f)
        {
            return;
        }
        rgba[index] = ToByte(pixel.X / pixel.W);
        rgba[index + 1] = ToByte(pixel.Y / pixel.W);
        rgba[index + 2] = ToByte(pixel.Z / pixel.W);
        rgba[index + 3] = ToByte(pixel.W);
    }

    private static byte ToByte(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);
}
