/*
 * Separates two kinds of playback: a sound is started by id and then controlled only together with
 * all others, while music is addressed by the track number given to PlayMusic, which later pause,
 * stop and fade calls repeat. Initialisation comes before either.
 */
using Brovant.Modules.Audio.Providers;

namespace Brovant.Modules.Audio;

/// <summary>Plays short sounds by name and looping music on numbered tracks with timed fades; times are in seconds.</summary>
public interface IAudioModule : IModule
{
    float musicVolume { get; }

    float soundsVolume { get; }

    /// <summary>
    /// AudioModule accepts a null provider and then falls back to its own resource folders.
    /// </summary>
    void Initialize(IAudioProvider? provider, int maxSoundsCount, Action? onComplete = null);

    void CreateAudioListener();

    void DestroyAudioListener();

    void SetMusicVolume(float value);

    void SetSoundsVolume(float value);

    void SetSoundsMaxCount(int value);

    void PlayMusic(string musicId, int trackId, float fadeTime);

    void PauseMusic(int trackId, float fadeTime);

    void UnPauseMusic(int trackId, float fadeTime);

    void PauseAllMusic(float fadeTime);

    void UnPauseAllMusic(float fadeTime);

    void StopMusic(int trackId, float fadeTime);

    void StopAllMusic(float fadeTime);

    void FadeInMusic(int trackId, float time);

    void FadeOutMusic(int trackId, float time);

    void FadeInAllMusic(float time);

    void FadeOutAllMusic(float time);

    void PlaySound(string soundId);

    void StopAllSounds();
}
