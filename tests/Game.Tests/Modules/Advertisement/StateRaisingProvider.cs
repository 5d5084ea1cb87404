using Brovant.Modules.Advertisement;

namespace Brovant.Nonogram.Tests.Modules.Advertisement;

/// <summary>A provider whose video states the test raises itself.</summary>
internal sealed class StateRaisingProvider : IAdvertisementProvider
{
    public event Action<RewardedVideoState>? rewardedVideoStateChanged;

    public bool isInitialized { get; set; }

    public List<Action?> InitializeCalls { get; } = new();

    public void Initialize(Action? onComplete = null) => InitializeCalls.Add(onComplete);

    /// <summary>Whether a video is ready when one is asked for.</summary>
    public bool Available { get; set; }

    /// <summary>The states raised inside <see cref="ShowRewarded"/> when a video is ready; the test raises later ones itself.</summary>
    public List<RewardedVideoState> StatesOnShow { get; } = [RewardedVideoState.Opened];

    public int ShowCalls { get; private set; }

    public bool ShowRewarded()
    {
        ShowCalls++;
        if (!Available)
        {
            return false;
        }
        foreach (var state in StatesOnShow)
        {
            Raise(state);
        }
        return true;
    }

    public void Raise(RewardedVideoState state) => rewardedVideoStateChanged?.Invoke(state);
}
