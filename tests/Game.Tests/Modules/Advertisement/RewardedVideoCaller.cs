using Brovant.Modules.Advertisement;

namespace Brovant.Nonogram.Tests.Modules.Advertisement;

/// <summary>Asks for a video the way the game's windows do: listens from the request until the close, and counts the rewards it is granted.</summary>
internal sealed class RewardedVideoCaller
{
    private readonly IAdvertisementProvider _adverts;

    public RewardedVideoCaller(IAdvertisementProvider adverts) => _adverts = adverts;

    public List<RewardedVideoState> Seen { get; } = new();
    public int Rewards { get; private set; }
    public bool IsListening { get; private set; }

    public bool Request()
    {
        _adverts.rewardedVideoStateChanged += OnState;
        IsListening = true;
        var shown = _adverts.ShowRewarded();
        if (!shown)
        {
            StopListening();
        }
        return shown;
    }

    private void OnState(RewardedVideoState state)
    {
        Seen.Add(state);
        if (state == RewardedVideoState.Completed)
        {
            Rewards++;
        }
        else if (state == RewardedVideoState.Closed)
        {
            StopListening();
        }
    }

    private void StopListening()
    {
        _adverts.rewardedVideoStateChanged -= OnState;
        IsListening = false;
    }
}
