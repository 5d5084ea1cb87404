using Brovant.Engine;
using Brovant.Engine.Rendering;

namespace Brovant.Nonogram;

/// <summary>What authoring hands the road's generator: the camera it follows, the coming-soon sign, the containers and templates of segments and nodes, and the avatar.</summary>
internal sealed record StageGeneratorParts : ICopiedWithComponent
{
    public required Camera Camera { get; init; }
    public required SpriteRenderer ComingSoon { get; init; }
    public required Transform PathContainer { get; init; }
    public required Transform NodeContainer { get; init; }
    public required StagePath PathTemplate { get; init; }
    public required StageNode NodeTemplate { get; init; }
    public required Transform Avatar { get; init; }
}
