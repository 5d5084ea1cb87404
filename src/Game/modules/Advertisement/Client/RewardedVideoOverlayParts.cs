using Brovant.Engine;
using Brovant.Engine.UI;

namespace Brovant.Modules.Advertisement.Client;

/// <summary>What authoring hands the local video: its length, the countdown, the waving picture, what shows while it plays and once it is watched, and the close button.</summary>
internal sealed record RewardedVideoOverlayParts : ICopiedWithComponent
{
    public required float Seconds { get; init; }
    public required Text Countdown { get; init; }
    public required WavingTiles Picture { get; init; }
    public required GameObject Watching { get; init; }
    public required GameObject Watched { get; init; }
    public required Button CloseButton { get; init; }
}
