using System.Collections;
using System.Numerics;
using Brovant.Common;
using Brovant.Engine;
using Brovant.Engine.Rendering;
using Brovant.Engine.Tweening;

namespace Brovant.Nonogram.Core;

/// <summary>
/// The level's camera: frames the puzzle at the start, glides to the tutorial's rows, and moves to the grid's centre at
/// victory while the sky warms. Framed between the level's bars, a puzzle whose clues would not read whole opens zoomed
/// in, and the player may zoom it between that and the whole puzzle and scroll it; <see cref="BoardViewInput"/> reads
/// the wheel and keys that ask for it.
/// </summary>
public sealed class CameraController : Component
{
    public const string FocusTweenId = "camera_focus_animation";
    public const float FocusDuration = 0.5f;
    public const float VictoryMoveDuration = 0.5f;

    // A glide this close to its end, in cells, lands.
    private const float GlideSnap = 0.005f;

    private ComponentParts<CameraControllerParts> _parts = new(nameof(CameraController));
    private VictorySky? _sky;
    private Transform? _transform;

    // A desktop window can change shape mid-level; the framing is then searched again from the scene's size.
    private PuzzleExtent? _framedExtent;
    private float _clueDigitHeight;
    private float _startSize;
    private float _framedAspect;
    private float _framedHeight;
    private Func<ViewportBand>? _boardBand;
    private bool _bandAsked;
    private ViewportBand _roomBand = ViewportBand.Phone;
    // The room less the scroll bars' strips while zoomed in: where cells may show.
    private ViewportBand _band = ViewportBand.Phone;
    private float _wholeSize;
    private float _readableSize = float.PositiveInfinity;
    private bool _isMovingToVictory;
    private Vector3 _victoryTarget;
    private Coroutine? _victoryMove;
    private Vector2? _glideTarget;
    private bool _opened;

    /// <summary>Raised after the view is framed again, zoomed or scrolled, with where it stands now.</summary>
    public event Action<CameraView>? viewChanged;

    /// <summary>Raised after the player zoomed in or out, once the view stands at its new size.</summary>
    public event Action? zoomed;

    /// <summary>The camera object's transform.</summary>
    public Transform pTransform => _transform ??= Transform;

    /// <summary>The room the puzzle's cells have between the level's bars, less the scroll bars' strips while zoomed in, as last framed.</summary>
    public ViewportBand boardBand => _band;

    /// <summary>True while the player may move the view: zoomed in over a plain level that is still being played.</summary>
    public bool isScrollable => CanMove() && isZoomedIn;

    /// <summary>The grid and its clue bands as last framed, or null before <see cref="Initialize"/>.</summary>
    public PuzzleExtent? framedExtent => _framedExtent;

    /// <summary>The view's width over its height.</summary>
    public float aspect => Camera.Aspect;

    /// <summary>True while the view shows only part of a puzzle too big to read whole.</summary>
    public bool isZoomedIn => Camera.OrthographicSize < _wholeSize - CameraFraming.SizeStep * 0.5f;

    private CameraControllerParts Parts => _parts.Value;

    private Camera Camera => Parts.Camera;

    private VictorySky Sky => _sky ??= new VictorySky(Parts.Sky, Parts.VictorySkyTop, Parts.VictorySkyBottom);

    /// <summary>
    /// Places the camera over the grid and its clue bands and widens the view until the puzzle fits inside a phone's
    /// bars; the sky turns white. <paramref name="clueDigitHeight"/> is how tall a clue digit stands in world units.
    /// </summary>
    public void Initialize(PuzzleExtent extent, float clueDigitHeight)
    {
        Sky.Clear();
        var position = CameraFraming.Position(extent);
        pTransform.Position = new Vector3(position.X, position.Y, pTransform.Position.Z);
        _startSize = Camera.OrthographicSize;
        _framedExtent = extent;
        _clueDigitHeight = clueDigitHeight;
        _boardBand = null;
        _bandAsked = true;
        _roomBand = ViewportBand.Phone;
        _isMovingToVictory = false;
        _opened = false;
        Frame();
    }

    /// <summary>
    /// From the next frame on, frames the puzzle in the room <paramref name="boardBand"/> tells, asked again whenever the
    /// window changes size, and zooms in while the clues would read smaller than the least readable size.
    /// </summary>
    public void FollowBoardBand(Func<ViewportBand> boardBand)
    {
        _boardBand = boardBand;
        _bandAsked = false;
    }

    /// <summary>While zoomed in, glides the view the least that shows <paramref name="cell"/> whole, clear of the pinned clue bands.</summary>
    public void Reveal(IntVector cell)
    {
        if (!CanMove())
        {
            return;
        }
        _glideTarget = BoardZoom.Reveal(GlideStart(), Camera.OrthographicSize, Camera.Aspect, _band, _framedExtent!.Value, cell);
    }

