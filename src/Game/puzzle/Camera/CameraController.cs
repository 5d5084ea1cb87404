using System.Collections;
using System.Numerics;
using Brovant.Common;
using Brovant.Engine;
using Brovant.Engine.Rendering;
using Brovant.Engine.Tweening;

namespace Brovant.Nonogram.Core;

/// <summary>The level's camera: frames the puzzle at the start, glides to the tutorial's rows, and moves to the grid's centre at victory while the sky warms.</summary>
public sealed class CameraController : Component
{
    public const string FocusTweenId = "camera_focus_animation";
    public const float FocusDuration = 0.5f;
    public const float VictoryMoveDuration = 0.5f;

    private static readonly int _skyboxMaterialFirstColorName = Sky.PropertyToId(Sky.BottomColorProperty);
    private static readonly int _skyboxMaterialSecondColorName = Sky.PropertyToId(Sky.TopColorProperty);

    private Camera _camera = null!;
    private Sky _sky = null!;
    private Color _victorySkyboxMaterialTopColor = Color.White;
    private Color _victorySkyboxMaterialBottomColor = Color.White;

    private Transform? _transform;

    // A desktop window can change shape mid-level; the framing is then searched again from the scene's size.
    private IntVector? _framedBoardSize;
    private float _startSize;
    private float _framedAspect;

    /// <summary>The camera object's transform.</summary>
    public Transform pTransform => _transform ??= Transform;

    /// <summary>Places the camera over the grid and its clue bands and widens the view until the puzzle fits; the sky turns white.</summary>
    public void Initialize(IntVector boardSize)
    {
        _sky.SetColor(_skyboxMaterialSecondColorName, Color.White);
        _sky.SetColor(_skyboxMaterialFirstColorName, Color.White);
        var position = CameraFraming.Position(boardSize);
        pTransform.Position = new Vector3(position.X, position.Y, pTransform.Position.Z);
        _startSize = _camera.OrthographicSize;
        _framedBoardSize = boardSize;
        Frame();
    }

    /// <summary>Glides to the framing position of a grid of <paramref name="boardSize"/> with one-cell clue bands; the view size stays.</summary>
    public void Focus(IntVector boardSize)
    {
        var target = CameraFraming.FocusPosition(boardSize);
        pTransform.MoveTo(new Vector3(target.X, target.Y, pTransform.Position.Z), FocusDuration).SetId(FocusTweenId);
    }

    /// <summary>Moves to <paramref name="targetPosition"/> (its z ignored) in 0.5 s while the sky blends to the victory colours; yield the handle to wait.</summary>
    public Coroutine FocusPoint(Vector3 targetPosition) => StartCoroutine(MoveWithSky(targetPosition));

    internal void Configure(Camera camera, Sky sky, Color victoryTopColor, Color victoryBottomColor)
    {
        _camera = camera;
        _sky = sky;
        _victorySkyboxMaterialTopColor = victoryTopColor;
        _victorySkyboxMaterialBottomColor = victoryBottomColor;
    }

    protected override void Update()
    {
        if (_framedBoardSize is not null && MathF.Abs(_camera.Aspect - _framedAspect) > 1e-4f)
        {
            Frame();
        }
    }

    protected override void OnDestroy()
    {
        Tween.Kill(FocusTweenId);
        StopAllCoroutines();
    }

    private void Frame()
    {
        var aspect = _camera.Aspect;
        _camera.OrthographicSize = CameraFraming.OrthographicSize(_framedBoardSize!.Value, _startSize, aspect);
        _framedAspect = aspect;
    }

    private IEnumerator MoveWithSky(Vector3 target)
    {
        var start = pTransform.Position;
        target.Z = start.Z;
        var elapsed = 0f;
        while (elapsed < VictoryMoveDuration)
        {
            var f = Math.Clamp(elapsed / VictoryMoveDuration, 0f, 1f);
            _sky.SetColor(_skyboxMaterialFirstColorName, Color.Lerp(Color.White, _victorySkyboxMaterialBottomColor, f));
            _sky.SetColor(_skyboxMaterialSecondColorName, Color.Lerp(Color.White, _victorySkyboxMaterialTopColor, f));
            pTransform.Position = start + (target - start) * f;
            elapsed += Time.DeltaTime;
            yield return null;
        }
        pTransform.Position = target;
        _sky.SetColor(_skyboxMaterialFirstColorName, _victorySkyboxMaterialBottomColor);
        _sky.SetColor(_skyboxMaterialSecondColorName, _victorySkyboxMaterialTopColor);
    }
}
