using System.Numerics;
using System.Runtime.CompilerServices;
using Brovant.Engine;
using Brovant.Engine.Backend;
using Brovant.Engine.Rendering;

namespace Brovant.Nonogram.Authoring;

/// <summary>White icons drawn into textures on first use, tinted by the image that shows them.</summary>
/// <remarks>Each shape is a test of whether a point lies inside it, in a square from −1 to 1 with y up; every pixel averages 4 × 4 samples, which smooths the edges.</remarks>
internal static class IconSprites
{
    private const int Resolution = 192;
    private const int Samples = 4;

    private static readonly ConditionalWeakTable<IBackend, Dictionary<string, Sprite>> Made = new();

    /// <summary>A cog with eight teeth and a hole.</summary>
    public static Sprite Gear() => Get(nameof(Gear), (x, y) =>
    {
        var radius = MathF.Sqrt(x * x + y * y);
        var angle = MathF.Atan2(y, x);
        var onTooth = MathF.Cos(8f * angle) > -0.1f;
        return radius > 0.3f && (radius < 0.68f || (onTooth && radius < 0.94f));
    });

    /// <summary>An arrow pointing left.</summary>
    public static Sprite BackArrow() => Get(nameof(BackArrow), (x, y) =>
    {
        var point = new Vector2(x, y);
        var tip = new Vector2(-0.72f, 0f);
        var distance = MathF.Min(
            SegmentDistance(point, tip, new Vector2(0.78f, 0f)),
            MathF.Min(SegmentDistance(point, tip, new Vector2(-0.08f, 0.62f)), SegmentDistance(point, tip, new Vector2(-0.08f, -0.62f))));
        return distance < 0.15f;
    });

    /// <summary>A heart, for lives.</summary>
    public static Sprite Heart() => Get(nameof(Heart), (x, y) =>
    {
        // The classic heart curve (x² + y² − 1)³ − x²y³ ≤ 0, shrunk into the square.
        var hx = x * 1.22f;
        var hy = y * 1.22f + 0.12f;
        var body = hx * hx + hy * hy - 1f;
        return body * body * body - hx * hx * hy * hy * hy <= 0f;
    });

    /// <summary>A light bulb, for hints.</summary>
    public static Sprite Bulb() => Get(nameof(Bulb), (x, y) =>
    {
        var globe = x * x + (y - 0.22f) * (y - 0.22f) < 0.58f * 0.58f;
        var neck = MathF.Abs(x) < 0.3f - (y + 0.3f) * 0.2f && y is > -0.45f and < 0f;
        var screw = MathF.Abs(x) < 0.26f && ((y is > -0.62f and < -0.52f) || (y is > -0.82f and < -0.7f));
        return globe || neck || screw;
    });

    /// <summary>A play triangle in a ring: the sign of a rewarded video.</summary>
    public static Sprite Video() => Get(nameof(Video), (x, y) =>
    {
        var radius = MathF.Sqrt(x * x + y * y);
        var ring = radius is > 0.78f and < 0.96f;
        // A triangle pointing right, nudged right so it looks centred.
        var px = x + 0.08f;
        var triangle = px > -0.3f && MathF.Abs(y) < (0.42f - px) * 0.72f;
        return ring || triangle;
    });

    private static Sprite Get(string name, Func<float, float, bool> inside)
    {
        var backend = EngineHost.Current?.Backend ?? throw new InvalidOperationException("Icons are drawn only while an engine runs.");
        var sprites = Made.GetOrCreateValue(backend);
        if (!sprites.TryGetValue(name, out var sprite))
        {
            sprite = Sprite.FromPixels(Resolution, Resolution, Render(inside), Resolution, name: name);
            sprites[name] = sprite;
        }
        return sprite;
    }

    private static byte[] Render(Func<float, float, bool> inside)
    {
        var rgba = new byte[Resolution * Resolution * 4];
        const float step = 2f / Resolution;
        for (var row = 0; row < Resolution; row++)
        {
            for (var column = 0; column < Resolution; column++)
            {
                var hits = 0;
                for (var sy = 0; sy < Samples; sy++)
                {
                    for (var sx = 0; sx < Samples; sx++)
                    {
                        var x = -1f + (column + (sx + 0.5f) / Samples) * step;
                        var y = 1f - (row + (sy + 0.5f) / Samples) * step;
                        hits += inside(x, y) ? 1 : 0;
                    }
                }
                var index = (row * Resolution + column) * 4;
                rgba[index] = 255;
                rgba[index + 1] = 255;
                rgba[index + 2] = 255;
                rgba[index + 3] = (byte)(hits * 255 / (Samples * Samples));
            }
        }
        return rgba;
    }

    private static float SegmentDistance(Vector2 point, Vector2 a, Vector2 b)
    {
        var along = b - a;
        var t = Math.Clamp(Vector2.Dot(point - a, along) / along.LengthSquared(), 0f, 1f);
        return Vector2.Distance(point, a + along * t);
    }
}
