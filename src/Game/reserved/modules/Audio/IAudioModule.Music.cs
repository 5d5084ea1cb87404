/*
 * Addresses music by integer track id: PlayMusic puts a clip on a track, and later calls with that
 * id, or the All variants for the whole set, pause, resume, stop or fade it, with fade-ins rising
 * to musicVolume.
 */
namespace Brovant.Modules.Audio;

/// <summary>The music half of the audio service; times are in seconds.</summary>
public partial interface IAudioModule
{
    float musicVolume { get; }

    void SetMusicVolume(float value);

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
}
