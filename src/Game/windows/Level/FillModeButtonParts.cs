using Brovant.Engine;
using Brovant.Engine.UI;

namespace Brovant.Nonogram.UI.Windows.Level;

/// <summary>What authoring hands a filling-mode button: the button it listens to, the image it tints, and the tint with its mode on and off.</summary>
internal sealed record FillModeButtonParts : ICopiedWithComponent
{
    public required Button Button { get; init; }
    public required Image Image { get; init; }
    public required Color ActiveColor { get; init; }
    public required Color DefaultColor { get; init; }
}
