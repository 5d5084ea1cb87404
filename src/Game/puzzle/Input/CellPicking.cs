using Brovant.Engine.Physics;

namespace Brovant.Nonogram.Core;

/// <summary>Tells which cell, if any, a collider under the pointer belongs to.</summary>
public static class CellPicking
{
    /// <summary>The cell on the collider's object, or null when there is no collider or the object is not tagged as a cell.</summary>
    public static Cell? CellOf(Collider2D? collider) =>
        collider is not null && collider.GameObject.Tag == Constants.Tags.Cell ? collider.GetComponent<Cell>() : null;
}
