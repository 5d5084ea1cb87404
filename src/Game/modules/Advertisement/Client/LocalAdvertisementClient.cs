using Brovant.Engine;

namespace Brovant.Modules.Advertisement.Client;

/// <summary>An advert client that serves its videos locally instead of from a network.</summary>
public class LocalAdvertisementClient : IAdvertisementClient
{
    // A network client takes a moment to start; the game must not count on it being ready at once.
    private static readonly TimeSpan StartDelay = TimeSpan.FromMilliseconds(50);

    private static int _pendingCallbacks;

    private readonly LocalAdvertMode _mode;

    public LocalAdvertisementClient(LocalAdvertMode mode = LocalAdvertMode.Normal)
    {
        _mode = mode;
    }

    public void Initialize(Action onInitialized)
    {
        ArgumentNullException.ThrowIfNull(onInitialized);
        Later(StartDelay, onInitialized);
    }

    public IRewardedVideo CreateRewardedVideo(string adUnitId) => new LocalRewardedVideo(_mode);

    /// <summary>Callbacks whose timers have not yet posted them; an engine stopped before they reach zero would hand them to the next one.</summary>
    internal static int pendingCallbacks => Volatile.Read(ref _pendingCallbacks);

    /// <summary>Runs <paramref name="callback"/> on the main thread once <paramref name="delay"/> has passed.</summary>
    internal static void Later(TimeSpan delay, Action callback)
    {
        Interlocked.Increment(ref _pendingCallbacks);
        Task.Delay(delay).ContinueWith(_ =>
        {
            MainThread.Post(callback);
            Interlocked.Decrement(ref _pendingCallbacks);
        }, TaskScheduler.Default);
    }
}
