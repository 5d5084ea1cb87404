/*
 * Turns sound and music ids into clips through an IAudioProvider and plays them on child
 * AudioSources it creates. Sounds share a pool that grows up to a limit and reuses idle sources,
 * while each music track number owns one source that stays in a dictionary after it stops. Fades
 * are coroutines that move a source's volume frame by frame and start, unpause, pause or stop it
 * at one end. Initialize has to come before PlaySound and PlayMusic, which need the provider; the
 * volume setters and track commands act on whatever sources exist.
 */
using System.Collections;
using System.Globalization;
using Brovant.Engine;
using Brovant.Engine.Audio;
using Brovant.Modules.Audio.Providers;

namespace Brovant.Modules.Audio;

/// <summary>Plays sounds by name from a small pool of sources and looping music on numbered tracks with timed fades.</summary>
public sealed class AudioModule : Component, IAudioModule
{
    private const string SoundsPath = "Audio/Sounds";
    private const string MusicPath = "Audio/Music";

    private IAudioProvider? _provider;
    private int _maxSoundsCount = 5;
    private readonly Dictionary<int, AudioSource> _musicTracks = new();
    private readonly List<AudioSource> _sounds = new();

    /// <summary>
    /// What a fade-in does to the source before its volume starts to rise; None leaves playback as
    /// it is.
    /// </summary>
    public enum BeforeFadeStartAction
    {
        None = 0,
        UnPause = 1,
        Play = 2,
    }

    /// <summary>
    /// What a fade-out does once its time has run out; None leaves the source playing.
    /// </summary>
    public enum AfterFadeEndAction
    {
        None = 0,
        Pause = 1,
        Stop = 2,
    }

    public bool isInitialized { get; private set; }

    public float musicVolume { get; private set; } = 1f;

    public float soundsVolume { get; private set; } = 1f;

    public void Initialize(IAudioProvider? provider, int maxSoundsCount, Action? onComplete = null)
    {
        _provider = provider;
        _maxSoundsCount = maxSoundsCount;
        Initialize(onComplete);
    }

    public void Initialize(Action? onComplete = null)
    {
        // A repeated call reports completion at once and does not initialise the provider again.
        if (isInitialized)
        {
            onComplete?.Invoke();
            return;
        }
        // A provider handed to the other overload is kept; the resource folders serve only when
        // none was given.
        _provider ??= new ResourcesAudioProvider(SoundsPath, MusicPath);
        _provider.Initialize(() =>
        {
            // Set before the callback, so code run by onComplete already sees the module as ready.
            isInitialized = true;
            onComplete?.Invoke();
        });
    }

    public void CreateAudioListener()
    {
        // Keeps repeated calls from adding a second listener to the same object.
        if (GetComponent<AudioListener>() is null)
        {
            GameObject.AddComponent<AudioListener>();
        }
    }

    public void DestroyAudioListener() => GameObject.Destroy(GetComponent<AudioListener>());

    public void SetMusicVolume(float value)
    {
        // Values above 1 are capped, so 1.5 is stored as 1.
        musicVolume = Math.Min(value, 1f);
        foreach (var track in _musicTracks.Values)
        {
            track.Volume = musicVolume;
        }
    }

    public void SetSoundsVolume(float value)
    {
        soundsVolume = Math.Min(value, 1f);
        foreach (var source in _sounds)
        {
            // Idle sources are updated too, because PlaySoundClip sets the volume only on a source
            // it has just created.
            source.Volume = soundsVolume;
        }
    }

    public void SetSoundsMaxCount(int value) => _maxSoundsCount = value;

    public void PlaySound(string soundId) => Provider.LoadSoundAudioClip(soundId, PlaySoundClip);

    public void StopAllSounds()
    {
        foreach (var source in _sounds)
        {
            source.Stop();
            // Without a clip the source counts as free in PlaySoundClip, so the pool is reused and
            // not rebuilt.
            source.Clip = null;
        }
    }

    public void PlayMusic(string musicId, int trackId, float fadeTime) =>
        Provider.LoadMusicAudioClip(musicId, clip => PlayMusicClip(clip, trackId, fadeTime));

    public void PauseMusic(int trackId, float fadeTime) => OnTrack(trackId, track => FadeOut(track, fadeTime, AfterFadeEndAction.Pause));

    public void UnPauseMusic(int trackId, float fadeTime) => OnTrack(trackId, track => FadeIn(track, fadeTime, BeforeFadeStartAction.UnPause));

    public void StopMusic(int trackId, float fadeTime) => OnTrack(trackId, track => FadeOut(track, fadeTime, AfterFadeEndAction.Stop));

    public void FadeInMusic(int trackId, float time) => OnTrack(trackId, track => FadeIn(track, time, BeforeFadeStartAction.None));

    public void FadeOutMusic(int trackId, float time) => OnTrack(trackId, track => FadeOut(track, time, AfterFadeEndAction.None));

    public void PauseAllMusic(float fadeTime) => OnAllTracks(track => FadeOut(track, fadeTime, AfterFadeEndAction.Pause));

    public void UnPauseAllMusic(float fadeTime) => OnAllTracks(track => FadeIn(track, fadeTime, BeforeFadeStartAction.UnPause));

    public void StopAllMusic(float fadeTime) => OnAllTracks(track => FadeOut(track, fadeTime, AfterFadeEndAction.Stop));

    public void FadeInAllMusic(float time) => OnAllTracks(track => FadeIn(track, time, BeforeFadeStartAction.None));

    public void FadeOutAllMusic(float time) => OnAllTracks(track => FadeOut(track, time, AfterFadeEndAction.None));

