using Brovant.Engine;

namespace Brovant.Nonogram;

/// <summary>What authoring hands the map controller: the road's generator, the map's input and the camera's mover.</summary>
internal sealed record MapControllerParts : ICopiedWithComponent
{
    public required StageGenerator Generator { get; init; }
    public required MapInput Input { get; init; }
    public required CameraMapMoving CameraMoving { get; init; }
}
