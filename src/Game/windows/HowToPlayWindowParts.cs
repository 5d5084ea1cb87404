using Brovant.Engine;
using Brovant.Engine.UI;

namespace Brovant.Nonogram.UI.Windows;

/// <summary>What authoring hands the help window: its pages in reading order, the buttons that turn them, the page count's label and the close button.</summary>
internal sealed record HowToPlayWindowParts : ICopiedWithComponent
{
    public required GameObject[] Pages { get; init; }
    public required Button PreviousButton { get; init; }
    public required Button NextButton { get; init; }
    public required Text PageLabel { get; init; }
    public required Button CloseButton { get; init; }
}