    /// <summary>Starts a fade to <see cref="musicVolume"/> after <paramref name="startAction"/>; its first step runs now.</summary>
    public void FadeIn(AudioSource source, float time, BeforeFadeStartAction startAction)
    {
        // Checked here because the routine's switch has no default case and would let an undefined
        // value pass as None.
        if (!Enum.IsDefined(startAction))
        {
            throw new ArgumentOutOfRangeException(nameof(startAction), startAction, "Not a fade start action.");
        }
        StartCoroutine(FadeInRoutine(source, time, musicVolume, startAction));
    }

    /// <summary>Starts a fade to silence that ends with <paramref name="endAction"/>; its first step runs now.</summary>
    public void FadeOut(AudioSource source, float time, AfterFadeEndAction endAction)
    {
        if (!Enum.IsDefined(endAction))
        {
            throw new ArgumentOutOfRangeException(nameof(endAction), endAction, "Not a fade end action.");
        }
        StartCoroutine(FadeOutRoutine(source, time, endAction));
    }

    private IAudioProvider Provider => _provider ?? throw new InvalidOperationException("The audio module plays nothing before it is initialised.");

    private void PlaySoundClip(AudioClip? clip)
    {
        // A missing sound arrives as a null clip, and the second test lets the source that
        // received it be used again.
        var free = _sounds.Find(static source => !source.IsPlaying || source.Clip is null);
        if (free is not null)
        {
            free.Clip = clip;
            free.Play();
            return;
        }
        // With every source busy and the limit reached, the sound is dropped: at a limit of 5, a
        // sixth simultaneous sound is not heard.
        if (_sounds.Count >= _maxSoundsCount)
        {
            return;
        }
        // The count is read before the source is added, so names run from SoundTrack_0 upwards.
        var source = CreateNewAudioSource("SoundTrack_" + _sounds.Count.ToString(CultureInfo.InvariantCulture));
        source.Clip = clip;
        source.Volume = soundsVolume;
        source.Play();
        _sounds.Add(source);
    }

    private void PlayMusicClip(AudioClip? clip, int trackId, float fadeTime)
    {
        if (_musicTracks.TryGetValue(trackId, out var track))
        {
            // Asking for the clip the track already holds resumes it where it was; a different
            // clip fades the old one out first.
            if (track.Clip == clip)
            {
                UnPauseMusic(trackId, fadeTime);
            }
            else
            {
                StartCoroutine(ReplaceRoutine(track, clip, fadeTime, fadeTime));
            }
            return;
        }
        track = CreateNewAudioSource("MusicTrack_" + trackId.ToString(CultureInfo.InvariantCulture));
        track.Clip = clip;
        track.Loop = true;
        // Silent from the start, because the fade below begins playback before it first sets the
        // volume.
        track.Volume = 0f;
        _musicTracks[trackId] = track;
        FadeIn(track, fadeTime, BeforeFadeStartAction.Play);
    }

    private AudioSource CreateNewAudioSource(string name)
    {
        var holder = new GameObject(name);
        holder.Transform.SetParent(Transform, worldPositionStays: false);
        return holder.AddComponent<AudioSource>();
    }

    /// <summary>
    /// A track number that PlayMusic has not yet set up is ignored.
    /// </summary>
    private void OnTrack(int trackId, Action<AudioSource> action)
    {
        if (_musicTracks.TryGetValue(trackId, out var track))
        {
            action(track);
        }
    }

    private void OnAllTracks(Action<AudioSource> action)
    {
        // The action must not add tracks, since that would break the enumeration; the fades passed
        // in touch only the sources.
        foreach (var track in _musicTracks.Values)
        {
            action(track);
        }
    }

    private static IEnumerator FadeInRoutine(AudioSource source, float time, float targetVolume, BeforeFadeStartAction startAction)
    {
        switch (startAction)
        {
            case BeforeFadeStartAction.Play:
                source.Play();
                break;
            case BeforeFadeStartAction.UnPause:
                source.UnPause();
                break;
        }
        var remaining = time;
        while (remaining > 0f)
        {
            remaining -= Time.DeltaTime;
            // The rise starts from silence, whatever the volume was. With a time of 2, a target of
            // 0.8 and a first frame of 0.5, remaining is 1.5 and the volume 0.8 * (1 - 0.75) =
            // 0.2.
            source.Volume = targetVolume * (1f - remaining / time);
            yield return null;
        }
    }

    private static IEnumerator FadeOutRoutine(AudioSource source, float time, AfterFadeEndAction endAction)
    {
        // Taken once, so the fall is linear from the current volume: from 0.6 over 2 seconds, 0.5
        // seconds in gives 1.5 / 2 * 0.6 = 0.45.
        var startVolume = source.Volume;
        var remaining = time;
        while (remaining > 0f)
        {
            remaining -= Time.DeltaTime;
            source.Volume = remaining / time * startVolume;
            yield return null;
        }
        // Reached only after the loop, so the track is paused or stopped once faded; a time of
        // zero gets here in the first step.
        switch (endAction)
        {
            case AfterFadeEndAction.Pause:
                source.Pause();
                break;
            case AfterFadeEndAction.Stop:
                source.Stop();
                break;
        }
    }

    private IEnumerator ReplaceRoutine(AudioSource source, AudioClip? newClip, float fadeInTime, float fadeOutTime)
    {
        // The old clip has to be stopped before the swap, so this relies on the nested fade
        // finishing before the routine resumes.
        yield return FadeOutRoutine(source, fadeOutTime, AfterFadeEndAction.Stop);
        source.Clip = newClip;
        // musicVolume is read only now, so a change made during the fade-out sets the new clip's
        // target.
        yield return FadeInRoutine(source, fadeInTime, musicVolume, BeforeFadeStartAction.Play);
    }
}
