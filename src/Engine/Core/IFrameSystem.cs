namespace Brovant.Engine;

/// <summary>An engine service advanced once per frame after coroutines, such as the tween runner.</summary>
public interface IFrameSystem
{
    void Advance();
}
