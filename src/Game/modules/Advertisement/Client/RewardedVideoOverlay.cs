using System.Globalization;
using Brovant.Common;
using Brovant.Engine;
using Brovant.Engine.UI;

namespace Brovant.Modules.Advertisement.Client;

/// <summary>Plays a local video: counts down to the reward, and reports the close whenever the viewer closes it.</summary>
public sealed class RewardedVideoOverlay : Component
{
    private float _remaining;
    private readonly ComponentParts<RewardedVideoOverlayParts> _parts = new(nameof(RewardedVideoOverlay));
    private Action _onWatched = () => { };
    private Action _onClosed = () => { };
    private bool _isWatched;
    private bool _isClosed;

    /// <summary>Authoring sets the length and the widgets.</summary>
    internal void Configure(RewardedVideoOverlayParts parts)
    {
        _parts.Set(parts);
        _remaining = parts.Seconds;
    }

    /// <summary>The client sets what the viewer's watching to the end and closing report.</summary>
    internal void Play(Action onWatched, Action onClosed)
    {
        _onWatched = onWatched;
        _onClosed = onClosed;
    }

    public void Close()
    {
        if (_isClosed)
        {
            return;
        }
        _isClosed = true;
        GameObject.Destroy(GameObject);
        _onClosed();
    }

    protected override void Awake()
    {
        _parts.Value.CloseButton.OnClick.AddListener(Close);
        ShowRemaining();
    }

    protected override void Update()
    {
        if (_isWatched || _isClosed)
        {
            return;
        }
        // Unscaled, so a paused game does not stop the video.
        _remaining = Math.Max(0f, _remaining - Time.UnscaledDeltaTime);
        ShowRemaining();
        if (_remaining > 0f)
        {
            return;
        }
        _isWatched = true;
        _parts.Value.Watching.SetActive(false);
        _parts.Value.Watched.SetActive(true);
        _parts.Value.Picture.Settle();
        _onWatched();
    }

    private void ShowRemaining() =>
        _parts.Value.Countdown.Content = ((int)MathF.Ceiling(_remaining)).ToString(CultureInfo.InvariantCulture);
}
