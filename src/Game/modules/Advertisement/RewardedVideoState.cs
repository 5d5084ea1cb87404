namespace Brovant.Modules.Advertisement;

/// <summary>What has become of the rewarded video being shown.</summary>
public enum RewardedVideoState
{
    /// <summary>The video is about to be shown.</summary>
    Opened = 0,

    /// <summary>The advert network reports that the viewer earned the reward.</summary>
    Completed = 1,

    /// <summary>The video went away, or failed to load or to show.</summary>
    Closed = 2,
}
