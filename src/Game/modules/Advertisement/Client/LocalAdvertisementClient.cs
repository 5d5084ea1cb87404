using Brovant.Engine;

namespace Brovant.Modules.Advertisement.Client;

/// <summary>An advert client that serves its videos locally instead of from a network.</summary>
public class LocalAdvertisementClient : IAdvertisementClient
{
    // A network client takes a moment to start; the game must not count on it being ready at once.
    internal static readonly TimeSpan StartDelay = TimeSpan.FromMilliseconds(50);

    private readonly LocalAdvertMode _mode;
    private readonly IRewardedVideoScreen? _screen;
    private readonly double? _madeAt;

    /// <summary>Without a <paramref name="screen"/>, videos load but fail to show, since there is nowhere to play them.</summary>
    /// <remarks>The client starts when it is made, on the backend's clock, which runs before the first frame too.</remarks>
    public LocalAdvertisementClient(LocalAdvertMode mode = LocalAdvertMode.Normal, IRewardedVideoScreen? screen = null)
    {
        _mode = mode;
        _screen = screen;
        _madeAt = EngineHost.Current?.Backend.Clock;
    }

    /// <summary>Reports on a later frame, once the start-up time since the client was made has passed.</summary>
    public void Initialize(Action onInitialized)
    {
        ArgumentNullException.ThrowIfNull(onInitialized);
        var host = EngineHost.Current ?? throw new InvalidOperationException("The local advert client reports on the engine's main thread, and no engine is running.");
        var remaining = StartDelay - TimeSpan.FromSeconds(host.Backend.Clock - (_madeAt ?? host.Backend.Clock));
        if (remaining > TimeSpan.Zero)
        {
            LocalAdvertTimers.Later(remaining, onInitialized);
        }
        else
        {
            host.Post(onInitialized);
        }
    }

    public IRewardedVideo CreateRewardedVideo(string adUnitId) => new LocalRewardedVideo(_mode, _screen);
}
