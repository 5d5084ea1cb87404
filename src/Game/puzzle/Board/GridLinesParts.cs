using Brovant.Engine;
using Brovant.Engine.Rendering;

namespace Brovant.Nonogram.Core;

/// <summary>What authoring hands the grid's lines: a template for each kind of line and where each kind goes.</summary>
internal sealed record GridLinesParts : ICopiedWithComponent
{
    /// <summary>The thin line between two cells.</summary>
    public required LineRenderer GridLineTemplate { get; init; }

    public required Transform GridLines { get; init; }

    /// <summary>The outline and the lines between blocks of five cells.</summary>
    public required LineRenderer BorderTemplate { get; init; }

    /// <summary>The outline of a group of cells the lesson asks for.</summary>
    public required LineRenderer HighlightBorderTemplate { get; init; }

    /// <summary>Where borders and highlight outlines go.</summary>
    public required Transform Borders { get; init; }
}
