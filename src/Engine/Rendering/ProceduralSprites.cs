using System.Globalization;
using System.Numerics;

namespace Brovant.Engine.Rendering;

/// <summary>White shapes drawn into textures when first drawn by an engine, one unit across, with smoothed edges; a renderer's colour tints them.</summary>
/// <remarks>Drawn at 256 pixels and filtered smoothly, so they stay crisp from a small window to full screen.</remarks>
public static class ProceduralSprites
{
    public const int Resolution = 256;

    /// <summary>A solid square.</summary>
    public static Sprite FilledSquare() => Get("FilledSquare", () =>
    {
        const int side = 32;
        return Sprite.FromPixelsWhenDrawn(side, side, () => SpriteRaster.Render(side, side, (_, _) => 1f), side, name: "FilledSquare");
    });

    /// <summary>A square with rounded corners; its border makes sliced drawing keep the corners round at any size.</summary>
    /// <param name="cornerRadius">The corners' radius as a fraction of the side, 0 to 0.5.</param>
    public static Sprite RoundedSquare(float cornerRadius = 0.2f)
    {
        if (cornerRadius is < 0f or > 0.5f)
        {
            throw new ArgumentOutOfRangeException(nameof(cornerRadius), cornerRadius, "The corner radius is a fraction of the side from 0 to 0.5.");
        }
        return Get(Key("RoundedSquare", cornerRadius), () =>
        {
            const float half = Resolution / 2f;
            var radius = cornerRadius * Resolution;
            var border = MathF.Min(MathF.Ceiling(radius) + 1f, half - 1f);
            return Sprite.FromPixelsWhenDrawn(Resolution, Resolution, () => SpriteRaster.Render(Resolution, Resolution, (x, y) =>
            {
                var qx = MathF.Abs(x - half) - (half - radius);
                var qy = MathF.Abs(y - half) - (half - radius);
                var outside = new Vector2(MathF.Max(qx, 0f), MathF.Max(qy, 0f)).Length();
                return SpriteRaster.EdgeCoverage(outside + MathF.Min(MathF.Max(qx, qy), 0f) - radius);
            }), Resolution, border: new Vector4(border), name: "RoundedSquare");
        });
    }

    public static Sprite Circle() => Get("Circle", () =>
    {
        const float half = Resolution / 2f;
        return Sprite.FromPixelsWhenDrawn(Resolution, Resolution, () => SpriteRaster.Render(Resolution, Resolution, (x, y) => SpriteRaster.EdgeCoverage(Distance(x, y, half, half) - half)), Resolution, name: "Circle");
    });

    /// <summary>A circle's outline.</summary>
    /// <param name="thickness">The outline's width as a fraction of the diameter, above 0 up to 0.5.</param>
    public static Sprite Ring(float thickness = 0.1f)
    {
        if (thickness is <= 0f or > 0.5f)
        {
            throw new ArgumentOutOfRangeException(nameof(thickness), thickness, "The thickness is a fraction of the diameter above 0 and up to 0.5.");
        }
        return Get(Key("Ring", thickness), () =>
        {
            const float half = Resolution / 2f;
            var width = thickness * Resolution;
            return Sprite.FromPixelsWhenDrawn(Resolution, Resolution, () => SpriteRaster.Render(Resolution, Resolution, (x, y) =>
                SpriteRaster.EdgeCoverage(MathF.Abs(Distance(x, y, half, half) - (half - width / 2f)) - width / 2f)), Resolution, name: "Ring");
        });
    }

    /// <summary>A soft radial glow, opaque at the centre and fading to nothing at the rim.</summary>
    public static Sprite Glow() => Get("Glow", () =>
    {
        const float half = Resolution / 2f;
        return Sprite.FromPixelsWhenDrawn(Resolution, Resolution, () => SpriteRaster.Render(Resolution, Resolution, (x, y) =>
        {
            var t = Math.Clamp(1f - Distance(x, y, half, half) / half, 0f, 1f);
            return t * t * (3f - 2f * t);
        }), Resolution, name: "Glow");
    });

    /// <summary>A wedge one unit long with its point on the pivot, opening upwards; turn copies about the pivot for a burst of rays.</summary>
    /// <param name="spreadDegrees">The angle between the wedge's sides, above 0 and below 180.</param>
    /// <param name="fade">Fades the wedge out towards its far end.</param>
    public static Sprite Ray(float spreadDegrees = 20f, bool fade = true)
    {
        if (spreadDegrees is <= 0f or >= 180f)
        {
            throw new ArgumentOutOfRangeException(nameof(spreadDegrees), spreadDegrees, "The spread lies above 0 and below 180 degrees.");
        }
        return Get(Key(fade ? "RayFaded" : "Ray", spreadDegrees), () =>
        {
            var halfAngle = spreadDegrees * MathF.PI / 360f;
            var length = (float)Resolution;
            var width = Math.Min(4096, (int)MathF.Ceiling(2f * MathF.Tan(halfAngle) * length) + 4);
            var centre = width / 2f;
            return Sprite.FromPixelsWhenDrawn(width, Resolution, () => SpriteRaster.Render(width, Resolution, (x, y) =>
            {
                var side = MathF.Abs(x - centre) * MathF.Cos(halfAngle) - y * MathF.Sin(halfAngle);
                var coverage = MathF.Min(SpriteRaster.EdgeCoverage(side), SpriteRaster.EdgeCoverage(y - length));
                return fade ? coverage * (1f - y / length) : coverage;
            }), Resolution, new Vector2(0.5f, 0f), name: "Ray");
        });
    }

    /// <summary>An X of two round-ended bars from corner to corner.</summary>
    /// <param name="thickness">The bars' width as a fraction of the side, above 0 up to 0.5.</param>
    public static Sprite Cross(float thickness = 0.15f)
    {
        if (thickness is <= 0f or > 0.5f)
        {
            throw new ArgumentOutOfRangeException(nameof(thickness), thickness, "The thickness is a fraction of the side above 0 and up to 0.5.");
        }
        return Get(Key("Cross", thickness), () =>
        {
            var halfWidth = thickness * Resolution / 2f;
            var low = halfWidth + 1f;
            var high = Resolution - low;
            return Sprite.FromPixelsWhenDrawn(Resolution, Resolution, () => SpriteRaster.Render(Resolution, Resolution, (x, y) =>
            {
                var point = new Vector2(x, y);
                var rising = SegmentDistance(point, new Vector2(low, low), new Vector2(high, high));
                var falling = SegmentDistance(point, new Vector2(low, high), new Vector2(high, low));
                return SpriteRaster.EdgeCoverage(MathF.Min(rising, falling) - halfWidth);
            }), Resolution, name: "Cross");
        });
    }

    private static Sprite Get(string key, Func<Sprite> make)
    {
        var sprites = EngineHost.Current?.ProceduralSprites ?? throw new InvalidOperationException("Procedural sprites are made only while an engine runs.");
        if (!sprites.TryGetValue(key, out var sprite))
        {
            sprite = make();
            sprites[key] = sprite;
        }
        return sprite;
    }

    private static string Key(string shape, float parameter) => shape + ":" + parameter.ToString("R", CultureInfo.InvariantCulture);

    private static float Distance(float x, float y, float cx, float cy) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));

    private static float SegmentDistance(Vector2 point, Vector2 a, Vector2 b)
    {
        var along = b - a;
        var t = Math.Clamp(Vector2.Dot(point - a, along) / along.LengthSquared(), 0f, 1f);
        return Vector2.Distance(point, a + along * t);
    }
}
