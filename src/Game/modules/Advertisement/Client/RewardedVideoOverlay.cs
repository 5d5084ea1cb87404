using System.Globalization;
using Brovant.Engine;
using Brovant.Engine.UI;

namespace Brovant.Modules.Advertisement.Client;

/// <summary>Plays a local video: counts down to the reward, and reports the close whenever the viewer closes it.</summary>
public sealed class RewardedVideoOverlay : Component
{
    private float _remaining;
    private Text _countdown = null!;
    private GameObject _watching = null!;
    private GameObject _watched = null!;
    private Button _close = null!;
    private Action _onWatched = () => { };
    private Action _onClosed = () => { };
    private bool _isWatched;
    private bool _isClosed;

    /// <summary>Authoring sets the length and the widgets.</summary>
    internal void Configure(float seconds, Text countdown, GameObject watching, GameObject watched, Button close)
    {
        _remaining = seconds;
        _countdown = countdown;
        _watching = watching;
        _watched = watched;
        _close = close;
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
        _close.OnClick.AddListener(Close);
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
        _watching.SetActive(false);
        _watched.SetActive(true);
        _onWatched();
    }

    private void ShowRemaining() =>
        _countdown.Content = ((int)MathF.Ceiling(_remaining)).ToString(CultureInfo.InvariantCulture);
}
