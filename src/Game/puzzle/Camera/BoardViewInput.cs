using System.Numerics;
using Brovant.Engine;
using Brovant.Engine.UI;

namespace Brovant.Nonogram.Core;

/// <summary>
/// The desktop's ways to move the board's view: the wheel scrolls it (Shift or sideways across), Ctrl+wheel zooms about
/// the pointer, and + and − zoom about the room's centre while play is open.
/// </summary>
internal static class BoardViewInput
{
    /// <summary>Reads this frame's wheel and keys and moves <paramref name="camera"/> by them.</summary>
    public static void Read(CameraController camera, IPlayGate play)
    {
        // A wheel over a widget belongs to the widget.
        if ((Input.MouseWheel != 0f || Input.MouseWheelSideways != 0f) && EventSystem.Current?.IsPointerOverWidget() != true)
        {
            var gesture = WheelGesture.Of(Input.MouseWheel, Input.MouseWheelSideways, IsHeld(Key.LeftShift, Key.RightShift), IsHeld(Key.LeftControl, Key.RightControl));
            if (gesture.Zoom != 0f)
            {
                camera.ZoomAboutScreenPoint(gesture.Zoom, Input.MousePosition);
            }
            if (gesture.Scroll != Vector2.Zero)
            {
                camera.ScrollNotches(gesture.Scroll);
            }
        }
        if (ZoomKeySteps() is var steps and not 0 && play.isPlayOpen)
        {
            camera.ZoomAboutRoomCentre(steps);
        }
    }

    private static bool IsHeld(Key left, Key right) => Input.GetKey(left) || Input.GetKey(right);

    private static int ZoomKeySteps()
    {
        var steps = 0;
        if (Input.GetKeyDownOrRepeat(Key.Equal) || Input.GetKeyDownOrRepeat(Key.KeypadAdd))
        {
            steps++;
        }
        if (Input.GetKeyDownOrRepeat(Key.Minus) || Input.GetKeyDownOrRepeat(Key.KeypadSubtract))
        {
            steps--;
        }
        return steps;
    }
}
