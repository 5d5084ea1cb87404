using Brovant.Engine;
using Brovant.Engine.Rendering;

namespace Brovant.Nonogram.Core;

/// <summary>What authoring hands the board: the cell template and where the cells go, its sheet and rays, its clue labels and lines, and the covers of its pinned clue bands.</summary>
internal sealed record BoardParts : ICopiedWithComponent
{
    public required Cell CellTemplate { get; init; }
    public required Transform Cells { get; init; }

    public required ClueLabels Labels { get; init; }

    public required GridLines Lines { get; init; }

    /// <summary>The sheet behind the grid and its clues.</summary>
    public required SpriteRenderer Background { get; init; }

    /// <summary>The rays behind the finished picture, hidden until the reveal.</summary>
    public required GameObject Rays { get; init; }

    public required ClueBandCovers BandCovers { get; init; }
}
