using System.Numerics;

namespace Brovant.Engine.Rendering;

/// <summary>An object's local xy plane mapped into window pixels through a camera: an origin and the pixel steps of one local unit along x and y.</summary>
internal readonly record struct PixelFrame(Vector2 Origin, Vector2 AxisX, Vector2 AxisY)
{
    public static PixelFrame Of(Transform transform, Camera camera)
    {
        var (zero, unitX, unitY) = transform.TransformPoints(Vector3.Zero, Vector3.UnitX, Vector3.UnitY);
        var projection = PixelProjection.Of(camera);
        var origin = projection.ToPixel(zero);
        return new PixelFrame(origin, projection.ToPixel(unitX) - origin, projection.ToPixel(unitY) - origin);
    }

    public float UnitWidth => AxisX.Length();
    public float UnitHeight => AxisY.Length();

    /// <summary>Clockwise turn of the local x axis on screen, in degrees.</summary>
    public float RotationDegrees => MathF.Atan2(AxisX.Y, AxisX.X) * 180f / MathF.PI;

    /// <summary>True when the local axes appear mirrored on screen (one negative scale); pixels run y down, so an unmirrored frame turns counter-clockwise.</summary>
    public bool Mirrored => AxisX.X * AxisY.Y - AxisX.Y * AxisY.X > 0f;

    /// <summary>True when an axis collapsed (a zero scale), so nothing drawn in this frame can be seen.</summary>
    public bool Degenerate => AxisX.LengthSquared() < 1e-12f || AxisY.LengthSquared() < 1e-12f;

    public Vector2 ToPixel(Vector2 local) => Origin + AxisX * local.X + AxisY * local.Y;
}
