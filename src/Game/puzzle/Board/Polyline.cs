using System.Numerics;

namespace Brovant.Nonogram.Core;

/// <summary>A line of the board's drawing: world points, a width in world units, and whether it closes into a loop.</summary>
public sealed record Polyline(IReadOnlyList<Vector3> Points, float Width, bool Loop)
{
    public bool Equals(Polyline? other) =>
        other is not null && Width == other.Width && Loop == other.Loop && Points.SequenceEqual(other.Points);

    public override int GetHashCode() => HashCode.Combine(Width, Loop, Points.Count);
}
