using System.Numerics;
using Brovant.Engine;
using Brovant.Engine.Rendering;

namespace Brovant.Nonogram.Core;

/// <summary>
/// The hint that a zoomed-in board scrolls: thin bars along the room's right and bottom edges whose thumbs show where
/// the view stands over the puzzle. They only show; they hold no collider, so a click on them reaches the cell below.
/// </summary>
public sealed class BoardScrollBars : Component
{
    private CameraController _controller = null!;
    private Camera _camera = null!;
    private SpriteRenderer _rightTrack = null!;
    private SpriteRenderer _rightThumb = null!;
    private SpriteRenderer _bottomTrack = null!;
    private SpriteRenderer _bottomThumb = null!;
    private float _thicknessPixels;
    private float _insetPixels;
    private float _shortestThumbPixels;

    private (Vector3 Position, float Size, ViewportBand Band, float PixelHeight)? _shownFor;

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
        _thicknessPixels = thicknessPixels;
        _insetPixels = insetPixels;
        _shortestThumbPixels = shortestThumbPixels;
    }

    protected override void Update()
    {
        if (!_controller.isScrollable || _controller.framedExtent is not { } extent)
        {
            if (_shownFor is not null)
            {
                _shownFor = null;
                _rightTrack.Enabled = _rightThumb.Enabled = _bottomTrack.Enabled = _bottomThumb.Enabled = false;
            }
            return;
        }
        var shownFor = (_controller.pTransform.Position, _camera.OrthographicSize, _controller.boardBand, _camera.PixelHeight);
        if (_shownFor == shownFor)
        {
            return;
        }
        _shownFor = shownFor;
        var position = shownFor.Position;
        var view = new CameraView(new Vector2(position.X, position.Y), shownFor.OrthographicSize);
        var layout = ScrollBarLayout.For(extent, view, _controller.aspect, shownFor.boardBand, _camera.PixelsPerUnit,
            _thicknessPixels, _insetPixels, _shortestThumbPixels);
        Place(_rightTrack, layout.RightTrack);
        Place(_rightThumb, layout.RightThumb);
        Place(_bottomTrack, layout.BottomTrack);
        Place(_bottomThumb, layout.BottomThumb);
    }

    private static void Place(SpriteRenderer bar, Rect? area)
    {
        bar.Enabled = area is not null;
        if (area is { } shown)
        {
            bar.Transform.Position = new Vector3(shown.Center, 0f);
            bar.Size = new Vector2(shown.Width, shown.Height);
        }
    }
}
