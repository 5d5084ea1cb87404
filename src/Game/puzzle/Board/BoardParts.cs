using Brovant.Engine;
using Brovant.Engine.Rendering;

namespace Brovant.Nonogram.Core;

/// <summary>What authoring hands the board: the templates it copies and where the copies go, its sheet and rays, its lines, and the covers of its pinned clue bands.</summary>
internal readonly record struct BoardParts
{
    public required Cell CellTemplate { get; init; }
    public required Transform Cells { get; init; }

    public required ColumnInfo ClueLabelTemplate { get; init; }

    /// <summary>Where the labels of the rows go; each band slides on its own when a zoomed-in view pins it.</summary>
    public required Transform RowClueLabels { get; init; }

    public required Transform ColumnClueLabels { get; init; }

    public required GridLines Lines { get; init; }

    /// <summary>The sheet behind the grid and its clues.</summary>
    public required SpriteRenderer Background { get; init; }

    /// <summary>The rays behind the finished picture, hidden until the reveal.</summary>
    public required GameObject Rays { get; init; }

    public required ClueBandCovers BandCovers { get; init; }
}
