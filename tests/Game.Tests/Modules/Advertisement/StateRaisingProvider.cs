using Brovant.Modules.Advertisement;

namespace Brovant.Nonogram.Tests.Modules.Advertisement;

/// <summary>A provider whose video states the test raises itself.</summary>
internal sealed class StateRaisingProvider : IAdvertisementProvider
{
    public event Action<RewardedVideoState>? rewardedVideoStateChanged;

    public bool isInitialized { get; set; }

    public List<Action?> InitializeCalls { get; } = new();

    public void Initialize(Action? onComplete = null) => InitializeCalls.Add(onComplete);

    /// <summary>Whether a video is ready to show; a shown video reports <see cref="RewardedVideoState.Opened"/> at once.</summary>
    public bool ready { get; set; } = true;

    public int Shows { get; private set; }

    public bool ShowRewarded()
    {
        Shows++;
        if (ready)
        {
            Raise(RewardedVideoState.Opened);
        }
        return ready;
    }

    public void Raise(RewardedVideoState state) => rewardedVideoStateChanged?.Invoke(state);
}
