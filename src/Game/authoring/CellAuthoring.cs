using System.Numerics;
using Brovant.Engine;
using Brovant.Engine.Physics;
using Brovant.Engine.Rendering;
using Brovant.Nonogram.Core;

namespace Brovant.Nonogram.Authoring;

/// <summary>
/// The cell template: a full square of paint, a thin cross, the marks of a wrong move (a red cross on a pale red
/// square for a blank, a red corner on paint), and a collider over the square for the touch input.
/// </summary>
internal static class CellAuthoring
{
    // Full-size paint lets neighbouring painted cells, and the finished picture, read as one surface.
    private const float PaintSize = 1f;
    private const float CrossSize = 0.56f;
    private const float CrossThickness = 0.12f;
    // Half the side: on the smallest cells a smaller corner blurs into the paint.
    private const float MistakeCornerSize = 0.6f;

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

        // A whole square, not only the red cross: a thin red line alone is lost on the smallest cells.
        var tile = new GameObject("MistakeTile", root.Transform).AddComponent<SpriteRenderer>();
        tile.Sprite = ProceduralSprites.FilledSquare();
        tile.Size = new Vector2(PaintSize);
        tile.Color = BoardPalette.MistakeTile;
        tile.SortingOrder = BoardSorting.MistakeTile;
        tile.Enabled = false;

        var wrongCross = new GameObject("WrongCross", root.Transform).AddComponent<SpriteRenderer>();
        wrongCross.Sprite = ProceduralSprites.Cross(CrossThickness);
        wrongCross.Size = new Vector2(CrossSize);
        wrongCross.Color = BoardPalette.Mistake;
        wrongCross.SortingOrder = BoardSorting.Cross;
        wrongCross.Enabled = false;

        var corner = new GameObject("MistakeCorner", root.Transform).AddComponent<SpriteRenderer>();
        corner.Sprite = IconSprites.Corner();
        corner.Size = new Vector2(MistakeCornerSize);
        corner.Color = BoardPalette.Mistake;
        corner.SortingOrder = BoardSorting.Mistake;
        corner.Transform.LocalPosition = new Vector3(0.5f - MistakeCornerSize / 2f, 0.5f - MistakeCornerSize / 2f, 0f);
        corner.Enabled = false;

        var cell = root.AddComponent<Cell>();
        cell.Configure(paint, cross, wrongCross, tile, corner);
        return cell;
    });
}
