using System.Numerics;
using Brovant.Common;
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
    private ComponentParts<BoardScrollBarsParts> _parts = new(nameof(BoardScrollBars));
    // As authored: the bars fade from these.
    private Color _trackColor;
    private Color _thumbColor;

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

    internal SpriteRenderer RightThumb => Parts.RightThumb;
    internal SpriteRenderer BottomThumb => Parts.BottomThumb;

    private BoardScrollBarsParts Parts => _parts.Value;

    internal void Configure(BoardScrollBarsParts parts)
    {
        _parts.Set(parts);
        _trackColor = parts.RightTrack.Color;
        _thumbColor = parts.RightThumb.Color;
    }

    protected override void Update()
    {
        var parts = Parts;
        var view = parts.BoardCamera;
        var camera = parts.Camera;
        if (!view.isScrollable || view.framedExtent is not { } extent)
        {
            _shownFor = null;
            Show(0f);
            return;
        }
        var now = Time.UnscaledTime;
        var shownFor = (view.pTransform.Position, camera.OrthographicSize, view.boardBand, camera.PixelHeight);
        if (_shownFor != shownFor)
        {
            _fadeStart = now + (_shownFor is null ? parts.OpeningSeconds : parts.HoldSeconds);
            _shownFor = shownFor;
            var position = shownFor.Position;
            var standing = new CameraView(new Vector2(position.X, position.Y), shownFor.OrthographicSize);
            _layout = ScrollBarLayout.For(extent, standing, view.aspect, shownFor.boardBand, camera.PixelsPerUnit,
                parts.ThicknessPixels, parts.InsetPixels, parts.ShortestThumbPixels);
            Place(parts.RightTrack, _layout.RightTrack);
            Place(parts.RightThumb, _layout.RightThumb);
            Place(parts.BottomTrack, _layout.BottomTrack);
            Place(parts.BottomThumb, _layout.BottomThumb);
            _opacity = -1f;
        }
        var fade = parts.FadeSeconds;
        Show(fade > 0f ? Math.Clamp(1f - (now - _fadeStart) / fade, 0f, 1f) : now < _fadeStart ? 1f : 0f);
    }

    private void Show(float opacity)
    {
        if (opacity == _opacity)
        {
            return;
        }
        _opacity = opacity;
        var parts = Parts;
        Tint(parts.RightTrack, _layout.RightTrack, _trackColor, opacity);
        Tint(parts.RightThumb, _layout.RightThumb, _thumbColor, opacity);
        Tint(parts.BottomTrack, _layout.BottomTrack, _trackColor, opacity);
        Tint(parts.BottomThumb, _layout.BottomThumb, _thumbColor, opacity);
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
