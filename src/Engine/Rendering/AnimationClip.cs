using System.Numerics;

namespace Brovant.Engine.Rendering;

/// <summary>A short authored animation: keyed tracks of local scale, position offset, z rotation, colour or any float, blended linearly.</summary>
/// <remarks>Built once by authoring code and shared by every animator that plays it.</remarks>
public sealed class AnimationClip
{
    private readonly List<(Keyframes<float> Keys, Action<GameObject, float> Apply)> _custom = new();
    private Keyframes<Vector3>? _scale;
    private Keyframes<Vector3>? _position;
    private Keyframes<float>? _rotation;
    private Keyframes<Color>? _color;

    public AnimationClip(string name, bool loop = false)
    {
        Name = name;
        Loop = loop;
    }

    public string Name { get; }
    public bool Loop { get; }

    /// <summary>Seconds up to the last key of any track.</summary>
    public float Length { get; private set; }

    internal bool AnimatesPosition => _position is not null;

    public AnimationClip AnimateScale(params (float Time, Vector3 Value)[] keys)
    {
        _scale = Track(keys, Vector3.Lerp);
        return this;
    }

    /// <summary>An offset added to wherever the object stands, so a tween may move the object while the clip plays.</summary>
    public AnimationClip AnimatePosition(params (float Time, Vector3 Offset)[] keys)
    {
        _position = Track(keys, Vector3.Lerp);
        return this;
    }

    /// <summary>The local turn about z in degrees, counter-clockwise.</summary>
    public AnimationClip AnimateRotation(params (float Time, float Degrees)[] keys)
    {
        _rotation = Track(keys, float.Lerp);
        return this;
    }

    /// <summary>The colour of every <see cref="ITinted"/> component on the animated object.</summary>
    public AnimationClip AnimateColor(params (float Time, Color Value)[] keys)
    {
        _color = Track(keys, Color.Lerp);
        return this;
    }

    /// <summary>Any value of the animated object, such as a widget's alpha.</summary>
    public AnimationClip Animate(Action<GameObject, float> apply, params (float Time, float Value)[] keys)
    {
        _custom.Add((Track(keys, float.Lerp), apply));
        return this;
    }

    /// <summary>The clip's time at <paramref name="elapsed"/> seconds of playing: wrapped when looping, held at the end otherwise.</summary>
    internal float ClipTime(float elapsed)
    {
        if (Length <= 0f)
        {
            return 0f;
        }
        return Loop ? elapsed % Length : MathF.Min(elapsed, Length);
    }

    internal Vector3 PositionOffset(float time) => _position?.Evaluate(time) ?? Vector3.Zero;

    /// <summary>Applies every track but the position offset, which the animator applies as a change.</summary>
    internal void Apply(GameObject target, float time)
    {
        if (_scale is not null)
        {
            target.Transform.LocalScale = _scale.Evaluate(time);
        }
        if (_rotation is not null)
        {
            target.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, _rotation.Evaluate(time) * MathF.PI / 180f);
        }
        if (_color is not null)
        {
            var color = _color.Evaluate(time);
            foreach (var tinted in target.GetComponents<ITinted>())
            {
                tinted.Color = color;
            }
        }
        foreach (var (keys, apply) in _custom)
        {
            apply(target, keys.Evaluate(time));
        }
    }

    private Keyframes<T> Track<T>((float, T)[] keys, Func<T, T, float, T> lerp) where T : struct
    {
        var track = new Keyframes<T>(keys, lerp);
        Length = MathF.Max(Length, track.End);
        return track;
    }
}
