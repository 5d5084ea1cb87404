using Brovant.Modules.Advertisement.Client;

namespace Brovant.Nonogram.Authoring;

/// <summary>Plays the local client's videos in the authored full-window overlay.</summary>
public sealed class RewardedVideoOverlayScreen : IRewardedVideoScreen
{
    public void Open(Action watched, Action closed) => RewardedVideoOverlayAuthoring.Open(watched, closed);
}
