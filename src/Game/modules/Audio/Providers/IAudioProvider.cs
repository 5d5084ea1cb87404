using Brovant.Common;
using Brovant.Engine.Audio;

namespace Brovant.Modules.Audio.Providers;

/// <summary>Finds sound and music clips by id; a clip that does not exist is handed on as null.</summary>
public interface IAudioProvider : IInitializable
{
    void LoadMusicAudioClip(string musicId, Action<AudioClip?>? onComplete);

    void LoadSoundAudioClip(string soundId, Action<AudioClip?>? onComplete);

    /// <summary>Readies the clips in the background, so that their first play is neither late nor lost; the task ends when they are ready.</summary>
    Task LoadSoundAudioClipsAhead(IReadOnlyList<string> soundIds);
}
