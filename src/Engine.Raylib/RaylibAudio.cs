using Brovant.Engine.Backend;
using Raylib_cs;

namespace Brovant.Engine.RaylibBackend;

/// <summary>Sound through Raylib, one alias per voice so a clip can overlap itself; without a device every call is a silent no-op.</summary>
internal sealed class RaylibAudio : IDisposable
{
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly OwnedResources<SoundData> _loaded = new("sound");
    // Kept from tick to tick, so letting voices go allocates nothing.
    private readonly List<int> _finished = new();
    private int _nextVoice = 1;

    // Opened once, by whichever thread asks first: sounds loaded ahead on a worker open it there.
    private readonly Lazy<bool> _device = new(OpenDevice, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Whether sound is heard; asking opens the device, as the first sound loaded does.</summary>
    /// <remarks>Opening probes the sound system, which takes time and memory that the first frame should not wait for.</remarks>
    public bool Available => _device.Value;

    /// <summary>Safe on a worker thread, beside the main thread's playing.</summary>
    public SoundData? Load(string path)
    {
        if (!File.Exists(path))
        {
            return null;
        }
        if (!Available)
        {
            return LengthOf(path) is { } silentLength ? _loaded.Add(new SoundData(Path.GetFileNameWithoutExtension(path), silentLength, null)) : null;
        }
        var sound = Raylib.LoadSound(path);
        if (!Raylib.IsSoundValid(sound) || sound.Stream.SampleRate == 0)
        {
            Raylib.UnloadSound(sound);
            return null;
        }
        return _loaded.Add(new SoundData(Path.GetFileNameWithoutExtension(path), sound.FrameCount / (float)sound.Stream.SampleRate, sound));
    }

    /// <summary>Its voices are aliases that play from its samples, so they stop before the samples go.</summary>
    public void Unload(SoundData sound)
    {
        _loaded.Release(sound);
        foreach (var (id, voice) in _voices)
        {
            if (ReferenceEquals(voice.Source, sound))
            {
                _finished.Add(id);
            }
        }
        StopFinished();
        Free(sound);
    }

    public int Play(SoundData sound, float volume, bool loop)
    {
        var id = _nextVoice++;
        if (Available && sound.Native is Sound source)
        {
            var alias = Raylib.LoadSoundAlias(source);
            Raylib.SetSoundVolume(alias, volume);
            Raylib.PlaySound(alias);
            _voices[id] = new Voice(sound, alias, loop);
        }
        return id;
    }

    public void SetVolume(int id, float volume)
    {
        if (_voices.TryGetValue(id, out var voice))
        {
            Raylib.SetSoundVolume(voice.Alias, volume);
        }
    }

    public void Pause(int id)
    {
        if (_voices.TryGetValue(id, out var voice))
        {
            voice.Paused = true;
            Raylib.PauseSound(voice.Alias);
        }
    }

    public void Resume(int id)
    {
        if (_voices.TryGetValue(id, out var voice))
        {
            voice.Paused = false;
            Raylib.ResumeSound(voice.Alias);
        }
    }

    public void Stop(int id)
    {
        if (_voices.Remove(id, out var voice))
        {
            Raylib.StopSound(voice.Alias);
            Raylib.UnloadSoundAlias(voice.Alias);
        }
    }

    /// <summary>Restarts looping voices that reached their end and lets finished ones go; once a frame.</summary>
    public void Update()
    {
        foreach (var (id, voice) in _voices)
        {
            if (voice.Paused || Raylib.IsSoundPlaying(voice.Alias))
            {
                continue;
            }
            if (voice.Loop)
            {
                Raylib.PlaySound(voice.Alias);
            }
            else
            {
                _finished.Add(id);
            }
        }
        StopFinished();
    }

    /// <summary>Stops every voice, then frees the sounds they played, which the voices shared.</summary>
    public void Dispose()
    {
        _finished.AddRange(_voices.Keys);
        StopFinished();
        foreach (var sound in _loaded.ReleaseAll())
        {
            Free(sound);
        }
        if (_device.IsValueCreated && _device.Value)
        {
            Raylib.CloseAudioDevice();
        }
    }

    private void StopFinished()
    {
        foreach (var id in _finished)
        {
            Stop(id);
        }
        _finished.Clear();
    }

    private static void Free(SoundData sound)
    {
        if (sound.Native is Sound native)
        {
            Raylib.UnloadSound(native);
        }
    }

    private static bool OpenDevice()
    {
        // Raylib reports a missing device in several warnings of its own; one line of ours says it better.
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        var silencer = AlsaErrorSilencer.Install();
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var ready = Raylib.IsAudioDeviceReady();
        silencer?.Release(ready);
        if (!ready)
        {
            Log.Info("No sound device could be opened; the game plays silently.");
        }
        return ready;
    }

    /// <summary>A clip's length without a device, so silent voices still last as long as their sounds.</summary>
    private static float? LengthOf(string path)
    {
        var wave = Raylib.LoadWave(path);
        try
        {
            // Raylib-cs keeps the old name SampleCount for what raylib now counts in frames (one sample per channel).
            return Raylib.IsWaveValid(wave) && wave.SampleRate > 0 ? wave.SampleCount / (float)wave.SampleRate : null;
        }
        finally
        {
            Raylib.UnloadWave(wave);
        }
    }

    private sealed class Voice(SoundData source, Sound alias, bool loop)
    {
        public SoundData Source { get; } = source;
        public Sound Alias { get; } = alias;
        public bool Loop { get; } = loop;
        public bool Paused { get; set; }
    }
}
