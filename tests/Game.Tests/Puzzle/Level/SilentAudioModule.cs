/*
 * Fulfils the audio interface without producing sound. The setters store values that the
 * properties give back, while the calls for music, sounds and the listener have empty bodies. Both
 * Initialize overloads end in the same one, which sets the flag and runs the callback before
 * returning. Settings may be changed before that, as nothing here checks the flag.
 */
using Brovant.Modules.Audio;
using Brovant.Modules.Audio.Providers;

namespace Brovant.Nonogram.Tests.Puzzle.Level;

/// <summary>An audio module that keeps its settings and plays nothing, for scene tests that only care what was asked of it.</summary>
public class SilentAudioModule : IAudioModule
{
    public bool isInitialized { get; private set; }

    public float musicVolume { get; private set; } = 1f;

    public float soundsVolume { get; private set; } = 1f;

    public int maxSoundsCount { get; private set; } = 5;

    public void Initialize(Action? onComplete = null)
    {
        isInitialized = true;
        onComplete?.Invoke();
    }

    /// <summary>
    /// The provider is ignored, so null will do. The limit is stored first, so the callback already
    /// sees it.
    /// </summary>
    public void Initialize(IAudioProvider? provider, int maxSoundsCount, Action? onComplete = null)
    {
        this.maxSoundsCount = maxSoundsCount;
        Initialize(onComplete);
    }

    public void CreateAudioListener()
    {
    }

    public void DestroyAudioListener()
    {
    }

    /// <summary>
    /// Only the upper end is limited: 1.5 is stored as 1, and lower values are kept as given.
    /// </summary>
    public void SetMusicVolume(float value) => musicVolume = Math.Min(value, 1f);

    public void SetSoundsVolume(float value) => soundsVolume = Math.Min(value, 1f);

    public void SetSoundsMaxCount(int value) => maxSoundsCount = value;

    public void PlayMusic(string musicId, int trackId, float fadeTime)
    {
    }

    public void PauseMusic(int trackId, float fadeTime)
    {
    }

    public void UnPauseMusic(int trackId, float fadeTime)
    {
    }

    public void PauseAllMusic(float fadeTime)
    {
    }

    public void UnPauseAllMusic(float fadeTime)
    {
    }

    public void StopMusic(int trackId, float fadeTime)
    {
    }

    public void StopAllMusic(float fadeTime)
    {
    }

    public void FadeInMusic(int trackId, float time)
    {
    }

    public void FadeOutMusic(int trackId, float time)
    {
    }

    public void FadeInAllMusic(float time)
    {
    }

    public void FadeOutAllMusic(float time)
    {
    }

    public void PlaySound(string soundId)
    {
    }

    public void StopAllSounds()
    {
    }
}
