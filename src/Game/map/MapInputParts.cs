using Brovant.Engine;
using Brovant.Engine.Rendering;

namespace Brovant.Nonogram;

/// <summary>What authoring hands the map's input: the camera it reads the pointer through, the layers of the stops, and the glide one wheel step asks for.</summary>
internal sealed record MapInputParts : ICopiedWithComponent
{
    public required Camera Camera { get; init; }
    public required int StageLayerMask { get; init; }
    public required float WheelWorldStep { get; init; }
}
