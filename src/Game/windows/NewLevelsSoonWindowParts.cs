using Brovant.Engine;
using Brovant.Engine.UI;

namespace Brovant.Nonogram.UI.Windows;

/// <summary>What authoring hands the news that new levels will come: the button to a random level and the one back.</summary>
internal sealed record NewLevelsSoonWindowParts : ICopiedWithComponent
{
    public required Button PlayRandomButton { get; init; }
    public required Button CloseButton { get; init; }
}
