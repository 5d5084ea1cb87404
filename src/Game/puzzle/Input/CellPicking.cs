using System.Numerics;
using Brovant.Engine.Physics;
using Brovant.Engine.Rendering;

namespace Brovant.Nonogram.Core;

/// <summary>Tells which cell, if any, a collider under the pointer belongs to.</summary>
public static class CellPicking
{
    /// <summary>The cell on the collider's object, or null when there is no collider or the object is not tagged as a cell.</summary>
    public static Cell? CellOf(Collider2D? collider) =>
        collider is not null && collider.GameObject.Tag == Constants.Tags.Cell ? collider.GetComponent<Cell>() : null;

    /// <summary>The cell <paramref name="camera"/> shows at window pixel <paramref name="pixel"/> (origin bottom left), or null.</summary>
    public static Cell? CellAt(Camera camera, Vector2 pixel)
    {
        var world = camera.ScreenToWorldPoint(new Vector3(pixel.X, pixel.Y, 0f));
        return CellOf(Physics2D.OverlapPoint(new Vector2(world.X, world.Y), Physics2D.DefaultRaycastLayers));
    }
}
