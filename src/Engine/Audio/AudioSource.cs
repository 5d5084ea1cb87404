using Brovant.Engine.Backend;

namespace Brovant.Engine.Audio;

/// <summary>Plays a clip through a backend voice and keeps its own timeline, so it stops playing when the clip's length has passed, with or without a sound device.</summary>
public sealed class AudioSource : Component
{
    private AudioClip? _clip;
    private float _volume = 1f;
    private int? _voice;
    private bool _playing;
    private bool _paused;
    private bool _looping;
    private float _resumedAt;
    private float _elapsedBeforePause;

    /// <summary>Setting another clip stops the source.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (value != _clip)
            {
                Stop();
                _clip = value;
            }
        }
    }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            RefreshVoiceVolume();
        }
    }

    /// <summary>Read when the source starts playing: the backend's voice cannot change it later, so the timeline does not either.</summary>
    public bool Loop { get; set; }

    /// <summary>True from Play until Stop, Pause or, without looping, the end of the clip (in unscaled time).</summary>
    public bool IsPlaying => _playing && !_paused && _clip is not null && (_looping || Elapsed < _clip.Length);

    /// <summary>The position in the clip, in seconds.</summary>
    public float Time
    {
        get
        {
            if (_clip is null || !_playing || _clip.Length <= 0f)
            {
                return 0f;
            }
            return _looping ? Elapsed % _clip.Length : MathF.Min(Elapsed, _clip.Length);
        }
    }

    private float Elapsed => _elapsedBeforePause + (_paused ? 0f : Engine.Time.UnscaledTime - _resumedAt);

    private static IBackend? Backend => EngineHost.Current?.Backend;

    /// <summary>Plays the clip from its start, restarting it when it already plays; a source without a clip stays silent.</summary>
    public void Play()
    {
        ReleaseVoice();
        _playing = false;
        _paused = false;
        if (_clip is null)
        {
            return;
        }
        if (!IsActiveAndEnabled)
        {
            Log.Error($"Cannot play '{_clip.Name}': the audio source on '{GameObject.Name}' is disabled or inactive.");
            return;
        }
        _playing = true;
        _looping = Loop;
        _elapsedBeforePause = 0f;
        _resumedAt = Engine.Time.UnscaledTime;
        _voice = Backend?.PlayVoice(_clip.Sound, HeardVolume, _looping);
    }

    public void Pause()
    {
        if (!IsPlaying)
        {
            return;
        }
        _elapsedBeforePause = Elapsed;
        _paused = true;
        if (_voice is { } voice)
        {
            Backend?.PauseVoice(voice);
        }
    }

    public void UnPause()
    {
        if (!_playing || !_paused)
        {
            return;
        }
        _paused = false;
        _resumedAt = Engine.Time.UnscaledTime;
        if (_voice is { } voice)
        {
            Backend?.ResumeVoice(voice);
        }
    }

    public void Stop()
    {
        ReleaseVoice();
        _playing = false;
        _paused = false;
        _elapsedBeforePause = 0f;
    }

    internal void RefreshVoiceVolume()
    {
        if (_voice is { } voice)
        {
            Backend?.SetVoiceVolume(voice, HeardVolume);
        }
    }

    protected internal override void Update()
    {
        // A clip that ran its course is left to the device to finish: it starts playing after the frame that asked for it,
        // so a long frame would otherwise cut a short sound before it was heard.
        if (_playing && !_paused && !IsPlaying)
        {
            _voice = null;
            Stop();
        }
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => Stop();

    private float HeardVolume => _volume * AudioListener.Volume;

    private void ReleaseVoice()
    {
        if (_voice is { } voice)
        {
            Backend?.StopVoice(voice);
            _voice = null;
        }
    }
}
