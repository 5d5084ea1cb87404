using Brovant.Engine;
using Brovant.Engine.Rendering;

namespace Brovant.Nonogram;

/// <summary>What authoring hands the map camera's mover: the camera, how far it moves per unit of drag, and the share of its glide lost each frame.</summary>
internal sealed record CameraMapMovingParts : ICopiedWithComponent
{
    public required Camera Camera { get; init; }
    public required float SpeedFactor { get; init; }
    public required float Friction { get; init; }
}
