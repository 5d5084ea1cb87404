/*
 * Tests points and rays against the circle in world space. Centre and radius are worked out from
 * the transform on each call, so both tests follow its current placement, and a radius that scales
 * to zero is never hit.
 */
using System.Numerics;

namespace Brovant.Engine.Physics;

/// <summary>A circle collider; an uneven scale keeps it round, sized by the larger of the x and y scales.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float Radius { get; set; } = 0.5f;

    public override bool OverlapPoint(Vector2 point)
    {
        var (centre, radius) = WorldCircle();
        return radius > 0f && Vector2.DistanceSquared(point, centre) <= radius * radius;
    }

    internal override float? Intersect(Vector2 origin, Vector2 direction)
    {
        var (centre, radius) = WorldCircle();
        if (radius <= 0f)
        {
            return null;
        }
        var toCentre = centre - origin;
        // Positive only when the origin is outside the circle; otherwise the hit is at distance 0.
        var excess = toCentre.LengthSquared() - radius * radius;
        if (excess <= 0f)
        {
            return 0f;
        }
        var along = Vector2.Dot(toCentre, direction);
        // This needs a direction of length 1. From (0, 0) along (1, 0) to a circle at (5, 3) with
        // radius 5, excess is 9 and the discriminant 16, so the hit is at 5 - 4 = 1.
        var discriminant = along * along - excess;
        if (along < 0f || discriminant < 0f)
        {
            return null;
        }
        return along - MathF.Sqrt(discriminant);
    }

    private (Vector2 Centre, float Radius) WorldCircle()
    {
        var scale = Transform.LossyScale;
        var centre = Transform.TransformPoint(new Vector3(Offset, 0f));
        return (new Vector2(centre.X, centre.Y), MathF.Abs(Radius) * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y)));
    }
}
