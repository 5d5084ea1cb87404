using Brovant.Engine;
using Brovant.Engine.UI;

namespace Brovant.Nonogram.UI.Windows.Level;

/// <summary>What authoring hands the hint button besides a mode button's parts: the count of hints, its badge, and the advert symbol shown instead.</summary>
internal sealed record HintButtonParts : ICopiedWithComponent
{
    public required Text HintsCountText { get; init; }
    public required GameObject CountContainer { get; init; }
    public required GameObject AdIcon { get; init; }
}
