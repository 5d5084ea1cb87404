using System.Numerics;

namespace Brovant.Engine.Physics;

/// <summary>Point and ray queries against the 2D colliders of the loaded scenes; there is no simulation.</summary>
/// <remarks>
/// Only enabled colliders on active objects of loaded scenes count, not those whose destroy is pending, filtered by their object's layer. When several colliders
/// qualify, the one latest in hierarchy order wins: among objects with equal sorting orders that is the one drawn on top.
/// </remarks>
public static class Physics2D
{
    public const int IgnoreRaycastLayer = 2;

    /// <summary>Every layer but "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycastLayer);

    public const int AllLayers = ~0;

    /// <summary>The topmost collider containing the point, or null.</summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = DefaultRaycastLayers)
    {
        // From the top down, so a pointer over a big board stops at its cell instead of testing every collider.
        var colliders = LiveComponents.OfType<Collider2D>();
        for (var i = colliders.Count - 1; i >= 0; i--)
        {
            var collider = colliders[i];
            if (Counts(collider, layerMask) && collider.OverlapPoint(point))
            {
                return collider;
            }
        }
        return null;
    }

    /// <summary>Every collider containing the point, topmost first.</summary>
    public static Collider2D[] OverlapPointAll(Vector2 point, int layerMask = DefaultRaycastLayers)
    {
        var hits = new List<Collider2D>();
        foreach (var collider in LiveComponents.OfType<Collider2D>())
        {
            if (Counts(collider, layerMask) && collider.OverlapPoint(point))
            {
                hits.Add(collider);
            }
        }
        hits.Reverse();
        return hits.ToArray();
    }

    /// <summary>
    /// The first collider along the ray within <paramref name="distance"/>; a ray that starts inside a collider hits it at distance 0.
    /// A zero direction tests the origin alone, as a point query.
    /// </summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        if (direction.LengthSquared() < 1e-12f)
        {
            var under = OverlapPoint(origin, layerMask);
            return new RaycastHit2D(under, origin, 0f);
        }
        var unit = Vector2.Normalize(direction);
        var limit = MathF.Max(0f, distance);
        Collider2D? nearest = null;
        var nearestDistance = float.PositiveInfinity;
        foreach (var collider in LiveComponents.OfType<Collider2D>())
        {
            if (!Counts(collider, layerMask))
            {
                continue;
            }
            // "<=" lets a later collider at the same distance win, as it does for point queries.
            if (collider.Intersect(origin, unit) is { } hit && hit <= limit && hit <= nearestDistance)
            {
                nearest = collider;
                nearestDistance = hit;
            }
        }
        return nearest is null ? default : new RaycastHit2D(nearest, origin + unit * nearestDistance, nearestDistance);
    }

    private static bool Counts(Collider2D collider, int layerMask) =>
        collider.IsActiveAndEnabled && Layers.Contains(layerMask, collider.GameObject.Layer);
}
