using Brovant.Engine;
using Brovant.Engine.UI;

namespace Brovant.Nonogram.UI.Windows;

/// <summary>What authoring hands the defeat window: the button that offers lives for a video and the one that starts the level again.</summary>
internal sealed record DefeatWindowParts : ICopiedWithComponent
{
    public required Button ExtraLifeButton { get; init; }
    public required Button RestartButton { get; init; }
}
