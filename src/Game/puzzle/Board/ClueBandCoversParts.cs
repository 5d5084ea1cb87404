using Brovant.Engine;
using Brovant.Engine.Rendering;

namespace Brovant.Nonogram.Core;

/// <summary>What authoring hands the clue bands' covers: the board, the containers of its two bands, and a cover for each band and for the corner where they meet.</summary>
internal sealed record ClueBandCoversParts : ICopiedWithComponent
{
    public required Board Board { get; init; }
    public required Transform RowClueLabels { get; init; }
    public required Transform ColumnClueLabels { get; init; }
    public required SpriteRenderer RowSheet { get; init; }
    public required SpriteRenderer ColumnSheet { get; init; }
    public required SpriteRenderer Corner { get; init; }
}
