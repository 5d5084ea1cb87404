using Brovant.Engine;
using Brovant.Engine.UI;

namespace Brovant.Nonogram.UI.Windows;

/// <summary>What authoring hands the alert: the message, and the button with its caption.</summary>
internal sealed record AlertWindowParts : ICopiedWithComponent
{
    public required Text MessageText { get; init; }
    public required Text ActionButtonText { get; init; }
    public required Button ActionButton { get; init; }
}
