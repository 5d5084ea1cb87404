using Brovant.Engine;
using Brovant.Engine.UI;

namespace Brovant.Nonogram.UI.Windows;

/// <summary>What authoring hands the victory window: the picture's name and the button on.</summary>
internal sealed record VictoryWindowParts : ICopiedWithComponent
{
    public required Text LevelNameText { get; init; }
    public required Button NextButton { get; init; }
}
