using Brovant.Engine;

namespace Brovant.Modules.Advertisement.Client;

/// <summary>An advert client that serves its videos locally instead of from a network.</summary>
public class LocalAdvertisementClient : IAdvertisementClient
{
    // A network client takes a moment to start; the game must not count on it being ready at once.
    private static readonly TimeSpan StartDelay = TimeSpan.FromMilliseconds(50);

    public void Initialize(Action onInitialized)
    {
        ArgumentNullException.ThrowIfNull(onInitialized);
        Task.Delay(StartDelay).ContinueWith(_ => MainThread.Post(onInitialized), TaskScheduler.Default);
    }
}
