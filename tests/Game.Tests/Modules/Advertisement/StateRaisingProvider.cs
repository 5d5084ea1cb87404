using Brovant.Modules.Advertisement;

namespace Brovant.Nonogram.Tests.Modules.Advertisement;

/// <summary>A provider whose video states the test raises itself.</summary>
internal sealed class StateRaisingProvider : IAdvertisementProvider
{
    public event Action<RewardedVideoState>? rewardedVideoStateChanged;

    public bool isInitialized { get; set; }

    public List<Action?> InitializeCalls { get; } = new();

    public void Initialize(Action? onComplete = null) => InitializeCalls.Add(onComplete);

    public bool ShowResult { get; set; }

    public int ShowCalls { get; private set; }

    public bool ShowRewarded()
    {
        ShowCalls++;
        return ShowResult;
    }

    public void Raise(RewardedVideoState state) => rewardedVideoStateChanged?.Invoke(state);
}
