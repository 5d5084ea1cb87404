namespace Brovant.Engine;

/// <summary>A frame system whose work falls due at times it knows, so a still screen's idle ticks do not hold that work back.</summary>
public interface IScheduledFrameSystem : IFrameSystem
{
    /// <summary>The unscaled time (as <see cref="Time.UnscaledTime"/> counts it) from which its next work is due, or null when none waits.</summary>
    double? NextDueTime { get; }
}
