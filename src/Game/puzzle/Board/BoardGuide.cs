using System.Numerics;
using Brovant.Common;
using Brovant.Engine;
using Brovant.Engine.Rendering;
using Brovant.Engine.UI;

namespace Brovant.Nonogram.Core;

/// <summary>
/// The row and column guide: a light band over the row and the column under the pointer or the keyboard cursor and
/// over their clues, a deeper one over the stretch a held drag covers, and the keyboard cursor's frame. It only
/// shows what it is told is open to play; it changes no cell and no label.
/// </summary>
public sealed class BoardGuide : Component
{
    private Board _board = null!;
    private PlayerInput _pointer = null!;
    private KeyboardCursor _cursor = null!;
    private SpriteRenderer _rowBand = null!;
    private SpriteRenderer _rowClueBand = null!;
    private SpriteRenderer _columnBand = null!;
    private SpriteRenderer _columnClueBand = null!;
    private SpriteRenderer _dragBand = null!;
    private LineRenderer _dragFrame = null!;
    private LineRenderer[] _cursorFrame = [];
    private (IntVector From, IntVector To)? _framedSpan;
    private (IntVector At, int Rows)? _placedLines;

    private Func<bool> _playOpen = () => false;
    private Func<bool> _guideWanted = () => false;

    internal SpriteRenderer RowBand => _rowBand;
    internal SpriteRenderer RowClueBand => _rowClueBand;
    internal SpriteRenderer ColumnBand => _columnBand;
    internal SpriteRenderer ColumnClueBand => _columnClueBand;
    internal SpriteRenderer DragBand => _dragBand;
    internal LineRenderer DragFrame => _dragFrame;
    internal IReadOnlyList<LineRenderer> CursorFrame => _cursorFrame;

    /// <summary>
    /// Nothing shows unless <paramref name="playOpen"/> holds (the level is played and no window is over it); the
    /// bands also need <paramref name="guideWanted"/> (the player's setting, and no lesson that teaches otherwise).
    /// </summary>
    public void Initialize(Func<bool> playOpen, Func<bool> guideWanted)
    {
        _playOpen = playOpen;
        _guideWanted = guideWanted;
    }

    internal void Configure(Board board, PlayerInput pointer, KeyboardCursor cursor, SpriteRenderer rowBand, SpriteRenderer rowClueBand,
        SpriteRenderer columnBand, SpriteRenderer columnClueBand, SpriteRenderer dragBand, LineRenderer dragFrame, LineRenderer[] cursorFrame)
    {
        _board = board;
        _pointer = pointer;
        _cursor = cursor;
        _rowBand = rowBand;
        _rowClueBand = rowClueBand;
        _columnBand = columnBand;
        _columnClueBand = columnClueBand;
        _dragBand = dragBand;
        _dragFrame = dragFrame;
        _cursorFrame = cursorFrame;
    }

    protected override void Update()
    {
        var open = _board.cells.Length > 0 && _playOpen();
        var cursorShown = open && _cursor.shown;
        var followed = !open ? null
            : cursorShown ? _board.cells[_cursor.index.x, _cursor.index.y]
            : EventSystem.Current?.IsPointerOverWidget() == true ? null
            : _pointer.CellUnderPointer();
        var bands = followed is not null && _guideWanted();
        ShowLines(bands ? followed!.index : null);
        ShowDrag(bands && !cursorShown ? DragSpan(followed!) : null);
        ShowCursor(cursorShown ? _cursor.index : null);
    }

    private (IntVector From, IntVector To)? DragSpan(Cell pointerCell) =>
        _pointer.dragStartCell is { } start ? DragPreview.Span(start.index, _pointer.dragDirection, pointerCell.index) : null;

    private void ShowLines(IntVector? at)
    {
        _rowBand.Enabled = _columnBand.Enabled = at is not null;
        if (at is not { } index)
        {
            _rowClueBand.Enabled = _columnClueBand.Enabled = false;
            _placedLines = null;
            return;
        }
        // Followed every frame: the clue layout may place its tiles anew.
        Cover(_rowClueBand, _board.HorizontalColumnInfos, index.y);
        Cover(_columnClueBand, _board.VerticalColumnInfos, index.x);
        var rows = _board.shownRows;
        if (_placedLines == (index, rows))
        {
            return;
        }
        _placedLines = (index, rows);
        var columns = _board.cells.GetLength(0);
        Place(_rowBand, new Vector3((columns - 1) * 0.5f, -index.y, 0f), new Vector2(columns, 1f));
        Place(_columnBand, new Vector3(index.x, (1 - rows) * 0.5f, 0f), new Vector2(1f, rows));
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
        _dragBand.Enabled = _dragFrame.Enabled = span is not null;
        if (span is not var (from, to) || span == _framedSpan)
        {
            return;
        }
        _framedSpan = span;
        var centre = new Vector3((from.x + to.x) * 0.5f, -(from.y + to.y) * 0.5f, 0f);
        var size = new Vector2(Math.Abs(to.x - from.x) + 1, Math.Abs(to.y - from.y) + 1);
        Place(_dragBand, centre, size);
        var half = size * 0.5f;
        _dragFrame.SetPositions(
        [
            centre + new Vector3(-half.X, -half.Y, 0f),
            centre + new Vector3(half.X, -half.Y, 0f),
            centre + new Vector3(half.X, half.Y, 0f),
            centre + new Vector3(-half.X, half.Y, 0f),
        ]);
    }

    private void ShowCursor(IntVector? at)
    {
        foreach (var frame in _cursorFrame)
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
