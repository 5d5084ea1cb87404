using System.Numerics;
using Brovant.Common;
using Brovant.Engine;
using Brovant.Engine.Rendering;

namespace Brovant.Nonogram;

/// <summary>Moves the map camera up and down the road: with the finger while it is down, gliding with friction after a flick.</summary>
public sealed class CameraMapMoving : Component
{
    private const float CameraZ = -10f;
    private const float StopSpeed = 0.001f;

    private readonly ComponentParts<CameraMapMovingParts> _parts = new(nameof(CameraMapMoving));
    private Transform? _cameraTrans;
    private float _currentSpeed;
    private bool _usingFriction;
    private float _movingDistance;
    private float _screenBoundMinY;
    private float _screenBoundMaxY;

    public Camera pCamera => _parts.Value.Camera;

    /// <summary>Glide speed in world units per second; 0 at rest.</summary>
    internal float CurrentSpeed => _currentSpeed;

    internal bool IsGliding => _usingFriction;

    internal void Configure(CameraMapMovingParts parts) => _parts.Set(parts);

    public void Init()
    {
        _cameraTrans = pCamera.GameObject.Transform;
        _movingDistance = 0;
        _currentSpeed = 0;
        _usingFriction = false;
    }

    public void SetupBound(float boundMinY, float boundMaxY)
    {
        _screenBoundMinY = boundMinY;
        _screenBoundMaxY = boundMaxY;
    }

    public void Show(float currentCameraPosY) =>
        CameraTransform.Position = new Vector3(0, ClampY(currentCameraPosY), CameraZ);

    public void MoveDistance(float distance, bool withFriction)
    {
        _movingDistance = distance;
        _usingFriction = withFriction;
        _currentSpeed = _parts.Value.SpeedFactor * distance;
    }

    public void Tick()
    {
        if (_movingDistance == 0)
        {
            return;
        }
        var position = CameraTransform.Position;
        float y;
        if (_usingFriction)
        {
            // Once per frame, not per second: a glide lasts as many frames at any frame rate.
            _currentSpeed -= _currentSpeed * _parts.Value.Friction;
            if (_currentSpeed is >= -StopSpeed and <= StopSpeed)
            {
                _movingDistance = 0;
                _currentSpeed = 0;
                _usingFriction = false;
            }
            y = position.Y + _currentSpeed * Time.DeltaTime;
        }
        else
        {
            y = position.Y + _movingDistance;
        }
        CameraTransform.Position = new Vector3(position.X, ClampY(y), position.Z);
    }

    /// <summary>The bottom of the view stays on the road's start and its centre at most on the road's top; the start wins on a short road.</summary>
    private float ClampY(float y)
    {
        var low = _screenBoundMinY + pCamera.OrthographicSize;
        if (y < low)
        {
            return low;
        }
        return y > _screenBoundMaxY ? _screenBoundMaxY : y;
    }

    private Transform CameraTransform => _cameraTrans ?? throw new InvalidOperationException("The map camera is moved before Init.");
}
