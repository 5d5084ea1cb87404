using System.Numerics;
using Raylib_cs;

namespace Brovant.Engine.RaylibBackend;

/// <summary>Reads the mouse and keyboard as Raylib last polled them, in the engine's terms.</summary>
/// <remarks>While nothing changes it hands out the last snapshot again, so a still frame reads input without garbage.</remarks>
internal sealed class RaylibInput
{
    private readonly HashSet<Key> _keys = new();
    private readonly HashSet<Key> _repeated = new();
    private readonly PointerButtonEvents _buttons = new();
    private bool _buttonEventsHeard;
    private InputSnapshot _last = InputSnapshot.Idle;

    /// <summary>Starts hearing every button event of the open window; where that cannot be done, buttons are read as Raylib's state per poll, and a quick click may be missed.</summary>
    public void AttachToWindow()
    {
        var failure = GlfwButtonHook.TryInstall(_buttons);
        _buttonEventsHeard = failure is null;
        if (failure is not null)
        {
            Log.Info($"Mouse buttons are read once a frame ({failure}): a press and release within one frame may be missed.");
        }
    }

    public InputSnapshot Read(int screenHeight)
    {
        _keys.Clear();
        _repeated.Clear();
        foreach (var (key, native) in KeyMap.Pairs)
        {
            if (Raylib.IsKeyDown(native))
            {
                _keys.Add(key);
                // The window system's own repeat, so a held key steps at the pace the player set for the desktop.
                if (Raylib.IsKeyPressedRepeat(native))
                {
                    _repeated.Add(key);
                }
            }
        }
        // A key pressed and let go between two polls is no longer down, but Raylib still queues its press: count it
        // as down for this frame, so the game sees one press and, next frame, its release.
        for (var native = Raylib.GetKeyPressed(); native != 0; native = Raylib.GetKeyPressed())
        {
            if (KeyMap.ToKey((KeyboardKey)native) is { } pressed)
            {
                _keys.Add(pressed);
            }
        }
        if (!_buttonEventsHeard)
        {
            _buttons.Add(PointerButton.Primary, Raylib.IsMouseButtonDown(MouseButton.Left));
            _buttons.Add(PointerButton.Secondary, Raylib.IsMouseButtonDown(MouseButton.Right));
            _buttons.Add(PointerButton.Middle, Raylib.IsMouseButtonDown(MouseButton.Middle));
        }
        _buttons.Advance();
        var pointer = FlipY(Raylib.GetMousePosition(), screenHeight);
        // Raylib places the pointer at the window's middle until the window system tells where it is.
        var inWindow = Raylib.IsCursorOnScreen();
        var primary = _buttons.IsDown(PointerButton.Primary);
        var secondary = _buttons.IsDown(PointerButton.Secondary);
        var middle = _buttons.IsDown(PointerButton.Middle);
        // GLFW counts a sideways step to the left as positive.
        var wheels = Raylib.GetMouseWheelMoveV();
        var wheel = wheels.Y;
        var sideways = -wheels.X;
        if (pointer != _last.PointerPosition || primary != _last.PrimaryDown || secondary != _last.SecondaryDown || middle != _last.MiddleDown
            || wheel != _last.Wheel || sideways != _last.SidewaysWheel || !_keys.SetEquals(_last.KeysDown) || _repeated.Count > 0 || _last.KeysRepeated is not null || inWindow != _last.PointerInWindow)
        {
            _last = new InputSnapshot(pointer, primary, secondary, middle, wheel, new HashSet<Key>(_keys), _repeated.Count == 0 ? null : new HashSet<Key>(_repeated), sideways, inWindow);
        }
        return _last;
    }

    /// <summary>Raylib counts y down from the top; the engine's pointer counts up from the bottom.</summary>
    public static Vector2 FlipY(Vector2 windowPoint, int screenHeight) => new(windowPoint.X, screenHeight - windowPoint.Y);
}
