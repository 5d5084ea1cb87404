using System.Numerics;
using Brovant.Engine;
using Brovant.Engine.Rendering;
using Brovant.Engine.UI;

namespace Brovant.Nonogram.Core;

/// <summary>
/// Turns the pointer into the empty cells it touches: a tap reports the cell under it, a drag reports each empty cell
/// it reaches along the row or column its second cell chose. Any mouse button drags; the one that began the drag is
/// told with each report.
/// </summary>
public sealed class PlayerInput : Component
{
    // Tried in this order when several are pressed in the same frame.
    private static readonly PointerButton[] Buttons = [PointerButton.Primary, PointerButton.Secondary, PointerButton.Middle];

    private Camera? _camera;

    private Cell? _lastEmptyRaycastedCell;
    private Cell? _dragStartCell;
    private ColumnDirection? _direction;
    private bool _isStarted;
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

    internal void Configure(Camera camera)
    {
        _camera = camera;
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
        _lastEmptyRaycastedCell = cell;
        _dragStartCell = cell;
        if (cell is null)
        {
            return;
        }
        _isStarted = true;
        // A drag may start on a filled cell; only that first cell goes unreported.
        if (cell.filling == CellFilling.Empty)
        {
            Report(cell);
        }
    }

    private void OnHeld()
    {
        var cell = CellUnderPointer();
        var last = _lastEmptyRaycastedCell;
        if (cell is null || last is null || cell == last)
        {
            return;
        }
        var line = DragLine.Follow(_direction, last.index, cell.index);
        if (line is null)
        {
            BreakCurrentRaycasting();
            return;
        }
        _direction = line;
        // A filled cell on the line is passed over and does not become the reference cell.
        if (cell.filling == CellFilling.Empty)
        {
            Report(cell);
        }
    }

    private void Report(Cell cell)
    {
        _lastEmptyRaycastedCell = cell;
        emptyCellRaycasted?.Invoke(cell);
    }

    /// <summary>What a lookup depends on: the frame, the world point, and the camera's view, which moves the clue bands' covers.</summary>
    private readonly record struct PickKey(int Frame, Vector2 World, Vector3 CameraPosition, float CameraSize);
}
