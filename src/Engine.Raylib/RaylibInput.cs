using System.Numerics;
using Raylib_cs;

namespace Brovant.Engine.RaylibBackend;

/// <summary>Reads the mouse and keyboard as Raylib last polled them, in the engine's terms.</summary>
/// <remarks>While nothing changes it hands out the last snapshot again, so a still frame reads input without garbage.</remarks>
internal sealed class RaylibInput
{
    private readonly HashSet<Key> _keys = new();
    private InputSnapshot _last = InputSnapshot.Idle;

    public InputSnapshot Read(int screenHeight)
    {
        _keys.Clear();
        foreach (var (key, native) in KeyMap.Pairs)
        {
            if (Raylib.IsKeyDown(native))
            {
                _keys.Add(key);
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
        var pointer = FlipY(Raylib.GetMousePosition(), screenHeight);
        var primary = Raylib.IsMouseButtonDown(MouseButton.Left);
        var secondary = Raylib.IsMouseButtonDown(MouseButton.Right);
        var wheel = Raylib.GetMouseWheelMove();
        if (pointer != _last.PointerPosition || primary != _last.PrimaryDown || secondary != _last.SecondaryDown
            || wheel != _last.Wheel || !_keys.SetEquals(_last.KeysDown))
        {
            _last = new InputSnapshot(pointer, primary, secondary, wheel, new HashSet<Key>(_keys));
        }
        return _last;
    }

    /// <summary>Raylib counts y down from the top; the engine's pointer counts up from the bottom.</summary>
    public static Vector2 FlipY(Vector2 windowPoint, int screenHeight) => new(windowPoint.X, screenHeight - windowPoint.Y);
}