    /// <summary>Zooms <paramref name="steps"/> notches, positive in, keeping the world point under <paramref name="pixels"/> where it is on screen.</summary>
    public void ZoomAboutScreenPoint(float steps, Vector2 pixels)
    {
        if (!CanMove())
        {
            return;
        }
        var pointer = Camera.ScreenToWorldPoint(new Vector3(pixels, 0f));
        ZoomAbout(steps, new Vector2(pointer.X, pointer.Y));
    }

    /// <summary>Zooms <paramref name="steps"/> notches, positive in, about the middle of the room between the bars.</summary>
    public void ZoomAboutRoomCentre(float steps)
    {
        if (!CanMove())
        {
            return;
        }
        var position = pTransform.Position;
        ZoomAbout(steps, BoardZoom.RoomCentre(new Vector2(position.X, position.Y), Camera.OrthographicSize, Camera.Aspect, _band));
    }

    /// <summary>Glides the view <paramref name="notches"/> wheel notches (x right, y up), stopping at the puzzle's edges.</summary>
    public void ScrollNotches(Vector2 notches)
    {
        if (!CanMove())
        {
            return;
        }
        var target = GlideStart() + notches * Parts.CellsPerNotch;
        _glideTarget = BoardZoom.Clamp(target, Camera.OrthographicSize, Camera.Aspect, _band, _framedExtent!.Value);
    }

    /// <summary>While zoomed in, scrolls the view along a held stroke's <paramref name="line"/> as the pointer at <paramref name="pixels"/> nears the edge of the room clear of the pinned clue bands.</summary>
    public void ScrollAlongStroke(Vector2 pixels, ColumnDirection? line)
    {
        if (!isScrollable)
        {
            return;
        }
        var size = Camera.OrthographicSize;
        var extent = _framedExtent!.Value;
        var perCell = Camera.PixelHeight / (2f * size);
        var left = extent.RowBand * perCell;
        var bottom = _band.Bottom * Camera.PixelHeight;
        var top = _band.Top * Camera.PixelHeight - extent.ColumnBand * perCell;
        var room = new Rect(left, bottom, _band.Right * Camera.PixelWidth - left, top - bottom);
        var velocity = Parts.EdgeScroll.Velocity(pixels, room, line);
        if (velocity == Vector2.Zero)
        {
            return;
        }
        _glideTarget = null;
        var position = pTransform.Position;
        var from = new Vector2(position.X, position.Y);
        var to = BoardZoom.Clamp(from + velocity * Time.UnscaledDeltaTime, size, Camera.Aspect, _band, extent);
        if (to != from)
        {
            Place(to, size);
        }
    }

    /// <summary>Glides to the framing position of a grid of <paramref name="boardSize"/> with one-cell clue bands; the view size stays.</summary>
    public void Focus(IntVector boardSize)
    {
        var target = CameraFraming.FocusPosition(boardSize);
        pTransform.MoveTo(new Vector3(target.X, target.Y, pTransform.Position.Z), FocusDuration).SetId(FocusTweenId);
    }

    /// <summary>
    /// Moves to <paramref name="targetPosition"/> (its z ignored) in 0.5 s while the sky blends to the victory colours, and
    /// out to the whole puzzle if zoomed in; yield the handle to wait.
    /// </summary>
    public Coroutine FocusPoint(Vector3 targetPosition)
    {
        _isMovingToVictory = true;
        Camera.ViewportClip = null;
        _victoryTarget = targetPosition;
        _victoryMove = StartCoroutine(MoveWithSky(targetPosition));
        return _victoryMove;
    }

    /// <summary>Puts the camera where <see cref="FocusPoint"/> is taking it, with the sky warmed, at once.</summary>
    public void FinishVictoryMove()
    {
        StopCoroutine(_victoryMove);
        _victoryMove = null;
        ArriveAtVictory();
    }

    internal void Configure(CameraControllerParts parts) => _parts.Set(parts);

    protected override void Update()
    {
        if (_framedExtent is null)
        {
            return;
        }
        if (MathF.Abs(Camera.Aspect - _framedAspect) > 1e-4f || Camera.PixelHeight != _framedHeight || !_bandAsked)
        {
            _bandAsked = true;
            // The bars move only with the window's size; once the level is won the bar closes, and the picture stays
            // framed in the room it left.
            if (!_isMovingToVictory)
            {
                // A window far under its minimum (no window manager holds it) leaves the bar and buttons no room between.
                _roomBand = _boardBand?.Invoke() is { IsInsideView: true } room ? room : ViewportBand.Phone;
            }
            Frame();
            return;
        }
        if (!CanMove())
        {
            return;
        }
        BoardViewInput.Read(this, Parts.Play);
        Glide();
    }

    protected override void OnDestroy()
    {
        Tween.Kill(FocusTweenId);
        StopAllCoroutines();
    }

