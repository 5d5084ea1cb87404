using Brovant.Common;

namespace Brovant.Modules.Advertisement;

/// <summary>Serves rewarded videos from an advert network and reports what becomes of them.</summary>
public interface IAdvertisementProvider : IInitializable
{
    event Action<RewardedVideoState>? rewardedVideoStateChanged;

    /// <summary>Shows a rewarded video; false, with nothing raised, when none is ready yet.</summary>
    bool ShowRewarded();
}
