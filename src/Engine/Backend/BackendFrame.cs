namespace Brovant.Engine.Backend;

/// <summary>What a backend reports when a frame begins.</summary>
/// <param name="RedrawRequired">The window was resized, restored or regained focus, so the last picture may be gone.</param>
public sealed record BackendFrame(int ScreenWidth, int ScreenHeight, InputSnapshot Input, bool RedrawRequired);
