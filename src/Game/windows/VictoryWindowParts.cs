using Brovant.Engine;
using Brovant.Engine.UI;

namespace Brovant.Nonogram.UI.Windows;

/// <summary>What authoring hands the victory window: the picture's name, how the level went, and the button on.</summary>
internal sealed record VictoryWindowParts : ICopiedWithComponent
{
    public required Text LevelNameText { get; init; }
    public required Text TimeText { get; init; }
    public required Text MistakesText { get; init; }
    public required Text HintsText { get; init; }
    public required Button NextButton { get; init; }
}
