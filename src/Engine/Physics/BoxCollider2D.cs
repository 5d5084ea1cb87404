/*
 * Tests points and rays against the box in the object's local space, so rotation and scale are
 * left to the conversion. When that conversion gives null, both tests report no hit. The size is
 * used by magnitude, so a negative one acts like its positive counterpart.
 */
using System.Numerics;

namespace Brovant.Engine.Physics;

/// <summary>A rectangle collider, <see cref="Size"/> in the object's local units, centred on its offset.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = Vector2.One;

    public override bool OverlapPoint(Vector2 point)
    {
        var local = ToLocal(point);
        if (local is null)
        {
            return false;
        }
        var distance = Vector2.Abs(local.Value - Offset);
        var half = Vector2.Abs(Size) / 2f;
        return distance.X <= half.X && distance.Y <= half.Y;
    }

    internal override float? Intersect(Vector2 origin, Vector2 direction)
    {
        var start = ToLocal(origin);
        var ahead = ToLocal(origin + direction);
        if (start is null || ahead is null)
        {
            return null;
        }
        // The transform is affine, so a ray keeps its parameter in local units: slab-test there and the distance holds in the world.
        var step = ahead.Value - start.Value;
        var half = Vector2.Abs(Size) / 2f;
        // The box's bounds are taken relative to the ray's start, so dividing them by the step
        // gives ray parameters directly.
        var min = Offset - half - start.Value;
        var max = Offset + half - start.Value;
        // Starting at 0 discards what lies behind the origin, and makes a ray that starts inside
        // the box return 0.
        var enter = 0f;
        var exit = float.PositiveInfinity;
        for (var axis = 0; axis < 2; axis++)
        {
            var velocity = axis == 0 ? step.X : step.Y;
            var low = axis == 0 ? min.X : min.Y;
            var high = axis == 0 ? max.X : max.Y;
            // With almost no movement along this axis the division is avoided; the ray can hit
            // only if its start already lies between the two sides.
            if (MathF.Abs(velocity) < 1e-12f)
            {
                if (low > 0f || high < 0f)
                {
                    return null;
                }
                continue;
            }
            var near = low / velocity;
            var far = high / velocity;
            if (near > far)
            {
                (near, far) = (far, near);
            }
            enter = MathF.Max(enter, near);
            exit = MathF.Min(exit, far);
        }
        // The ray is inside the box only while it is within both slabs: entering at 2.5 and 1 and
        // leaving at 3.5 and 3 gives a hit at 2.5.
        return enter <= exit ? enter : null;
    }
}
