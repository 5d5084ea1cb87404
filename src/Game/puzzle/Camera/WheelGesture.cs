using System.Numerics;

namespace Brovant.Nonogram.Core;

/// <summary>
/// What a turn of the wheel asks of a zoomed-in board, as desktop programs read it: the wheel scrolls up and down,
/// with Shift or sideways it scrolls across, and with Ctrl it zooms.
/// </summary>
/// <param name="Scroll">Notches to move the view: x to the right, y up towards the top rows.</param>
/// <param name="Zoom">Notches to zoom, positive in.</param>
public readonly record struct WheelGesture(Vector2 Scroll, float Zoom)
{
    /// <param name="wheel">Wheel steps, positive away from the player.</param>
    /// <param name="sideways">Sideways steps, positive to the right.</param>
    public static WheelGesture Of(float wheel, float sideways, bool shift, bool control)
    {
        if (control)
        {
            // Turning the wheel away from the player zooms in, as maps do.
            return new WheelGesture(Vector2.Zero, wheel);
        }
        // A shifted wheel turned towards the player moves right, as a page's scroll bar does.
        return shift ? new WheelGesture(new Vector2(sideways - wheel, 0f), 0f) : new WheelGesture(new Vector2(sideways, wheel), 0f);
    }
}
