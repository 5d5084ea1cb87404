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

        var paint = Layer(root, "Paint", ProceduralSprites.FilledSquare(), PaintSize, BoardPalette.Paint, BoardSorting.Paint);
        var cross = Layer(root, "Cross", ProceduralSprites.Cross(CrossThickness), CrossSize, BoardPalette.Cross, BoardSorting.Cross);
        // A whole square, not only the red cross: a thin red line alone is lost on the smallest cells.
        var tile = Layer(root, "MistakeTile", ProceduralSprites.FilledSquare(), PaintSize, BoardPalette.MistakeTile, BoardSorting.MistakeTile);
        var wrongCross = Layer(root, "WrongCross", ProceduralSprites.Cross(CrossThickness), CrossSize, BoardPalette.Mistake, BoardSorting.Cross);
        var corner = Layer(root, "MistakeCorner", IconSprites.Corner(), MistakeCornerSize, BoardPalette.Mistake, BoardSorting.Mistake);
        corner.Transform.LocalPosition = new Vector3(0.5f - MistakeCornerSize / 2f, 0.5f - MistakeCornerSize / 2f, 0f);

        var cell = root.AddComponent<Cell>();
        cell.Configure(new CellParts
        {
            Paint = paint,
            Cross = cross,
            WrongCross = wrongCross,
            MistakeTile = tile,
            MistakeCorner = corner,
        });
        return cell;
    });

    /// <summary>One of the cell's pictures, hidden until a filling shows it.</summary>
    private static SpriteRenderer Layer(GameObject root, string name, Sprite sprite, float size, Color colour, int order)
    {
        var layer = new GameObject(name, root.Transform).AddComponent<SpriteRenderer>();
        layer.Sprite = sprite;
        layer.Size = new Vector2(size);
        layer.Color = colour;
        layer.SortingOrder = order;
        layer.Enabled = false;
        return layer;
    }
}
