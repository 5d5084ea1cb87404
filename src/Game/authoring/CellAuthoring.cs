using System.Numerics;
using Brovant.Engine;
using Brovant.Engine.Physics;
using Brovant.Engine.Rendering;
using Brovant.Nonogram.Core;

namespace Brovant.Nonogram.Authoring;

/// <summary>The cell template: a full square of paint, a thin cross, and a collider over the square for the touch input.</summary>
internal static class CellAuthoring
{
    // Full-size paint lets neighbouring painted cells, and the finished picture, read as one surface.
    private const float PaintSize = 1f;
    private const float CrossSize = 0.56f;
    private const float CrossThickness = 0.12f;

    public static Cell CreateTemplate() => SceneManager.BuildTemplate(() =>
    {
        var root = new GameObject("Cell") { Tag = Constants.Tags.Cell };
        var collider = root.AddComponent<BoxCollider2D>();
        collider.Size = Vector2.One;

        var paint = new GameObject("Paint", root.Transform).AddComponent<SpriteRenderer>();
        paint.Sprite = ProceduralSprites.FilledSquare();
        paint.Size = new Vector2(PaintSize);
        paint.Color = BoardPalette.Paint;
        paint.SortingOrder = BoardSorting.Paint;
        paint.Enabled = false;

        var cross = new GameObject("Cross", root.Transform).AddComponent<SpriteRenderer>();
        cross.Sprite = ProceduralSprites.Cross(CrossThickness);
        cross.Size = new Vector2(CrossSize);
        cross.Color = BoardPalette.Cross;
        cross.SortingOrder = BoardSorting.Cross;
        cross.Enabled = false;

        var cell = root.AddComponent<Cell>();
        cell.Configure(paint, cross);
        return cell;
    });
}
