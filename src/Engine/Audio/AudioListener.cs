namespace Brovant.Engine.Audio;

/// <summary>The point sounds are heard from; marks the object that listens, and holds the volume every source is heard at.</summary>
public sealed class AudioListener : Component
{
    private static float _volume = 1f;

    /// <summary>A factor 0 to 1 on every source's volume; a change reaches the voices already playing.</summary>
    public static float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            foreach (var source in GameObject.FindObjectsOfType<AudioSource>(includeInactive: true))
            {
                source.RefreshVoiceVolume();
            }
        }
    }
}
