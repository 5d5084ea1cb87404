using System.Globalization;
using System.Numerics;
using Brovant.Common;
using Brovant.Engine;
using Brovant.Engine.Physics;
using Brovant.Engine.Rendering;
using Brovant.Engine.UI;
using Brovant.Modules.Audio;
using Brovant.Modules.UI;
using Brovant.Nonogram.GameData;
using Brovant.Nonogram.UI.Windows;

namespace Brovant.Nonogram;

/// <summary>Turns the primary pointer into the map's vertical drag, its flick on release and the stage tapped.</summary>
public sealed class MapInput : Component
{
    private const int NoStage = 0;
    private const float RayLength = 5f;

    /// <summary>A release that moved less than this in its last frame is a tap, not a flick.</summary>
    private const float TapTolerance = 0.04f;

    private readonly ComponentParts<MapInputParts> _parts = new(nameof(MapInput));
    private bool _isHolding;
    private float _lastTouchScreenPosY;
    private float _movingWorldOffsetY;
    private float _unitPerPixel;
    private bool _isFlick;
    private int _selectedStage;
    private bool _enabled;
    private bool _pointedOverUIObject;
    private GameController? _gameController;
    private IUIModule? _uiModule;
    private IAudioModule? _audioModule;
    private float _wheelWorldOffsetY;

    public bool pIsHolding => _isHolding;

    public float pMovingWorldOffsetY => _movingWorldOffsetY;

    public bool pIsFlick => _isFlick;

    /// <summary>The glide the mouse wheel asked for this frame, in world units of release movement; 0 without a turn.</summary>
    public float pWheelWorldOffsetY => _wheelWorldOffsetY;

    internal void Configure(MapInputParts parts) => _parts.Set(parts);

    public void Init()
    {
        _gameController = GameContext.Get<GameController>();
        _uiModule = GameContext.Get<IUIModule>();
        _audioModule = GameContext.Get<IAudioModule>();
        _isHolding = false;
        _isFlick = false;
        _pointedOverUIObject = false;
        MeasureScreen();
    }

    /// <summary>Takes the world size of a screen pixel again, after the window changed size.</summary>
    internal void MeasureScreen()
    {
        var camera = _parts.Value.Camera;
        _unitPerPixel = Vector3.Distance(camera.ScreenToWorldPoint(Vector3.Zero), camera.ScreenToWorldPoint(Vector3.UnitX));
    }

    public void Enable(bool enable) => _enabled = enable;

    public void Reset()
    {
        _isFlick = false;
        _isHolding = false;
        _pointedOverUIObject = false;
        _movingWorldOffsetY = 0;
    }

    /// <summary>Whether the first touch, or the held left mouse button, is over a widget.</summary>
    public static bool IsPointerOverUIElement() =>
        Input.TouchCount > 0 && EventSystem.Current is { } eventSystem && eventSystem.IsPointerOverWidget();

    public void Tick()
    {
        _wheelWorldOffsetY = 0;
        if (!_enabled)
        {
            return;
        }
        // Under the loading cover a level is already on its way: a second tap must not ask again.
        if (_uiModule?.IsOpenInAnyStage<LoadingWindow>() == true)
        {
            EndPressStill();
            return;
        }
        var screenY = Input.MousePosition.Y;
        if (Input.GetMouseButtonDown(0))
        {
            OnPressed(screenY);
        }
        if (Input.GetMouseButton(0))
        {
            OnHeld(screenY);
        }
        else if (Input.GetMouseButtonUp(0) && _isHolding)
        {
            OnReleased(screenY);
        }
        else if (!_isHolding && Input.MouseWheel != 0)
        {
            // Wheel up shows the road further on, as a page scrolls up to what lies above.
            _wheelWorldOffsetY = Input.MouseWheel * _parts.Value.WheelWorldStep;
        }
    }

    private void OnPressed(float screenY)
    {
        if (IsPointerOverUIElement())
        {
            _pointedOverUIObject = true;
        }
        _lastTouchScreenPosY = screenY;
        _isFlick = false;
        _isHolding = true;
        // A press on bare road must not inherit the node an earlier press hit.
        _selectedStage = NoStage;
        if (StageUnderPointer() is { } node)
        {
            _selectedStage = node.pStageIndex;
        }
    }

    private void OnHeld(float screenY)
    {
        if (IsPointerOverUIElement())
        {
            _pointedOverUIObject = true;
        }
        _isHolding = true;
        _movingWorldOffsetY = -(screenY - _lastTouchScreenPosY) * _unitPerPixel;
        _lastTouchScreenPosY = screenY;
    }

    private void OnReleased(float screenY)
    {
        var distance = (screenY - _lastTouchScreenPosY) * _unitPerPixel;
        _isFlick = true;
        _lastTouchScreenPosY = screenY;
        _movingWorldOffsetY = -distance;
        if (MathF.Abs(distance) >= TapTolerance || _pointedOverUIObject || _selectedStage == NoStage)
        {
            return;
        }
        if (StageUnderPointer() is { } node && node.pStageIndex == _selectedStage)
        {
            _selectedStage = NoStage;
            if (node.pStageState == StageState.NotPlayYet)
            {
                // Locked: it says so, and nothing loads.
                node.Shake();
                _audioModule?.PlaySound(Constants.Sounds.StageLocked);
                return;
            }
            SelectStage(node.pStageIndex);
        }
    }

    /// <summary>Ends a press in progress as a release that did not move, so the camera stops and nothing is selected.</summary>
    private void EndPressStill()
    {
        if (!_isHolding)
        {
            return;
        }
        _isFlick = true;
        _movingWorldOffsetY = 0;
        _selectedStage = NoStage;
    }

    private void SelectStage(int stageIndex)
    {
        var gameController = _gameController ?? throw new InvalidOperationException("The map selects a stage without a GameController in the service registry.");
        gameController.LoadLevel(LevelType.Default, stageIndex.ToString(CultureInfo.InvariantCulture));
    }

    private StageNode? StageUnderPointer()
    {
        var pointer = Input.MousePosition;
        var parts = _parts.Value;
        var world = parts.Camera.ScreenToWorldPoint(new Vector3(pointer.X, pointer.Y, 0));
        var hit = Physics2D.Raycast(new Vector2(world.X, world.Y), Vector2.Zero, RayLength, parts.StageLayerMask);
        return hit.Collider?.GameObject.GetComponent<StageNode>();
    }
}
