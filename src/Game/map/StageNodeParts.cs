using Brovant.Engine;
using Brovant.Engine.Physics;
using Brovant.Engine.Rendering;

namespace Brovant.Nonogram;

/// <summary>
/// What authoring hands a stop on the road: its disc, number and collider, the highlight of the level to play, the marks
/// of a played level and of a board in progress, and the discs of a locked and an open level.
/// </summary>
internal sealed record StageNodeParts : ICopiedWithComponent
{
    public required SpriteRenderer Disc { get; init; }
    public required WorldText Number { get; init; }
    public required Collider2D Collider { get; init; }
    public required GameObject Highlight { get; init; }
    public required GameObject PlayedMark { get; init; }
    public required GameObject InProgressMark { get; init; }
    public required Sprite LockedSprite { get; init; }
    public required Sprite PlayedSprite { get; init; }
}
