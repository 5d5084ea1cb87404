namespace Brovant.Engine.Backend;

/// <summary>How a frame painted into a kept back buffer reaches the window.</summary>
public enum KeptPictureShow
{
    /// <summary>Swapped, after which the back buffer's content is not promised.</summary>
    Swap,

    /// <summary>The whole back buffer copied to the window.</summary>
    Whole,

    /// <summary>Only the parts painted this frame copied to the window.</summary>
    Parts,
}
