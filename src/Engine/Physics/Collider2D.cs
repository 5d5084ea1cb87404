using System.Numerics;

namespace Brovant.Engine.Physics;

/// <summary>A 2D shape on an object that point and ray queries find; it moves, turns and scales with the object's transform.</summary>
public abstract class Collider2D : Component
{
    /// <summary>The shape's centre in the object's local units.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>True when the world point lies inside or on the edge of the shape.</summary>
    public abstract bool OverlapPoint(Vector2 point);

    /// <summary>The distance along a ray of unit <paramref name="direction"/> at which it first touches the shape, 0 when it starts inside, null when it misses.</summary>
    internal abstract float? Intersect(Vector2 origin, Vector2 direction);

    /// <summary>A world point on the object's plane in local units, or null when a zero scale flattens the object.</summary>
    private protected Vector2? ToLocal(Vector2 world)
    {
        var scale = Transform.LossyScale;
        if (scale.X == 0f || scale.Y == 0f)
        {
            return null;
        }
        var local = Transform.InverseTransformPoint(new Vector3(world, Transform.Position.Z));
        return new Vector2(local.X, local.Y);
    }
}
