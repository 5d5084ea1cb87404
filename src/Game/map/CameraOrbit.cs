/*
 * Keeps a camera at a fixed distance from its target, or from the world origin when there is none.
 * Initialize takes yaw, pitch and distance from the transform, and Update does nothing before
 * that. A drag that began off the widgets then changes the two angles, from which rotation and
 * position are both rebuilt.
 */
using System.Numerics;
using Brovant.Engine;
using Brovant.Engine.UI;

namespace Brovant.Common;

/// <summary>Turns a camera around a target while the player drags; idle until initialised.</summary>
public sealed class CameraOrbit : Component, IInitializable
{
    private const float XMin = -90;
    private const float XMax = 90;
    private const float RotationSpeed = 15;
    private Transform? _target;
    private bool _isScrollStarted;
    private float _y;
    private float _x;
    private float _distance;

    public bool isInitialized { get; private set; }

    public void Initialize(Vector3 startPosition, Transform? target, Action? onComplete)
    {
        var transform = GameObject.Transform;
        transform.Position = startPosition;
        _target = target;
        transform.Rotation = LookRotation(TargetPosition - startPosition);
        // Must come last: it reads the angles and distance back from the transform placed above.
        Initialize(onComplete);
    }

    public void Initialize(Action? onComplete = null)
    {
        var transform = GameObject.Transform;
        var angles = transform.EulerAnglesWorld;
        _y = angles.Y;
        _x = angles.X;
        _distance = Vector3.Distance(transform.Position, TargetPosition);
        isInitialized = true;
        onComplete?.Invoke();
    }

    /// <summary>Wraps a pitch once into [-360, 360], then clamps it into [min, max].</summary>
    public static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360)
        {
            angle += 360;
        }
        if (angle > 360)
        {
            angle -= 360;
        }
        // With limits of -90 and 90, 400 wraps to 40, while 300 is not wrapped and clamps to 90.
        return Math.Clamp(angle, min, max);
    }

    protected override void Update()
    {
        if (!isInitialized)
        {
            return;
        }
        if (Input.TouchCount >= 2)
        {
            // A second finger ends the drag; only a new press starts another.
            _isScrollStarted = false;
            return;
        }
        if (Input.GetMouseButtonDown(0))
        {
            // Without an event system the comparison is null != true, so the drag starts.
            _isScrollStarted = EventSystem.Current?.IsPointerOverWidget() != true;
            return;
        }
        if (Input.GetMouseButton(0) && _isScrollStarted)
        {
            _y += Input.GetAxis("Mouse X") * RotationSpeed;
            _x = ClampAngle(_x - Input.GetAxis("Mouse Y") * RotationSpeed, XMin, XMax);
            var rotation = EulerAngles.ToQuaternion(new Vector3(_x, _y, 0));
            var transform = GameObject.Transform;
            transform.Rotation = rotation;
            // At zero angles the camera sits _distance behind the target on Z.
            transform.Position = TargetPosition + Vector3.Transform(new Vector3(0, 0, -_distance), rotation);
        }
        else if (Input.GetMouseButtonUp(0))
        {
            _isScrollStarted = false;
        }
    }

    private Vector3 TargetPosition => _target?.Position ?? Vector3.Zero;

    private static Quaternion LookRotation(Vector3 direction)
    {
        // A zero vector cannot be normalized; it would give NaN angles.
        if (direction == Vector3.Zero)
        {
            return Quaternion.Identity;
        }
        var d = Vector3.Normalize(direction);
        var yaw = MathF.Atan2(d.X, d.Z) * 180 / MathF.PI;
        // Looking down is positive pitch: a direction of (0, -1, 0) gives 90.
        var pitch = -MathF.Asin(d.Y) * 180 / MathF.PI;
        return EulerAngles.ToQuaternion(new Vector3(pitch, yaw, 0));
    }
}
