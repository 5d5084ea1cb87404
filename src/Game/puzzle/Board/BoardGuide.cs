using System.Numerics;
using Brovant.Common;
using Brovant.Engine;
using Brovant.Engine.Rendering;
using Brovant.Engine.UI;
using Brovant.Nonogram.Data;

namespace Brovant.Nonogram.Core;

/// <summary>
/// The row and column guide: a light band over the row and the column under the pointer or the keyboard cursor and
/// over their clues, a deeper one over the stretch a held drag covers, and the keyboard cursor's frame. It only
/// shows while play is open, the pointer's bands only while the pointer is over the window, and the bands only as the
/// player's setting asks; it changes no cell and no label.
/// </summary>
public sealed class BoardGuide : Component
{
    private ComponentParts<BoardGuideParts> _parts = new(nameof(BoardGuide));
    private (IntVector From, IntVector To)? _framedSpan;
    private (IntVector At, int Rows)? _placedLines;

    internal SpriteRenderer RowBand => Parts.RowBand;
    internal SpriteRenderer RowClueBand => Parts.RowClueBand;
    internal SpriteRenderer ColumnBand => Parts.ColumnBand;
    internal SpriteRenderer ColumnClueBand => Parts.ColumnClueBand;
    internal SpriteRenderer DragBand => Parts.DragBand;
    internal LineRenderer DragFrame => Parts.DragFrame;
    internal IReadOnlyList<LineRenderer> CursorFrame => Parts.CursorFrame;

    private BoardGuideParts Parts => _parts.Value;

    internal void Configure(BoardGuideParts parts) => _parts.Set(parts);

    protected override void Update()
    {
        var parts = Parts;
        var board = parts.Board;
        var cursor = parts.Cursor;
        var open = board.cells.Length > 0 && parts.Play.isPlayOpen;
        var cursorShown = open && cursor.shown;
        var followed = !open ? null
            : cursorShown ? board.cells[cursor.index.x, cursor.index.y]
            : !Input.IsPointerInWindow || EventSystem.Current?.IsPointerOverWidget() == true ? null
            : parts.Pointer.CellUnderPointer();
        var bands = followed is not null && IsGuideWanted();
        ShowLines(bands ? followed!.index : null);
        ShowDrag(bands && !cursorShown ? DragSpan(followed!) : null);
        ShowCursor(cursorShown ? cursor.index : null);
    }

    // Looked up once play is open, when the level has bound them. The lesson's outlines and hand are its guide; bands
    // across its rows would compete with them.
    private static bool IsGuideWanted() =>
        GameContext.Require<IPlayerDataProvider>().playerData.enabledGuide && GameContext.Require<TutorialController>().pShownTutorial;

    private (IntVector From, IntVector To)? DragSpan(Cell pointerCell)
    {
        var pointer = Parts.Pointer;
        return pointer.dragStartCell is { } start ? DragPreview.Span(start.index, pointer.dragDirection, pointerCell.index) : null;
    }

    private void ShowLines(IntVector? at)
    {
        var parts = Parts;
        parts.RowBand.Enabled = parts.ColumnBand.Enabled = at is not null;
        if (at is not { } index)
        {
            parts.RowClueBand.Enabled = parts.ColumnClueBand.Enabled = false;
            _placedLines = null;
            return;
        }
        // Followed every frame: the clue layout may place its tiles anew.
        Cover(parts.RowClueBand, parts.Board.HorizontalColumnInfos, index.y);
        Cover(parts.ColumnClueBand, parts.Board.VerticalColumnInfos, index.x);
        var rows = parts.Board.shownRows;
        if (_placedLines == (index, rows))
        {
            return;
        }
        _placedLines = (index, rows);
        var columns = parts.Board.cells.GetLength(0);
        Place(parts.RowBand, new Vector3((columns - 1) * 0.5f, -index.y, 0f), new Vector2(columns, 1f));
        Place(parts.ColumnBand, new Vector3(index.x, (1 - rows) * 0.5f, 0f), new Vector2(1f, rows));
    }

    /// <summary>Lays the band over the line's clue tile as the layout placed it, so the band follows any tile size.</summary>
    private static void Cover(SpriteRenderer band, IReadOnlyList<ColumnInfo> labels, int line)
    {
        var tile = line < labels.Count && labels[line].GameObject.ActiveInHierarchy ? labels[line].Background : null;
        band.Enabled = tile is not null;
        if (tile is not null)
        {
            Place(band, tile.Transform.Position, tile.Size);
        }
    }

    /// <summary>Shades the stretch and outlines it: the outline still reads over the paint the drag has laid.</summary>
    private void ShowDrag((IntVector From, IntVector To)? span)
    {
        var parts = Parts;
        parts.DragBand.Enabled = parts.DragFrame.Enabled = span is not null;
        if (span is not var (from, to) || span == _framedSpan)
        {
            return;
        }
        _framedSpan = span;
        var centre = new Vector3((from.x + to.x) * 0.5f, -(from.y + to.y) * 0.5f, 0f);
        var size = new Vector2(Math.Abs(to.x - from.x) + 1, Math.Abs(to.y - from.y) + 1);
        Place(parts.DragBand, centre, size);
        var half = size * 0.5f;
        parts.DragFrame.SetPositions(
        [
            centre + new Vector3(-half.X, -half.Y, 0f),
            centre + new Vector3(half.X, -half.Y, 0f),
            centre + new Vector3(half.X, half.Y, 0f),
            centre + new Vector3(-half.X, half.Y, 0f),
        ]);
    }

    private void ShowCursor(IntVector? at)
    {
        foreach (var frame in Parts.CursorFrame)
        {
            frame.Enabled = at is not null;
            if (at is { } index)
            {
                frame.Transform.Position = BoardLayout.CellPosition(index);
            }
        }
    }

    private static void Place(SpriteRenderer band, Vector3 centre, Vector2 size)
    {
        band.Transform.Position = centre;
        band.Size = size;
    }
}
