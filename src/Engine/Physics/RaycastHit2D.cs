using System.Numerics;

namespace Brovant.Engine.Physics;

/// <summary>What a 2D ray touched first; converts to false when it touched nothing.</summary>
public readonly record struct RaycastHit2D(Collider2D? Collider, Vector2 Point, float Distance)
{
    public Transform? Transform => Collider?.Transform;

    public static implicit operator bool(RaycastHit2D hit) => hit.Collider is not null;
}
