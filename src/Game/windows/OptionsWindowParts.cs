using Brovant.Engine;
using Brovant.Engine.UI;
using Brovant.Nonogram.UI.Components;

namespace Brovant.Nonogram.UI.Windows;

/// <summary>What authoring hands the options window: its four switches and its three buttons.</summary>
internal sealed record OptionsWindowParts : ICopiedWithComponent
{
    public required UIToggle SoundToggle { get; init; }
    public required UIToggle AutoCrossToggle { get; init; }
    public required UIToggle GreyedCluesToggle { get; init; }
    public required UIToggle GuideToggle { get; init; }
    public required Button HelpButton { get; init; }
    public required Button MoreGamesButton { get; init; }
    public required Button CloseButton { get; init; }
}
