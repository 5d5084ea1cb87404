/*
 * Keeps one looping AudioSource per track id and changes its loudness through coroutines.
 * PlayMusic loads a clip, then creates the track, resumes it or swaps its clip. The pause, stop
 * and fade calls find tracks in the same dictionary and go through FadeIn or FadeOut, which check
 * the requested action and start a routine that writes the source's Volume step by step. A track
 * id must have been played before those calls can reach it.
 */
using System.Collections;
using System.Globalization;
using Brovant.Engine;
using Brovant.Engine.Audio;

namespace Brovant.Modules.Audio;

/// <summary>The music half of the audio module: looping tracks with timed fades, which the game never plays.</summary>
public sealed partial class AudioModule
{
    private readonly Dictionary<int, AudioSource> _musicTracks = new();

    public enum BeforeFadeStartAction
    {
        None = 0,
        UnPause = 1,
        Play = 2,
    }

    public enum AfterFadeEndAction
    {
        None = 0,
        Pause = 1,
        Stop = 2,
    }

    public float musicVolume { get; private set; } = 1f;

    public void SetMusicVolume(float value)
    {
        musicVolume = Math.Min(value, 1f);
        foreach (var track in _musicTracks.Values)
        {
            track.Volume = musicVolume;
        }
    }

    /// <summary>
    /// The track is looked up in the callback, not here, so a first play registers its id only once
    /// the provider hands over the clip.
    /// </summary>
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
        // Checked before the coroutine starts, because the routine's switch has no default and
        // would silently skip an undefined action.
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

    private void PlayMusicClip(AudioClip? clip, int trackId, float fadeTime)
    {
        // A known id keeps its source: the same clip is resumed with a fade, while another clip
        // fades the old one out first, using fadeTime once for each direction.
        if (_musicTracks.TryGetValue(trackId, out var track))
        {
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
        // Silent before FadeIn calls Play, so the new track rises from zero instead of starting at
        // the source's own volume.
        track.Volume = 0f;
        _musicTracks[trackId] = track;
        FadeIn(track, fadeTime, BeforeFadeStartAction.Play);
    }

    /// <summary>
    /// An id that was never played is ignored, so callers need not check whether the track exists.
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
        // The action runs during enumeration, so it must not add a track to the dictionary.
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
            // The rise starts from zero whatever the volume was: with a time of 2 and a target of
            // 0.8, 1.5 seconds remaining give 0.8 * (1 - 0.75) = 0.2.
            source.Volume = targetVolume * (1f - remaining / time);
            yield return null;
        }
    }

    private static IEnumerator FadeOutRoutine(AudioSource source, float time, AfterFadeEndAction endAction)
    {
        // Taken once before the loop, since the loop overwrites Volume; from 0.6 over 2 seconds,
        // 0.5 seconds remaining give 0.25 * 0.6 = 0.15.
        var startVolume = source.Volume;
        var remaining = time;
        while (remaining > 0f)
        {
            remaining -= Time.DeltaTime;
            source.Volume = remaining / time * startVolume;
            yield return null;
        }
        // Runs after the loop so the source is paused or stopped only once faded; a time of zero
        // or less skips the loop and gets here in the first step.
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
        // The swap relies on the engine finishing a yielded routine before resuming this one, so
        // the old clip has stopped before Clip changes.
        yield return FadeOutRoutine(source, fadeOutTime, AfterFadeEndAction.Stop);
        source.Clip = newClip;
        // musicVolume is read only now, so a volume set during the fade-out becomes the target of
        // the fade-in.
        yield return FadeInRoutine(source, fadeInTime, musicVolume, BeforeFadeStartAction.Play);
    }
}
