using Brovant.Engine;

namespace Brovant.Nonogram.Core;

/// <summary>What authoring hands the clue labels: the label template and where the labels of the rows and of the columns go.</summary>
internal sealed record ClueLabelsParts : ICopiedWithComponent
{
    public required ColumnInfo LabelTemplate { get; init; }

    /// <summary>Where the labels of the rows go; each band slides on its own when a zoomed-in view pins it.</summary>
    public required Transform RowLabels { get; init; }

    public required Transform ColumnLabels { get; init; }
}
