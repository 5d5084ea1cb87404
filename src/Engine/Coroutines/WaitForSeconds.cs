namespace Brovant.Engine;

/// <summary>Yielded from a routine: resumes it once the scaled time has advanced by the given seconds (and at least one frame has passed).</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}
