/*
 * Checks and sorts a track's keys once at construction, so Evaluate can scan them in time order
 * and End can read the last.
 */
namespace Brovant.Engine.Rendering;

/// <summary>Values at times, blended linearly between neighbours and held before the first and after the last.</summary>
internal sealed class Keyframes<T> where T : struct
{
    private readonly (float Time, T Value)[] _keys;
    private readonly Func<T, T, float, T> _lerp;

    public Keyframes((float Time, T Value)[] keys, Func<T, T, float, T> lerp)
    {
        if (keys.Length == 0)
        {
            throw new ArgumentException("A track needs at least one key.", nameof(keys));
        }
        if (keys.Any(key => !float.IsFinite(key.Time) || key.Time < 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(keys), "Key times are finite seconds from 0 up.");
        }
        // OrderBy is stable, so keys sharing a time keep their given order and make a jump.
        _keys = keys.OrderBy(key => key.Time).ToArray();
        _lerp = lerp;
    }

    public float End => _keys[^1].Time;

    public T Evaluate(float time)
    {
        if (time <= _keys[0].Time)
        {
            return _keys[0].Value;
        }
        for (var i = 1; i < _keys.Length; i++)
        {
            var (end, to) = _keys[i];
            // Earlier checks leave time at or past the previous key, so end - start is above zero
            // here; with keys at 0, 1, 1 and 2, time 1 gives the second key at 1.
            if (time < end)
            {
                var (start, from) = _keys[i - 1];
                return _lerp(from, to, (time - start) / (end - start));
            }
        }
        return _keys[^1].Value;
    }
}
