using System.Numerics;

namespace Brovant.Engine;

/// <summary>The pointer and its buttons (the primary one is the left mouse button or a finger), keys and wheel, compared frame to frame.</summary>
/// <remarks>Read from the running engine; while none runs, nothing is held and the pointer rests at the origin.</remarks>
public static class Input
{

    /// <summary>Pointer position in pixels, origin at the bottom left.</summary>
    public static Vector2 MousePosition => ThisFrame.PointerPosition;

    /// <summary>True while the pointer is over the window; before it first comes there, <see cref="MousePosition"/> is a guess of the window system's.</summary>
    public static bool IsPointerInWindow => ThisFrame.PointerInWindow;

    /// <summary>How far the pointer moved since the last frame, in pixels (y up).</summary>
    public static Vector2 PointerDelta => ThisFrame.PointerPosition - LastFrame.PointerPosition;

    /// <summary>1 while the primary pointer is held, 0 otherwise.</summary>
    public static int TouchCount => ThisFrame.PrimaryDown ? 1 : 0;

    /// <summary>Wheel steps this frame, positive away from the player.</summary>
    public static float MouseWheel => ThisFrame.Wheel;

    /// <summary>Sideways wheel steps this frame (a tilted wheel, a touchpad's swipe), positive to the right.</summary>
    public static float MouseWheelSideways => ThisFrame.SidewaysWheel;

    /// <summary>Button 0 is the primary pointer, 1 the secondary (right) and 2 the middle button: see <see cref="PointerButton"/>.</summary>
    public static bool GetMouseButton(int button) => Down(ThisFrame, button);

    public static bool GetMouseButtonDown(int button) => Down(ThisFrame, button) && !Down(LastFrame, button);

    public static bool GetMouseButtonUp(int button) => !Down(ThisFrame, button) && Down(LastFrame, button);

    public static bool GetMouseButton(PointerButton button) => GetMouseButton((int)button);

    public static bool GetMouseButtonDown(PointerButton button) => GetMouseButtonDown((int)button);

    public static bool GetMouseButtonUp(PointerButton button) => GetMouseButtonUp((int)button);

    public static bool GetKey(Key key) => ThisFrame.KeysDown.Contains(key);

    public static bool GetKeyDown(Key key) => ThisFrame.KeysDown.Contains(key) && !LastFrame.KeysDown.Contains(key);

    public static bool GetKeyUp(Key key) => !ThisFrame.KeysDown.Contains(key) && LastFrame.KeysDown.Contains(key);

    /// <summary>True on the frame the key goes down and on every frame the window system repeats it while it is held, as a text field steps its caret.</summary>
    public static bool GetKeyDownOrRepeat(Key key) => GetKeyDown(key) || (ThisFrame.KeysRepeated?.Contains(key) == true && ThisFrame.KeysDown.Contains(key));

    /// <summary>"Mouse X" and "Mouse Y": the pointer's movement this frame in pixels.</summary>
    public static float GetAxis(string axis) => axis switch
    {
        "Mouse X" => PointerDelta.X,
        "Mouse Y" => PointerDelta.Y,
        "Mouse ScrollWheel" => MouseWheel,
        _ => throw new ArgumentException($"Unknown input axis '{axis}'.", nameof(axis)),
    };

    private static InputSnapshot LastFrame => EngineHost.Current?.InputFrames.Previous ?? InputSnapshot.Idle;

    private static InputSnapshot ThisFrame => EngineHost.Current?.InputFrames.Current ?? InputSnapshot.Idle;

    private static bool Down(InputSnapshot snapshot, int button) => button switch
    {
        0 => snapshot.PrimaryDown,
        1 => snapshot.SecondaryDown,
        2 => snapshot.MiddleDown,
        _ => false,
    };
}
