using System.Numerics;

namespace Brovant.Engine;

/// <summary>What a backend reports of the input devices at the start of a frame.</summary>
/// <param name="PointerPosition">Pixels, origin at the bottom left of the window.</param>
/// <param name="PrimaryDown">The left mouse button or a finger is down.</param>
/// <param name="SecondaryDown">The right mouse button is down.</param>
/// <param name="MiddleDown">The middle mouse button is down.</param>
/// <param name="Wheel">Wheel steps this frame, positive away from the player.</param>
/// <param name="KeysDown">The keys held down.</param>
/// <param name="KeysRepeated">Held keys the window system repeated since the last frame, as it does for a key held past its repeat delay; none when null.</param>
/// <param name="SidewaysWheel">Sideways wheel steps this frame (a tilted wheel, a touchpad's swipe), positive to the right.</param>
/// <param name="PointerInWindow">The pointer is over the window; false before it first comes over it and after it leaves.</param>
public sealed record InputSnapshot(Vector2 PointerPosition, bool PrimaryDown, bool SecondaryDown, bool MiddleDown, float Wheel, IReadOnlySet<Key> KeysDown,
    IReadOnlySet<Key>? KeysRepeated = null, float SidewaysWheel = 0f, bool PointerInWindow = true)
{
    public static InputSnapshot Idle { get; } = new(Vector2.Zero, false, false, false, 0f, new HashSet<Key>(), PointerInWindow: false);
}
