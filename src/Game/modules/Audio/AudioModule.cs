/*
 * Plays sounds by id through a pool of AudioSource children that grows on demand up to a limit.
 * Initialize must come first, since it settles the provider that finds the clips. PlaySound then
 * asks that provider for a clip, and PlaySoundClip puts it on a free source, adds a source, or
 * drops the sound. The sources share one volume, which SetSoundsVolume applies to the whole pool.
 */
using System.Globalization;
using Brovant.Engine;
using Brovant.Engine.Audio;
using Brovant.Modules.Audio.Providers;

namespace Brovant.Modules.Audio;

/// <summary>Plays sounds by name from a small pool of sources and looping music on numbered tracks with timed fades.</summary>
public sealed partial class AudioModule : Component, IAudioModule
{
    private const string SoundsPath = "Audio/Sounds";
    private const string MusicPath = "Audio/Music";

    private IAudioProvider? _provider;
    private int _maxSoundsCount = 5;
    private readonly List<AudioSource> _sounds = new();

    public bool isInitialized { get; private set; }

    public float soundsVolume { get; private set; } = 1f;

    public void Initialize(IAudioProvider? provider, int maxSoundsCount, Action? onComplete = null)
    {
        // A null provider is allowed here; the call below then falls back to the one that reads
        // from resources.
        _provider = provider;
        _maxSoundsCount = maxSoundsCount;
        Initialize(onComplete);
    }

    public void Initialize(Action? onComplete = null)
    {
        if (isInitialized)
        {
            onComplete?.Invoke();
            return;
        }
        _provider ??= new ResourcesAudioProvider(SoundsPath, MusicPath);
        _provider.Initialize(() =>
        {
            // Set before the callback, so code run by onComplete already sees the module as
            // initialised.
            isInitialized = true;
            onComplete?.Invoke();
        });
    }

    public void CreateAudioListener()
    {
        if (GetComponent<AudioListener>() is null)
        {
            GameObject.AddComponent<AudioListener>();
        }
    }

    public void DestroyAudioListener() => GameObject.Destroy(GetComponent<AudioListener>());

    public void SetSoundsVolume(float value)
    {
        // Values above 1 are cut to 1, so 1.5 is stored as 1. The stored value is also given to
        // sources created later.
        soundsVolume = Math.Min(value, 1f);
        foreach (var source in _sounds)
        {
            source.Volume = soundsVolume;
        }
    }

    /// <summary>
    /// The limit is checked when a source would be added, so lowering it from 5 to 2 leaves four
    /// existing sources in use.
    /// </summary>
    public void SetSoundsMaxCount(int value) => _maxSoundsCount = value;

    /// <summary>Readies the sounds and the sound device in the background; the task ends when a first play of each will be heard.</summary>
    public Task LoadSoundsAhead(IReadOnlyList<string> soundIds) => Provider.LoadSoundAudioClipsAhead(soundIds);

    public void PlaySound(string soundId) => Provider.LoadSoundAudioClip(soundId, PlaySoundClip);

    public void StopAllSounds()
    {
        foreach (var source in _sounds)
        {
            source.Stop();
            source.Clip = null;
        }
    }

    private IAudioProvider Provider => _provider ?? throw new InvalidOperationException("The audio module plays nothing before it is initialised.");

    /// <summary>
    /// Receives null when no clip has the requested id.
    /// </summary>
    private void PlaySoundClip(AudioClip? clip)
    {
        // A source without a clip counts as free even if it reports that it is playing. A reused
        // source needs no volume set, as SetSoundsVolume has kept it current.
        var free = _sounds.Find(static source => !source.IsPlaying || source.Clip is null);
        if (free is not null)
        {
            free.Clip = clip;
            free.Play();
            return;
        }
        // With a limit of 5 and five sounds still playing, a sixth is dropped rather than cutting
        // one off.
        if (_sounds.Count >= _maxSoundsCount)
        {
            return;
        }
        // The count is taken before the source is added, so names start at SoundTrack_0.
        var source = CreateNewAudioSource("SoundTrack_" + _sounds.Count.ToString(CultureInfo.InvariantCulture));
        source.Clip = clip;
        source.Volume = soundsVolume;
        source.Play();
        _sounds.Add(source);
    }

    private AudioSource CreateNewAudioSource(string name)
    {
        var holder = new GameObject(name);
        holder.Transform.SetParent(Transform, worldPositionStays: false);
        return holder.AddComponent<AudioSource>();
    }
}
