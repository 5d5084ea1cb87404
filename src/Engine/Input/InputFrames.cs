namespace Brovant.Engine;

/// <summary>One engine's input of this frame and the last, which <see cref="Input"/> compares.</summary>
internal sealed class InputFrames
{
    public InputSnapshot Previous { get; private set; } = InputSnapshot.Idle;
    public InputSnapshot Current { get; private set; } = InputSnapshot.Idle;

    public void Advance(InputSnapshot snapshot)
    {
        Previous = Current;
        Current = snapshot;
    }
}
