using System.Numerics;
using Brovant.Common;
using Brovant.Engine;
using Brovant.Engine.Rendering;
using Brovant.Engine.UI;

namespace Brovant.Nonogram.Core;

/// <summary>
/// Turns the pointer into the empty cells it touches: a tap reports the cell under it, a drag reports each empty cell
/// of the row or column its second cell chose, every one from the press cell to the pointer's in order, however far
/// the pointer went since the last frame. Any mouse button drags; the one that began the drag is told with each report.
/// </summary>
public sealed class PlayerInput : Component
{
    // Tried in this order when several are pressed in the same frame.
    private static readonly PointerButton[] Buttons = [PointerButton.Primary, PointerButton.Secondary, PointerButton.Middle];

    private Camera? _camera;
    private Board? _board;
    private CameraController? _view;

    // The cell of the line the drag has walked to: the press cell, then every cell up to the pointer's.
    private Cell? _reachedCell;
    private Cell? _dragStartCell;
    private ColumnDirection? _direction;
    private bool _isStarted;
    // A press held still on one cell is a click: only a stroke that has left its cell scrolls the view at the room's edge.
    private bool _hasLeftPressCell;
    private (PickKey Key, Cell? Cell)? _picked;

    /// <summary>Raised with each empty cell the pointer reaches; a listener may fill it before the next frame.</summary>
    public event Action<Cell>? emptyCellRaycasted;

    /// <summary>The button whose press began the current or last drag; while a drag runs, the other buttons do nothing.</summary>
    public PointerButton dragButton { get; private set; } = PointerButton.Primary;

    /// <summary>The cell the running drag was pressed on, or null while no drag runs.</summary>
    public Cell? dragStartCell => _isStarted ? _dragStartCell : null;

    /// <summary>The line the running drag is locked to, or null while it is not yet locked or no drag runs.</summary>
    public ColumnDirection? dragDirection => _isStarted ? _direction : null;

    /// <summary>The cell under the pointer now, or null when the pointer is off the board.</summary>
    public Cell? CellUnderPointer()
    {
        // The board camera is the scene's main camera; a scene that names none falls back to it.
        var camera = _camera ?? Camera.Main ?? throw new InvalidOperationException("PlayerInput has no camera: configure one or tag the board camera \"MainCamera\".");
        // The input, the cursor and the guide each ask every frame; over a big board one query is worth keeping.
        var key = new PickKey(Time.FrameCount, CellPicking.WorldPoint(camera, Input.MousePosition), camera.Transform.Position, camera.OrthographicSize);
        if (_picked is { } picked && picked.Key == key)
        {
            return picked.Cell;
        }
        var cell = CellPicking.CellAt(key.World);
        _picked = (key, cell);
        return cell;
    }

    /// <summary>Ends the current drag; nothing more is reported until the pointer is lifted and pressed again.</summary>
    public void BreakCurrentRaycasting()
    {
        _direction = null;
        _isStarted = false;
    }

    /// <param name="view">The camera that scrolls a zoomed-in board along a stroke held near the room's edge; none scrolls it.</param>
    internal void Configure(Camera camera, Board board, CameraController? view = null)
    {
        _camera = camera;
        _board = board;
        _view = view;
    }

    protected override void Update()
    {
        if (_isStarted && Input.GetMouseButton(dragButton) && !Input.GetMouseButtonDown(dragButton))
        {
            OnHeld();
        }
        else if (PressedButton() is { } button)
        {
            dragButton = button;
            OnPressed();
        }
        else if (_isStarted && !Input.GetMouseButton(dragButton))
        {
            BreakCurrentRaycasting();
        }
    }

    private static PointerButton? PressedButton()
    {
        foreach (var button in Buttons)
        {
            if (Input.GetMouseButtonDown(button))
            {
                return button;
            }
        }
        return null;
    }

    private void OnPressed()
    {
        // A press on a button lying over the board belongs to the button alone.
        if (EventSystem.Current?.IsPointerOverWidget() == true)
        {
            BreakCurrentRaycasting();
            return;
        }
        var cell = CellUnderPointer();
        _reachedCell = cell;
        _dragStartCell = cell;
        _hasLeftPressCell = false;
        if (cell is null)
        {
            return;
        }
        _isStarted = true;
        // A drag may start on a filled cell; only that first cell goes unreported.
        if (cell.filling == CellFilling.Empty)
        {
            emptyCellRaycasted?.Invoke(cell);
        }
    }

    private void OnHeld()
    {
        // Before the lookup, so the cell under the pointer is the one the scrolled view shows this frame.
        if (_hasLeftPressCell)
        {
            _view?.ScrollAlongStroke(Input.MousePosition, _direction);
        }
        var cell = CellUnderPointer();
        _hasLeftPressCell |= cell != _dragStartCell;
        var reached = _reachedCell;
        if (cell is null || reached is null || cell == reached)
        {
            return;
        }
        var line = DragLine.Follow(_direction, reached.index, cell.index);
        if (line is null)
        {
            BreakCurrentRaycasting();
            return;
        }
        _direction = line;
        WalkTo(reached.index, cell.index);
    }

    /// <summary>Reports each empty cell after <paramref name="from"/> up to <paramref name="to"/> on their line, as a slow finger would meet them.</summary>
    private void WalkTo(IntVector from, IntVector to)
    {
        var cells = (_board ?? throw new InvalidOperationException("PlayerInput has no board: configure one.")).cells;
        var step = new IntVector(Math.Sign(to.x - from.x), Math.Sign(to.y - from.y));
        for (var at = from; at != to;)
        {
            at = new IntVector(at.x + step.x, at.y + step.y);
            var cell = cells[at.x, at.y];
            _reachedCell = cell;
            // A filled cell on the line is passed over.
            if (cell.filling != CellFilling.Empty)
            {
                continue;
            }
            emptyCellRaycasted?.Invoke(cell);
            // A wrong move or a hint breaks the drag, and the end of the level disables the input: the walk ends on that cell.
            if (!_isStarted || !Enabled)
            {
                return;
            }
        }
    }

    /// <summary>What a lookup depends on: the frame, the world point, and the camera's view, which moves the clue bands' covers.</summary>
    private readonly record struct PickKey(int Frame, Vector2 World, Vector3 CameraPosition, float CameraSize);
}
