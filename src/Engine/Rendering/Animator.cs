using System.Numerics;

namespace Brovant.Engine.Rendering;

/// <summary>Plays one of its named states at a time, each an <see cref="AnimationClip"/>, on its own object in scaled time.</summary>
public sealed class Animator : Component
{
    private List<(string Name, AnimationClip Clip)> _states = new();
    private AnimationClip? _clip;
    private Vector3 _appliedOffset;

    /// <summary>The state played when the animator is first enabled without having been told to play one.</summary>
    public string? DefaultState { get; set; }

    public float Speed { get; set; } = 1f;

    /// <summary>Plays at the <see cref="AmbientPace"/>, so the motion comes to rest on a screen left alone: for decoration, not for feedback.</summary>
    public bool Ambient { get; set; }

    public string? CurrentState { get; private set; }

    /// <summary>Seconds since the current state began.</summary>
    public float StateTime { get; private set; }

    /// <summary>True while a state plays: always for a looping clip, until its end otherwise.</summary>
    public bool IsPlaying => _clip is not null && (_clip.Loop || StateTime < _clip.Length);

    public Animator AddState(string name, AnimationClip clip)
    {
        if (HasState(name))
        {
            throw new ArgumentException($"The animator on '{GameObject?.Name}' already has a state '{name}'.", nameof(name));
        }
        _states.Add((name, clip));
        return this;
    }

    public bool HasState(string name) => _states.Exists(state => state.Name == name);

    /// <summary>Starts the state from its beginning, also when it is the current one, and shows its first pose at once.</summary>
    public void Play(string stateName)
    {
        var index = _states.FindIndex(state => state.Name == stateName);
        if (index < 0)
        {
            var known = string.Join(", ", _states.Select(state => $"'{state.Name}'"));
            throw new ArgumentException($"The animator on '{GameObject?.Name}' has no state '{stateName}'; it has {known}.", nameof(stateName));
        }
        Transform.LocalPosition -= _appliedOffset;
        _appliedOffset = Vector3.Zero;
        CurrentState = stateName;
        _clip = _states[index].Clip;
        StateTime = 0f;
        Apply();
    }

    protected internal override void OnEnable()
    {
        if (CurrentState is null && DefaultState is not null)
        {
            Play(DefaultState);
        }
    }

    protected internal override void Update()
    {
        // A finished clip stops writing, so tweens may take over the values it animated.
        if (!IsPlaying)
        {
            return;
        }
        StateTime += Time.DeltaTime * Speed * (Ambient ? AmbientPace.Current : 1f);
        Apply();
    }

    private void Apply()
    {
        var clip = _clip!;
        var time = clip.ClipTime(StateTime);
        if (clip.AnimatesPosition)
        {
            var offset = clip.PositionOffset(time);
            Transform.LocalPosition += offset - _appliedOffset;
            _appliedOffset = offset;
        }
        clip.Apply(GameObject, time);
    }
}
