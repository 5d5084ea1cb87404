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

    /// <summary>The cell whose collider is topmost at <paramref name="world"/>, or null.</summary>
    public static Cell? CellAt(Vector2 world) => CellOf(Physics2D.OverlapPoint(world, Physics2D.DefaultRaycastLayers));

    /// <summary>The world point <paramref name="camera"/> shows at window pixel <paramref name="pixel"/> (origin bottom left).</summary>
    public static Vector2 WorldPoint(Camera camera, Vector2 pixel)
    {
        var world = camera.ScreenToWorldPoint(new Vector3(pixel.X, pixel.Y, 0f));
        return new Vector2(world.X, world.Y);
    }
}
