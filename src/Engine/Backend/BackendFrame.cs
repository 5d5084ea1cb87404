namespace Brovant.Engine.Backend;

/// <summary>What a backend reports when a frame begins.</summary>
/// <param name="RedrawRequired">The window was resized, mapped again, uncovered, restored, or its focus changed, so the last picture may be gone.</param>
/// <param name="Focused">The window has the keyboard focus and is not minimised.</param>
public sealed record BackendFrame(int ScreenWidth, int ScreenHeight, InputSnapshot Input, bool RedrawRequired, bool Focused = true);
