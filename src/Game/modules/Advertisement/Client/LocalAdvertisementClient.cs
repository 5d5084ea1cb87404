namespace Brovant.Modules.Advertisement.Client;

/// <summary>An advert client that serves its videos locally instead of from a network.</summary>
public class LocalAdvertisementClient : IAdvertisementClient
{
    // A network client takes a moment to start; the game must not count on it being ready at once.
    internal static readonly TimeSpan StartDelay = TimeSpan.FromMilliseconds(50);

    private readonly LocalAdvertMode _mode;
    private readonly IRewardedVideoScreen? _screen;

    /// <summary>Without a <paramref name="screen"/>, videos load but fail to show, since there is nowhere to play them.</summary>
    public LocalAdvertisementClient(LocalAdvertMode mode = LocalAdvertMode.Normal, IRewardedVideoScreen? screen = null)
    {
        _mode = mode;
        _screen = screen;
    }

    public void Initialize(Action onInitialized)
    {
        ArgumentNullException.ThrowIfNull(onInitialized);
        LocalAdvertTimers.Later(StartDelay, onInitialized);
    }

    public IRewardedVideo CreateRewardedVideo(string adUnitId) => new LocalRewardedVideo(_mode, _screen);
}
