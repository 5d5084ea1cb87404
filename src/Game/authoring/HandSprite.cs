using System.Numerics;
using System.Runtime.CompilerServices;
using Brovant.Engine;
using Brovant.Engine.Backend;
using Brovant.Engine.Rendering;

namespace Brovant.Nonogram.Authoring;

/// <summary>
/// The lesson's pointing hand, drawn in its own colours: a white glove with a dark outline and creases and an orange
/// cuff, pointing down and a little left, so over a button its body stays above it.
/// </summary>
/// <remarks>
/// The shape is designed pointing straight up (tip at <see cref="DesignTip"/>) as distances to a few rounded parts,
/// then turned and fitted into the sprite. The outline keeps it readable over painted cells as over blank ones.
/// </remarks>
internal static class HandSprite
{
    internal const int Resolution = 256;
    internal const int Samples = 3;

    // Clockwise from pointing down, so the wrist leans right.
    private const float TurnDegrees = 160f;
    private const float OutlineWidth = 0.065f;
    private const float CreaseWidth = 0.03f;
    private const float Fit = 0.92f;

    private static readonly Vector2 DesignTip = new(0f, 0.87f);
    private static readonly Color Glove = Color.White;
    private static readonly Color Ink = BoardPalette.LabelText;
    private static readonly Color Cuff = BoardPalette.Highlight;

    private static readonly ConditionalWeakTable<IBackend, Sprite> Made = new();

    /// <summary>Where the fingertip lies in the sprite, as a fraction of its width and height from the bottom left: the pivot that makes the hand point at its position.</summary>
    public static Vector2 Fingertip { get; } = ToUnit(ToSprite(DesignTip + new Vector2(0f, -0.04f)));

    public static Sprite Get()
    {
        var backend = EngineHost.Current?.Backend ?? throw new InvalidOperationException("The hand is drawn only while an engine runs.");
        return Made.GetValue(backend, _ => Sprite.FromPixelsWhenDrawn(Resolution, Resolution, Render, Resolution, name: "PointingHand"));
    }

    /// <summary>The colour at a point of the sprite (−1 to 1, y up).</summary>
    internal static Color ShadeAt(Vector2 sprite) => Shade(ToDesign(sprite));

    private static byte[] Render()
    {
        var pixels = ShapeSampler.Render(Resolution, Samples, ShadeAt, whole => whole, Average);
        var rgba = new byte[Resolution * Resolution * 4];
        for (var i = 0; i < pixels.Length; i++)
        {
            var pixel = pixels[i];
            rgba[i * 4] = Channel(pixel.R);
            rgba[i * 4 + 1] = Channel(pixel.G);
            rgba[i * 4 + 2] = Channel(pixel.B);
            rgba[i * 4 + 3] = Channel(pixel.A);
        }
        return rgba;
    }

    // Premultiplied, so edges blend toward the outline rather than toward black.
    private static Color Average(Color[] samples)
    {
        var sum = Vector4.Zero;
        foreach (var color in samples)
        {
            sum += new Vector4(color.R * color.A, color.G * color.A, color.B * color.A, color.A);
        }
        var average = sum / samples.Length;
        var alpha = average.W;
        return alpha > 0f ? new Color(average.X / alpha, average.Y / alpha, average.Z / alpha, alpha) : Color.Clear;
    }

    /// <summary>The colour at a point of the upright design.</summary>
    private static Color Shade(Vector2 p)
    {
        var finger = Capsule(p, new Vector2(0f, -0.1f), new Vector2(0f, DesignTip.Y - 0.14f), 0.14f);
        var folded = MathF.Min(
            Capsule(p, new Vector2(0.16f, -0.03f), new Vector2(0.4f, -0.03f), 0.105f),
            MathF.Min(
                Capsule(p, new Vector2(0.16f, -0.24f), new Vector2(0.42f, -0.24f), 0.105f),
                Capsule(p, new Vector2(0.16f, -0.45f), new Vector2(0.38f, -0.45f), 0.1f)));
        var thumb = Capsule(p, new Vector2(-0.13f, -0.52f), new Vector2(-0.2f, -0.2f), 0.115f);
        var palm = RoundedBox(p, new Vector2(0.12f, -0.34f), new Vector2(0.3f, 0.3f), 0.16f);
        var cuff = RoundedBox(p, new Vector2(0.12f, -0.8f), new Vector2(0.3f, 0.12f), 0.05f);
        var glove = MathF.Min(MathF.Min(finger, folded), MathF.Min(thumb, palm));
        var hand = MathF.Min(glove, cuff);

        if (hand > OutlineWidth)
        {
            return Color.Clear;
        }
        // Creases: the folded fingers' and the thumb's own edges inside the glove, and the cuff's seam.
        var crease = MathF.Min(MathF.Abs(folded), MathF.Abs(thumb));
        if (hand > 0f || (glove < -CreaseWidth && cuff > 0f && crease < CreaseWidth) || MathF.Abs(cuff) < CreaseWidth)
        {
            return Ink;
        }
        return cuff <= 0f ? Cuff : Glove;
    }

    /// <summary>A point of the sprite (−1 to 1, y up) in the upright design.</summary>
    private static Vector2 ToDesign(Vector2 sprite)
    {
        var (sin, cos) = MathF.SinCos(-TurnDegrees * MathF.PI / 180f);
        var p = (sprite - Offset) / Fit;
        return new Vector2(p.X * cos - p.Y * sin, p.X * sin + p.Y * cos);
    }

    private static Vector2 ToSprite(Vector2 design)
    {
        var (sin, cos) = MathF.SinCos(TurnDegrees * MathF.PI / 180f);
        var turned = new Vector2(design.X * cos - design.Y * sin, design.X * sin + design.Y * cos);
        return turned * Fit + Offset;
    }

    /// <summary>Centres the turned design, whose reach from its middle is about the same each way.</summary>
    private static Vector2 Offset => new(0.11f, -0.05f);

    private static Vector2 ToUnit(Vector2 sprite) => (sprite + Vector2.One) * 0.5f;

    private static byte Channel(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);

    private static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    private static float Capsule(Vector2 p, Vector2 a, Vector2 b, float radius)
    {
        var along = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, along) / along.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + along * t) - radius;
    }

    private static float RoundedBox(Vector2 p, Vector2 centre, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p - centre) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }
}
