/*
 * Turns a clip id into a resource path by joining it to the sound or music folder, then hands the
 * loaded clip to the callback before returning. Only loading ahead gives back a task to wait on.
 */
using Brovant.Engine;
using Brovant.Engine.Audio;

namespace Brovant.Modules.Audio.Providers;

/// <summary>Loads sound and music clips from two resource folders, synchronously.</summary>
public class ResourcesAudioProvider : IAudioProvider
{
    private readonly string _soundsPath;
    private readonly string _musicPath;

    public ResourcesAudioProvider(string soundsPath, string musicPath)
    {
        _soundsPath = soundsPath;
        _musicPath = musicPath;
    }

    public bool isInitialized { get; private set; }

    public void Initialize(Action? onComplete = null)
    {
        isInitialized = true;
        onComplete?.Invoke();
    }

    /// <summary>
    /// With a null callback the argument is not evaluated either, so nothing is loaded.
    /// </summary>
    public void LoadMusicAudioClip(string musicId, Action<AudioClip?>? onComplete) =>
        onComplete?.Invoke(Resources.Load<AudioClip>(_musicPath + "/" + musicId));

    public void LoadSoundAudioClip(string soundId, Action<AudioClip?>? onComplete) =>
        onComplete?.Invoke(Resources.Load<AudioClip>(_soundsPath + "/" + soundId));

    /// <summary>
    /// WhenAll walks the whole list at once, so each load is asked for before any is awaited; an
    /// empty list gives a completed task.
    /// </summary>
    public Task LoadSoundAudioClipsAhead(IReadOnlyList<string> soundIds) =>
        Task.WhenAll(soundIds.Select(soundId => Resources.LoadClipAhead(_soundsPath + "/" + soundId)));
}
