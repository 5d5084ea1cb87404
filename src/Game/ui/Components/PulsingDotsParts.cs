using Brovant.Engine;
using Brovant.Engine.UI;

namespace Brovant.Nonogram.UI.Components;

/// <summary>What authoring hands the pulsing dots: the dots in the order they light up, their two opacities and the pulse's timing.</summary>
internal sealed record PulsingDotsParts : ICopiedWithComponent
{
    public required Image[] Dots { get; init; }
    public required float DimAlpha { get; init; }
    public required float BrightAlpha { get; init; }
    public required float PulseSeconds { get; init; }
    public required float StepSeconds { get; init; }
}
