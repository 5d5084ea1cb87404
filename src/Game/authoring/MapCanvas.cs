using System.Numerics;
using Brovant.Engine;
using Brovant.Engine.Rendering;

namespace Brovant.Nonogram.Authoring;

/// <summary>A small painter for the map's coloured pictures: shapes laid one over another from signed distances, with one pixel of smoothing.</summary>
internal sealed class MapCanvas
{
    private readonly int _width;
    private readonly int _height;
    private readonly Vector4[] _pixels;

    public MapCanvas(int width, int height)
    {
        _width = width;
        _height = height;
        _pixels = new Vector4[width * height];
    }

    /// <summary>Distance in pixels from a pixel centre (y up from the bottom left) to a shape's edge, negative inside.</summary>
    public delegate float Shape(Vector2 point);

    /// <summary>Colour at a pixel centre, for gradients inside a shape.</summary>
    public delegate Color Shade(Vector2 point);

    public static Shape Circle(float cx, float cy, float radius) => p => Vector2.Distance(p, new Vector2(cx, cy)) - radius;

    public static Shape Ellipse(float cx, float cy, float rx, float ry) => p =>
    {
        var q = new Vector2((p.X - cx) / rx, (p.Y - cy) / ry);
        return (q.Length() - 1f) * MathF.Min(rx, ry);
    };

    public static Shape RoundedBox(float cx, float cy, float halfWidth, float halfHeight, float radius) => p =>
    {
        var qx = MathF.Abs(p.X - cx) - (halfWidth - radius);
        var qy = MathF.Abs(p.Y - cy) - (halfHeight - radius);
        return new Vector2(MathF.Max(qx, 0f), MathF.Max(qy, 0f)).Length() + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
    };

    /// <summary>A convex polygon with its corners counter-clockwise.</summary>
    public static Shape Polygon(params Vector2[] corners) => p =>
    {
        var outside = float.NegativeInfinity;
        for (var i = 0; i < corners.Length; i++)
        {
            var a = corners[i];
            var edge = Vector2.Normalize(corners[(i + 1) % corners.Length] - a);
            // Inside lies left of every edge.
            outside = MathF.Max(outside, edge.Y * (p.X - a.X) - edge.X * (p.Y - a.Y));
        }
        return outside;
    };

    public static Shape Union(params Shape[] shapes) => p =>
    {
        var distance = float.PositiveInfinity;
        foreach (var shape in shapes)
        {
            distance = MathF.Min(distance, shape(p));
        }
        return distance;
    };

    /// <summary>Top to bottom colour blend between two heights.</summary>
    public static Shade Vertical(Color bottom, Color top, float fromY, float toY) => p =>
        Color.Lerp(bottom, top, Math.Clamp((p.Y - fromY) / (toY - fromY), 0f, 1f));

    public MapCanvas Fill(Shape shape, Color color) => Fill(shape, _ => color);

    public MapCanvas Fill(Shape shape, Shade shade)
    {
        for (var row = 0; row < _height; row++)
        {
            for (var column = 0; column < _width; column++)
            {
                var point = new Vector2(column + 0.5f, row + 0.5f);
                var coverage = Math.Clamp(0.5f - shape(point), 0f, 1f);
                if (coverage <= 0f)
                {
                    continue;
                }
                var color = shade(point);
                var alpha = color.A * coverage;
                var index = row * _width + column;
                var under = _pixels[index];
                // Premultiplied "over", so soft edges blend without dark fringes.
                _pixels[index] = new Vector4(color.R * alpha, color.G * alpha, color.B * alpha, alpha) + under * (1f - alpha);
            }
        }
        return this;
    }

    /// <summary>
    /// A sprite of <paramref name="pixelsPerUnit"/>, its pivot a fraction of its size, that <paramref name="paint"/>
    /// paints on a blank canvas only when it is first drawn: a picture of the map's far end costs nothing until it shows.
    /// </summary>
    public static Sprite WhenDrawn(int width, int height, float pixelsPerUnit, Vector2 pivot, string name, Func<MapCanvas, MapCanvas> paint) =>
        Sprite.FromPixelsWhenDrawn(width, height, () => paint(new MapCanvas(width, height)).ToRgba(), pixelsPerUnit, pivot, name: name);

    /// <summary>The picture as RGBA pixels, rows from the top.</summary>
    private byte[] ToRgba()
    {
        var rgba = new byte[_width * _height * 4];
        for (var row = 0; row < _height; row++)
        {
            // Texture rows run downwards.
            var target = (_height - 1 - row) * _width * 4;
            for (var column = 0; column < _width; column++)
            {
                var pixel = _pixels[row * _width + column];
                var alpha = pixel.W;
                var straight = alpha > 0f ? new Vector3(pixel.X, pixel.Y, pixel.Z) / alpha : Vector3.Zero;
                var index = target + column * 4;
                rgba[index] = ToByte(straight.X);
                rgba[index + 1] = ToByte(straight.Y);
                rgba[index + 2] = ToByte(straight.Z);
                rgba[index + 3] = ToByte(alpha);
            }
        }
        return rgba;
    }

    private static byte ToByte(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);
}
