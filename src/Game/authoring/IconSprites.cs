using System.Numerics;
using System.Runtime.CompilerServices;
using Brovant.Engine;
using Brovant.Engine.Backend;
using Brovant.Engine.Rendering;

namespace Brovant.Nonogram.Authoring;

/// <summary>White icons drawn into textures when first drawn, tinted by the image that shows them.</summary>
/// <remarks>Each shape is a test of whether a point lies inside it, in a square from −1 to 1 with y up; a pixel on an edge averages 4 × 4 samples, which smooths it.</remarks>
internal static class IconSprites
{
    internal const int Resolution = 192;
    internal const int Samples = 4;

    private static readonly ConditionalWeakTable<IBackend, Dictionary<string, Sprite>> Made = new();

    /// <summary>A cog with eight teeth and a hole.</summary>
    public static Sprite Gear() => Get(nameof(Gear));

    /// <summary>An arrow pointing left.</summary>
    public static Sprite BackArrow() => Get(nameof(BackArrow));

    /// <summary>A heart, for lives.</summary>
    public static Sprite Heart() => Get(nameof(Heart));

    /// <summary>A light bulb, for hints.</summary>
    public static Sprite Bulb() => Get(nameof(Bulb));

    /// <summary>A play triangle in a ring: the sign of a rewarded video.</summary>
    public static Sprite Video() => Get(nameof(Video));

    /// <summary>A right triangle filling the top right half of the square: a corner that marks a cell.</summary>
    public static Sprite Corner() => Get(nameof(Corner));

    /// <summary>A tick, for what is done.</summary>
    public static Sprite Tick() => Get(nameof(Tick));

    /// <summary>A pencil, for a board left half drawn.</summary>
    public static Sprite Pencil() => Get(nameof(Pencil));

    /// <summary>A ring around a dot, for finding one's place again.</summary>
    public static Sprite Target() => Get(nameof(Target));

    /// <summary>Each icon's shape: whether a point of the square from −1 to 1, y up, lies inside it.</summary>
    internal static IReadOnlyDictionary<string, Func<float, float, bool>> Shapes { get; } = new Dictionary<string, Func<float, float, bool>>
    {
        [nameof(Gear)] = (x, y) =>
        {
            var radius = MathF.Sqrt(x * x + y * y);
            var angle = MathF.Atan2(y, x);
            var onTooth = MathF.Cos(8f * angle) > -0.1f;
            return radius > 0.3f && (radius < 0.68f || (onTooth && radius < 0.94f));
        },

        [nameof(BackArrow)] = (x, y) =>
        {
            var point = new Vector2(x, y);
            var tip = new Vector2(-0.72f, 0f);
            var distance = MathF.Min(
                SegmentDistance(point, tip, new Vector2(0.78f, 0f)),
                MathF.Min(SegmentDistance(point, tip, new Vector2(-0.08f, 0.62f)), SegmentDistance(point, tip, new Vector2(-0.08f, -0.62f))));
            return distance < 0.15f;
        },

        [nameof(Heart)] = (x, y) =>
        {
            // The classic heart curve (x² + y² − 1)³ − x²y³ ≤ 0, shrunk into the square.
            var hx = x * 1.22f;
            var hy = y * 1.22f + 0.12f;
            var body = hx * hx + hy * hy - 1f;
            return body * body * body - hx * hx * hy * hy * hy <= 0f;
        },

        [nameof(Bulb)] = (x, y) =>
        {
            var globe = x * x + (y - 0.22f) * (y - 0.22f) < 0.58f * 0.58f;
            var neck = MathF.Abs(x) < 0.3f - (y + 0.3f) * 0.2f && y is > -0.45f and < 0f;
            var screw = MathF.Abs(x) < 0.26f && ((y is > -0.62f and < -0.52f) || (y is > -0.82f and < -0.7f));
            return globe || neck || screw;
        },

        [nameof(Video)] = (x, y) =>
        {
            var radius = MathF.Sqrt(x * x + y * y);
            var ring = radius is > 0.78f and < 0.96f;
            // A triangle pointing right, nudged right so it looks centred.
            var px = x + 0.08f;
            var triangle = px > -0.3f && MathF.Abs(y) < (0.42f - px) * 0.72f;
            return ring || triangle;
        },

        [nameof(Corner)] = (x, y) => x + y > 0f,

        [nameof(Tick)] = (x, y) =>
        {
            var point = new Vector2(x, y);
            var bend = new Vector2(-0.2f, -0.5f);
            return MathF.Min(SegmentDistance(point, new Vector2(-0.66f, -0.02f), bend), SegmentDistance(point, bend, new Vector2(0.7f, 0.56f))) < 0.17f;
        },

        [nameof(Pencil)] = (x, y) =>
        {
            // Along the diagonal from the tip at the lower left: u runs along the pencil, v across it.
            var u = (x + y) * 0.7071f;
            var v = (y - x) * 0.7071f;
            var body = u is > -0.5f and < 0.9f && MathF.Abs(v) < 0.26f;
            var tip = u is > -0.98f and <= -0.5f && MathF.Abs(v) < (u + 0.98f) * 0.54f;
            return body || tip;
        },

        [nameof(Target)] = (x, y) =>
        {
            var radius = MathF.Sqrt(x * x + y * y);
            var cross = (MathF.Abs(x) < 0.09f || MathF.Abs(y) < 0.09f) && radius is > 0.55f and < 0.98f;
            return radius < 0.24f || radius is > 0.56f and < 0.74f || cross;
        },
    };

    private static Sprite Get(string name)
    {
        var backend = EngineHost.Current?.Backend ?? throw new InvalidOperationException("Icons are drawn only while an engine runs.");
        var sprites = Made.GetOrCreateValue(backend);
        if (!sprites.TryGetValue(name, out var sprite))
        {
            sprite = Sprite.FromPixelsWhenDrawn(Resolution, Resolution, () => Render(Shapes[name]), Resolution, name: name);
            sprites[name] = sprite;
        }
        return sprite;
    }

    private static byte[] Render(Func<float, float, bool> inside)
    {
        var alphas = ShapeSampler.Render(Resolution, Samples, point => inside(point.X, point.Y),
            whole => whole ? (byte)255 : (byte)0,
            samples => (byte)(samples.Count(hit => hit) * 255 / samples.Length));
        var rgba = new byte[Resolution * Resolution * 4];
        Array.Fill(rgba, (byte)255);
        for (var i = 0; i < alphas.Length; i++)
        {
            rgba[i * 4 + 3] = alphas[i];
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