    private void Frame()
    {
        var extent = _framedExtent!.Value;
        var wasZoomable = _readableSize < _wholeSize;
        var zoomedOutWhole = wasZoomable && Camera.OrthographicSize >= _wholeSize - CameraFraming.SizeStep * 0.5f;
        var zoomOverReadable = wasZoomable ? Camera.OrthographicSize / _readableSize : 1f;
        var aspect = Camera.Aspect;
        _framedAspect = aspect;
        _framedHeight = Camera.PixelHeight;
        _glideTarget = null;
        _band = _roomBand;
        var whole = CameraFraming.Frame(extent, _startSize, aspect, _band);
        _wholeSize = whole.Size;
        // The lesson's glides and a victory move own the camera's place; a resize then only widens or narrows the view.
        if (_boardBand is null || _isMovingToVictory)
        {
            _readableSize = float.PositiveInfinity;
            Camera.OrthographicSize = whole.Size;
            return;
        }
        _readableSize = BoardZoom.ReadableSize(Camera.PixelHeight, _clueDigitHeight, Parts.MinClueDigitPixels);
        if (whole.Size <= _readableSize)
        {
            ClipTo(_band);
            Place(whole.Position, whole.Size);
            return;
        }
        // Zoomed in, cells scroll past the room's edges: they are cut there, and kept out from under the scroll bars.
        var gutter = Parts.ScrollBarGutterPixels;
        var inset = _roomBand.Inset(gutter / Camera.PixelWidth, gutter / Camera.PixelHeight);
        _band = inset.IsInsideView ? inset : _roomBand;
        whole = CameraFraming.Frame(extent, _startSize, aspect, _band);
        _wholeSize = whole.Size;
        ClipTo(_band);
        // The level opens at the clues' corner; a resize after that keeps the view where the player scrolled it, and
        // the zoom they chose: the whole puzzle, or the clues at the same size on screen.
        if (_opened && zoomedOutWhole)
        {
            Place(whole.Position, whole.Size);
            return;
        }
        var size = _opened ? Math.Clamp(_readableSize * zoomOverReadable, _readableSize, whole.Size) : _readableSize;
        var position = pTransform.Position;
        var opening = _opened
            ? BoardZoom.Clamp(new Vector2(position.X, position.Y), size, aspect, _band, extent)
            : BoardZoom.TopLeft(size, aspect, _band, extent);
        _opened = true;
        Place(opening, size);
    }

    // The lesson's glides and the victory move own the view, and a puzzle that reads whole never moves.
    private bool CanMove() => _framedExtent is not null && _boardBand is not null && !_isMovingToVictory && _readableSize < _wholeSize;

    // A scroll turned again mid-glide adds to where the glide is going, not to where it is.
    private Vector2 GlideStart()
    {
        var position = pTransform.Position;
        return _glideTarget ?? new Vector2(position.X, position.Y);
    }

    private void ZoomAbout(float steps, Vector2 anchor)
    {
        var size = Camera.OrthographicSize;
        var newSize = Math.Clamp(size * MathF.Pow(Parts.WheelZoomFactor, -steps), _readableSize, _wholeSize);
        if (newSize == size)
        {
            return;
        }
        _glideTarget = null;
        var position = pTransform.Position;
        var moved = BoardZoom.ZoomAbout(new Vector2(position.X, position.Y), size, newSize, anchor);
        Place(BoardZoom.Clamp(moved, newSize, Camera.Aspect, _band, _framedExtent!.Value), newSize);
        zoomed?.Invoke();
    }

    private void Glide()
    {
        if (_glideTarget is not { } target)
        {
            return;
        }
        var position = pTransform.Position;
        var from = new Vector2(position.X, position.Y);
        var next = Vector2.Lerp(from, target, 1f - MathF.Exp(-Parts.GlideSharpness * Time.UnscaledDeltaTime));
        if (Vector2.Distance(next, target) < GlideSnap)
        {
            next = target;
            _glideTarget = null;
        }
        Place(next, Camera.OrthographicSize);
    }

    private void ClipTo(ViewportBand band) => Camera.ViewportClip = new Engine.Rect(0f, band.Bottom, band.Right, band.Top - band.Bottom);

    private void Place(Vector2 position, float size)
    {
        pTransform.Position = new Vector3(position.X, position.Y, pTransform.Position.Z);
        Camera.OrthographicSize = size;
        viewChanged?.Invoke(new CameraView(position, size));
    }

    private IEnumerator MoveWithSky(Vector3 target)
    {
        var start = pTransform.Position;
        var startSize = Camera.OrthographicSize;
        target.Z = start.Z;
        var elapsed = 0f;
        while (elapsed < VictoryMoveDuration)
        {
            var f = Math.Clamp(elapsed / VictoryMoveDuration, 0f, 1f);
            Sky.Warm(f);
            pTransform.Position = start + (target - start) * f;
            Camera.OrthographicSize = startSize + (_wholeSize - startSize) * f;
            elapsed += Time.DeltaTime;
            yield return null;
        }
        ArriveAtVictory();
    }

    private void ArriveAtVictory()
    {
        pTransform.Position = new Vector3(_victoryTarget.X, _victoryTarget.Y, pTransform.Position.Z);
        Camera.OrthographicSize = _wholeSize;
        Sky.Finish();
    }
}
