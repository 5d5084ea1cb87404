namespace Brovant.Engine.Audio;

/// <summary>The point sounds are heard from; marks the object that listens, and holds the volume every source of the running engine is heard at.</summary>
public sealed class AudioListener : Component
{
    /// <summary>A factor 0 to 1 on every source's volume; a change reaches the voices already playing.</summary>
    public static float Volume
    {
        get => EngineHost.Current?.AudioVolume ?? 1f;
        set
        {
            EngineHost.Require("AudioListener.Volume").AudioVolume = Math.Clamp(value, 0f, 1f);
            foreach (var source in GameObject.FindObjectsOfType<AudioSource>(includeInactive: true))
            {
                source.RefreshVoiceVolume();
            }
        }
    }
}
