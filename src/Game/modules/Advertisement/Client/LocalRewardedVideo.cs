/*
 * Serves one rewarded video, first loaded and then shown, with each delayed step queued on
 * LocalAdvertTimers so that no event is raised inside Load or Show itself. A successful load
 * raises no event; the caller sees it by reading isLoaded. The mode picks the path: Instant skips
 * the delays and the screen, while Unavailable ends every load in failedToLoad.
 */
namespace Brovant.Modules.Advertisement.Client;

/// <summary>A video of the local client: it loads after a short wait and plays as an overlay over the whole window.</summary>
internal sealed class LocalRewardedVideo : IRewardedVideo
{
    // Long enough for a loading cover to be seen, short enough not to annoy.
    internal static readonly TimeSpan LoadDelay = TimeSpan.FromMilliseconds(400);

    // A network buffers before it plays, which is when the caller's loading cover shows.
    internal static readonly TimeSpan StartDelay = TimeSpan.FromMilliseconds(300);
    private const string RewardType = "reward";
    private const double RewardAmount = 1;
    private const string NoFillMessage = "No video to serve";
    private const string NotLoadedMessage = "The video is not loaded";
    private const string AlreadyShownMessage = "The video was already shown";
    internal const string NoScreenMessage = "The client was given no screen to play the video on";

    private readonly LocalAdvertMode _mode;
    private readonly IRewardedVideoScreen? _screen;
    private bool _loading;
    /// <summary>
    /// Set by the first accepted Show and not cleared again, so one object plays at most once.
    /// </summary>
    private bool _shown;

    public LocalRewardedVideo(LocalAdvertMode mode, IRewardedVideoScreen? screen)
    {
        _mode = mode;
        _screen = screen;
    }

    public event Action? closed;
    public event Action<string>? failedToLoad;
    public event Action<string>? failedToShow;
    public event Action<string, double>? userEarnedReward;

    public bool isLoaded { get; private set; }

    public void Load()
    {
        // isLoaded stays true after the video is shown, so loading again does nothing; another
        // video needs a new object.
        if (_loading || isLoaded)
        {
            return;
        }
        _loading = true;
        // Even a zero delay runs in a later frame, because the timers skip callbacks asked for in
        // the current one.
        LocalAdvertTimers.Later(_mode == LocalAdvertMode.Instant ? TimeSpan.Zero : LoadDelay, () =>
        {
            // Cleared before failedToLoad is raised, so a handler may call Load again straight
            // away.
            _loading = false;
            if (_mode == LocalAdvertMode.Unavailable)
            {
                failedToLoad?.Invoke(NoFillMessage);
                return;
            }
            isLoaded = true;
        });
    }

    public void Show()
    {
        if (!isLoaded || _shown)
        {
            // _shown is tested first because a shown video still counts as loaded. The message is
            // chosen now, not when the callback runs.
            var message = _shown ? AlreadyShownMessage : NotLoadedMessage;
            LocalAdvertTimers.Later(TimeSpan.Zero, () => failedToShow?.Invoke(message));
            return;
        }
        // Set before the wait, so a second Show within the 300 ms fails instead of opening the
        // screen twice. A Show that fails for lack of a screen uses up the video too.
        _shown = true;
        if (_mode == LocalAdvertMode.Instant)
        {
            LocalAdvertTimers.Later(TimeSpan.Zero, () =>
            {
                userEarnedReward?.Invoke(RewardType, RewardAmount);
                closed?.Invoke();
            });
            return;
        }
        if (_screen is not { } screen)
        {
            LocalAdvertTimers.Later(TimeSpan.Zero, () => failedToShow?.Invoke(NoScreenMessage));
            return;
        }
        LocalAdvertTimers.Later(StartDelay, () =>
            screen.Open(() => userEarnedReward?.Invoke(RewardType, RewardAmount), () => closed?.Invoke()));
    }
}
