using Brovant.Modules.Audio.Providers;

namespace Brovant.Modules.Audio;

/// <summary>Plays short sounds by name and looping music on numbered tracks with timed fades; times are in seconds.</summary>
public partial interface IAudioModule : IModule
{
    float soundsVolume { get; }

    /// <summary>
    /// AudioModule accepts a null provider and then falls back to its own resource folders.
    /// </summary>
    void Initialize(IAudioProvider? provider, int maxSoundsCount, Action? onComplete = null);

    void CreateAudioListener();

    void DestroyAudioListener();

    void SetSoundsVolume(float value);

    void SetSoundsMaxCount(int value);

    void PlaySound(string soundId);

    void StopAllSounds();
}
