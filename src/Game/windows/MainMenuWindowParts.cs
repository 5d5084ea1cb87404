using Brovant.Engine;
using Brovant.Engine.UI;

namespace Brovant.Nonogram.UI.Windows;

/// <summary>What authoring hands the main menu: the next level's caption and its four buttons.</summary>
internal sealed record MainMenuWindowParts : ICopiedWithComponent
{
    public required Text LevelText { get; init; }
    public required Button PlayButton { get; init; }
    public required Button MoreGamesButton { get; init; }
    public required Button HowToPlayButton { get; init; }
    public required Button OptionsButton { get; init; }
}
