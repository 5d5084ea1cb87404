using System.Numerics;
using Brovant.Common;
using Brovant.Engine;

namespace Brovant.Nonogram.Core;

/// <summary>
/// A cursor over the board for play by keyboard: the arrows move it (a held arrow repeats), Space asks to paint its
/// cell, X to cross it and H to spend a hint on it; Space or X held asks again on every cell the cursor moves onto, as
/// a drag does, until a wrong move breaks the line. It shows at the first key, on the cell the pointer was last over
/// or else the middle of the board, and hides when the pointer moves; the camera keeps its cell in view. The input
/// knows nothing of the rules: the level controller judges the moves it asks for.
/// </summary>
public sealed class KeyboardCursor : Component
{
    private static readonly (Key Key, FillingMode Filling)[] MoveKeys = [(Key.Space, FillingMode.Paint), (Key.X, FillingMode.Cross), (Key.H, FillingMode.Hint)];

    private ComponentParts<KeyboardCursorParts> _parts = new(nameof(KeyboardCursor));
    private bool _placed;
    // The key held down since its press acted, and what it marks on each cell the cursor moves onto.
    private (Key Key, FillingMode Filling)? _line;

    /// <summary>Raised with the cursor's cell and the filling its key asks for.</summary>
    public event Action<Cell, FillingMode>? moveAsked;

    /// <summary>True from a key press until the pointer moves.</summary>
    public bool shown { get; private set; }

    /// <summary>The cell the cursor is on, or will show on: [x, y] as the board's cells.</summary>
    public IntVector index { get; private set; }

    private Board Board => _parts.Value.Board;

    internal void Configure(KeyboardCursorParts parts)
    {
        _parts.Set(parts);
        parts.BoardCamera.zoomed += OnZoomed;
    }

    protected override void Update()
    {
        if (Board.cells.Length == 0)
        {
            return;
        }
        if (Input.PointerDelta != Vector2.Zero)
        {
            FollowPointer();
        }
        if (!_parts.Value.Play.isPlayOpen)
        {
            return;
        }
        if (_line is { } held && !Input.GetKey(held.Key))
        {
            _line = null;
        }
        if (ArrowStep() is { } step && Show())
        {
            var moved = Clamp(new IntVector(index.x + step.x, index.y + step.y));
            if (moved != index)
            {
                index = moved;
                KeepInView();
                if (_line is { } line)
                {
                    moveAsked?.Invoke(Board.cells[index.x, index.y], line.Filling);
                }
            }
        }
        foreach (var (key, filling) in MoveKeys)
        {
            if (Input.GetKeyDown(key) && Show())
            {
                _line = filling == FillingMode.Hint ? null : (key, filling);
                moveAsked?.Invoke(Board.cells[index.x, index.y], filling);
            }
        }
    }

    /// <summary>Ends the line a held key is marking; nothing more is marked until a mark key is pressed again.</summary>
    public void BreakLine() => _line = null;

    protected override void OnDestroy() => _parts.Value.BoardCamera.zoomed -= OnZoomed;

    // A zoom about the room's middle can leave the cursor's cell outside the view or under the pinned clues.
    private void OnZoomed()
    {
        if (shown)
        {
            KeepInView();
        }
    }

    private void KeepInView() => _parts.Value.BoardCamera.Reveal(index);

    private void FollowPointer()
    {
        shown = false;
        if (_parts.Value.Pointer.CellUnderPointer() is { } cell)
        {
            index = cell.index;
            _placed = true;
        }
    }

    /// <summary>Shows the cursor; true when it was already shown, so the key that showed it does nothing more.</summary>
    private bool Show()
    {
        if (shown)
        {
            index = Clamp(index);
            return true;
        }
        if (!_placed)
        {
            index = new IntVector((Board.cells.GetLength(0) - 1) / 2, (Board.shownRows - 1) / 2);
            _placed = true;
        }
        index = Clamp(index);
        shown = true;
        KeepInView();
        return false;
    }

    private static IntVector? ArrowStep()
    {
        if (Input.GetKeyDownOrRepeat(Key.Left))
        {
            return new IntVector(-1, 0);
        }
        if (Input.GetKeyDownOrRepeat(Key.Right))
        {
            return new IntVector(1, 0);
        }
        if (Input.GetKeyDownOrRepeat(Key.Up))
        {
            return new IntVector(0, -1);
        }
        if (Input.GetKeyDownOrRepeat(Key.Down))
        {
            return new IntVector(0, 1);
        }
        return null;
    }

    /// <summary>Keeps the cursor on the board and, while the lesson hides rows, on the rows it shows.</summary>
    private IntVector Clamp(IntVector at) =>
        new(Math.Clamp(at.x, 0, Board.cells.GetLength(0) - 1), Math.Clamp(at.y, 0, Board.shownRows - 1));
}
