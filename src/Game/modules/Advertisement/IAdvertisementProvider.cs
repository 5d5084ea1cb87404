using Brovant.Common;

namespace Brovant.Modules.Advertisement;

/// <summary>Serves rewarded videos from an advert network and reports what becomes of them.</summary>
public interface IAdvertisementProvider : IInitializable
{
    event Action<RewardedVideoState>? rewardedVideoStateChanged;

    /// <summary>Starts showing a loaded video and returns true, or returns false when none is ready.</summary>
    bool ShowRewarded();
}
