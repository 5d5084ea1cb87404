/*
 * Polls the camera controller each frame and, while the view can be scrolled, lays out four
 * sprites as two scroll bars and works out how opaque they are. A change of view position, size,
 * band or pixel height triggers a new layout and restarts the countdown to the fade; otherwise
 * only the opacity moves on. Both configuring methods supply what Update reads, so they belong
 * before the first frame.
 */
using System.Numerics;
using Brovant.Engine;
using Brovant.Engine.Rendering;

namespace Brovant.Nonogram.Core;

/// <summary>
/// The hint that a zoomed-in board scrolls: thin bars along the room's right and bottom edges whose thumbs show where
/// the view stands over the puzzle. They show when the level opens and whenever the view moves, then fade, so they
/// never keep a cell half hidden; they hold no collider, so a click on them reaches the cell below.
/// </summary>
public sealed class BoardScrollBars : Component
{
    private CameraController _controller = null!;
    private Camera _camera = null!;
    private SpriteRenderer _rightTrack = null!;
    private SpriteRenderer _rightThumb = null!;
    private SpriteRenderer _bottomTrack = null!;
    private SpriteRenderer _bottomThumb = null!;
    private Color _trackColor;
    private Color _thumbColor;
    private float _thicknessPixels;
    private float _insetPixels;
    private float _shortestThumbPixels;
    private float _openingSeconds;
    private float _holdSeconds;
    private float _fadeSeconds;

    /// <summary>
    /// The view the current layout was made for; null while the bars are hidden, which marks the
    /// next showing as an opening.
    /// </summary>
    private (Vector3 Position, float Size, ViewportBand Band, float PixelHeight)? _shownFor;
    private ScrollBarLayout _layout;
    private float _fadeStart;
    /// <summary>
    /// The opacity last applied; -1 lies outside the 0 to 1 range, so the next Show can't be
    /// skipped as unchanged.
    /// </summary>
    private float _opacity = -1f;

    internal SpriteRenderer RightThumb => _rightThumb;
    internal SpriteRenderer BottomThumb => _bottomThumb;

    internal void Configure(CameraController controller, Camera camera, SpriteRenderer rightTrack, SpriteRenderer rightThumb,
        SpriteRenderer bottomTrack, SpriteRenderer bottomThumb, float thicknessPixels, float insetPixels, float shortestThumbPixels)
    {
        _controller = controller;
        _camera = camera;
        _rightTrack = rightTrack;
        _rightThumb = rightThumb;
        _bottomTrack = bottomTrack;
        _bottomThumb = bottomThumb;
        // Base colours are read once, before Tint overwrites them, and the bottom bars share those
        // of the right ones.
        _trackColor = rightTrack.Color;
        _thumbColor = rightThumb.Color;
        _thicknessPixels = thicknessPixels;
        _insetPixels = insetPixels;
        _shortestThumbPixels = shortestThumbPixels;
    }

    /// <summary>The bars stay <paramref name="openingSeconds"/> when the level opens, <paramref name="holdSeconds"/> after the view last moved, then fade for <paramref name="fadeSeconds"/>.</summary>
    internal void ConfigureFading(float openingSeconds, float holdSeconds, float fadeSeconds)
    {
        _openingSeconds = openingSeconds;
        _holdSeconds = holdSeconds;
        _fadeSeconds = fadeSeconds;
    }

    protected override void Update()
    {
        if (!_controller.isScrollable || _controller.framedExtent is not { } extent)
        {
            // Forgetting the view means that zooming back in counts as an opening and gets the
            // opening time again.
            _shownFor = null;
            Show(0f);
            return;
        }
        var now = Time.UnscaledTime;
        var shownFor = (_controller.pTransform.Position, _camera.OrthographicSize, _controller.boardBand, _camera.PixelHeight);
        if (_shownFor != shownFor)
        {
            // Each change replaces the deadline, so during a glide the bars stay opaque and the
            // hold counts from its last step.
            _fadeStart = now + (_shownFor is null ? _openingSeconds : _holdSeconds);
            _shownFor = shownFor;
            var position = shownFor.Position;
            var view = new CameraView(new Vector2(position.X, position.Y), shownFor.OrthographicSize);
            _layout = ScrollBarLayout.For(extent, view, _controller.aspect, shownFor.boardBand, _camera.PixelsPerUnit,
                _thicknessPixels, _insetPixels, _shortestThumbPixels);
            Place(_rightTrack, _layout.RightTrack);
            Place(_rightThumb, _layout.RightThumb);
            Place(_bottomTrack, _layout.BottomTrack);
            Place(_bottomThumb, _layout.BottomThumb);
            // A new layout may add or drop a bar at the same opacity, so the tint has to be
            // applied again.
            _opacity = -1f;
        }
        // Before the fade starts the ratio is negative and clamps to 1; 0.2 s into a 0.5 s fade
        // gives 0.6. A fade of zero seconds switches off at the deadline instead of dividing by
        // zero.
        Show(_fadeSeconds > 0f ? Math.Clamp(1f - (now - _fadeStart) / _fadeSeconds, 0f, 1f) : now < _fadeStart ? 1f : 0f);
    }

    private void Show(float opacity)
    {
        if (opacity == _opacity)
        {
            return;
        }
        _opacity = opacity;
        Tint(_rightTrack, _layout.RightTrack, _trackColor, opacity);
        Tint(_rightThumb, _layout.RightThumb, _thumbColor, opacity);
        Tint(_bottomTrack, _layout.BottomTrack, _trackColor, opacity);
        Tint(_bottomThumb, _layout.BottomThumb, _thumbColor, opacity);
    }

    private static void Tint(SpriteRenderer bar, Engine.Rect? area, Color color, float opacity)
    {
        bar.Enabled = area is not null && opacity > 0f;
        // Scales the stored colour's alpha, not the bar's current one, so successive frames don't
        // compound the fade.
        bar.Color = color.WithAlpha(color.A * opacity);
    }

    private static void Place(SpriteRenderer bar, Engine.Rect? area)
    {
        // Without an area the bar keeps its old place, which doesn't show because Tint disables
        // it.
        if (area is { } shown)
        {
            bar.Transform.Position = new Vector3(shown.Center, 0f);
            bar.Size = new Vector2(shown.Width, shown.Height);
        }
    }
}
