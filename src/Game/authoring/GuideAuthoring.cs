using System.Numerics;
using Brovant.Engine;
using Brovant.Engine.Rendering;
using Brovant.Nonogram.Core;

namespace Brovant.Nonogram.Authoring;

/// <summary>Builds the row and column guide and the keyboard cursor's frame over the board.</summary>
internal static class GuideAuthoring
{
    private const float DragFrameWidth = 0.08f;
    private const float CursorWidth = 0.1f;
    private const float CursorInnerWidth = 0.03f;
    // The frame lies over the cell's edge and a white line inside it parts it from paint; the cell's middle, where
    // its mark is, stays clear.
    public const float CursorHalfSide = 0.47f;
    private const float CursorInnerHalfSide = CursorHalfSide - (CursorWidth + CursorInnerWidth) * 0.5f;

    /// <summary>
    /// Makes <paramref name="root"/> the guide; create it as a root of the scene after the board, so that the bands over
    /// the clue tiles, which share the tiles' sorting order, are drawn after them and still under their numbers.
    /// </summary>
    public static BoardGuide Build(GameObject root, Board board, PlayerInput pointer, KeyboardCursor cursor, IPlayGate play)
    {
        var guide = root.AddComponent<BoardGuide>();
        guide.Configure(new BoardGuideParts
        {
            Board = board,
            Pointer = pointer,
            Cursor = cursor,
            Play = play,
            RowBand = Band(root, "RowBand", BoardPalette.GuideBand, BoardSorting.GuideBand),
            RowClueBand = Band(root, "RowClueBand", BoardPalette.GuideBand, BoardSorting.GuideClueBand),
            ColumnBand = Band(root, "ColumnBand", BoardPalette.GuideBand, BoardSorting.GuideBand),
            ColumnClueBand = Band(root, "ColumnClueBand", BoardPalette.GuideBand, BoardSorting.GuideClueBand),
            DragBand = Band(root, "DragBand", BoardPalette.DragBand, BoardSorting.GuideBand),
            DragFrame = Outline(root, "DragFrame", BoardPalette.DragFrame, DragFrameWidth),
            CursorFrame =
            [
                Frame(root, "Cursor", BoardPalette.Cursor, CursorHalfSide, CursorWidth),
                Frame(root, "CursorInner", BoardPalette.CursorInner, CursorInnerHalfSide, CursorInnerWidth),
            ],
        });
        return guide;
    }

    private static SpriteRenderer Band(GameObject root, string name, Color color, int sortingOrder)
    {
        var band = new GameObject(name, root.Transform).AddComponent<SpriteRenderer>();
        band.Sprite = ProceduralSprites.FilledSquare();
        band.Color = color;
        band.SortingOrder = sortingOrder;
        band.Enabled = false;
        return band;
    }

    private static LineRenderer Outline(GameObject root, string name, Color color, float width)
    {
        var outline = new GameObject(name, root.Transform).AddComponent<LineRenderer>();
        outline.UseWorldSpace = true;
        outline.Loop = true;
        outline.Width = width;
        outline.Color = color;
        outline.SortingOrder = BoardSorting.Cursor;
        outline.Enabled = false;
        return outline;
    }

    private static LineRenderer Frame(GameObject root, string name, Color color, float halfSide, float width)
    {
        var frame = new GameObject(name, root.Transform).AddComponent<LineRenderer>();
        frame.UseWorldSpace = false;
        frame.SetPositions(
        [
            new Vector3(-halfSide, -halfSide, 0f),
            new Vector3(halfSide, -halfSide, 0f),
            new Vector3(halfSide, halfSide, 0f),
            new Vector3(-halfSide, halfSide, 0f),
        ]);
        frame.Loop = true;
        frame.Width = width;
        frame.Color = color;
        frame.SortingOrder = BoardSorting.Cursor;
        frame.Enabled = false;
        return frame;
    }
}
