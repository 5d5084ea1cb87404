/*
 * Moves one value from what the getter returns at the first render to a fixed end value. The
 * constructor checks and stores its inputs; Render reads, eases, interpolates and writes, and
 * turns an exception on the way into a report and the Faulted flag instead of letting it reach the
 * caller.
 */
namespace Brovant.Engine.Tweening;

/// <summary>A tween of one value, read once when it starts and written every frame it plays.</summary>
public sealed class Tweener<T> : Tween
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly Func<T, T, float, T> _interpolate;
    private readonly float _duration;
    private T _startValue = default!;
    private bool _startCaptured;

    internal Tweener(Func<T> getter, Action<T> setter, T endValue, float duration, Func<T, T, float, T> interpolate)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        // Written as a negation so that NaN, which fails every comparison, is rejected too; zero
        // passes.
        if (!(duration >= 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A tween's duration cannot be negative.");
        }
        _getter = getter;
        _setter = setter;
        _interpolate = interpolate;
        _duration = duration;
        EndValue = endValue;
    }

    public T EndValue { get; }

    public override float Duration => _duration;

    internal override void Render(double from, bool inclusive, double to)
    {
        try
        {
            // Captured once: later loops and a rewinding sequence come back to the same start.
            if (!_startCaptured)
            {
                _startValue = _getter();
                _startCaptured = true;
            }
            // Zero duration cannot be divided by, so it counts as finished. With duration 2, a
            // time of 0.5 gives 0.25.
            var progress = _duration > 0f ? (float)(to / _duration) : 1f;
            _setter(_interpolate(_startValue, EndValue, Easing.Evaluate(Ease, progress)));
        }
        catch (Exception exception)
        {
            FaultGuard.Report(exception, Target ?? this);
            Faulted = true;
        }
    }
}
