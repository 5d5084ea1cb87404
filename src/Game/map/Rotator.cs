using System.Numerics;
using Brovant.Engine;

namespace Brovant.Common;

/// <summary>Spins its object continuously about its own axes, winding down to rest on a screen left alone.</summary>
public sealed class Rotator : Component
{
    private Vector3 _direction;
    private float _speed;

    internal void Configure(Vector3 direction, float speed)
    {
        _direction = direction;
        _speed = speed;
    }

    // The turn is per frame, not per second: the spin follows the frame rate.
    protected override void Update()
    {
        // At rest the rotation is left untouched: renormalising it would still nudge it and redraw the screen.
        var turn = _speed * AmbientPace.Current;
        if (turn <= 0)
        {
            return;
        }
        var transform = GameObject.Transform;
        transform.LocalRotation = Quaternion.Normalize(transform.LocalRotation * EulerAngles.ToQuaternion(_direction * turn));
    }
}
