using System.Numerics;
using Raylib_cs;

namespace Brovant.Engine.RaylibBackend;

/// <summary>Reads the mouse and keyboard as Raylib last polled them, in the engine's terms.</summary>
internal static class RaylibInput
{
    public static InputSnapshot Read(int screenHeight)
    {
        var keys = new HashSet<Key>();
        foreach (var (key, native) in KeyMap.Pairs)
        {
            if (Raylib.IsKeyDown(native))
            {
                keys.Add(key);
            }
        }
        // A key pressed and let go between two polls is no longer down, but Raylib still queues its press: count it
        // as down for this frame, so the game sees one press and, next frame, its release.
        for (var native = Raylib.GetKeyPressed(); native != 0; native = Raylib.GetKeyPressed())
        {
            if (KeyMap.ToKey((KeyboardKey)native) is { } pressed)
            {
                keys.Add(pressed);
            }
        }
        var mouse = Raylib.GetMousePosition();
        return new InputSnapshot(
            FlipY(mouse, screenHeight),
            Raylib.IsMouseButtonDown(MouseButton.Left),
            Raylib.IsMouseButtonDown(MouseButton.Right),
            Raylib.GetMouseWheelMove(),
            keys);
    }

    /// <summary>Raylib counts y down from the top; the engine's pointer counts up from the bottom.</summary>
    public static Vector2 FlipY(Vector2 windowPoint, int screenHeight) => new(windowPoint.X, screenHeight - windowPoint.Y);
}
