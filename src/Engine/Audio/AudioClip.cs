namespace Brovant.Engine.Audio;

/// <summary>A loaded sound, with its name and length in seconds.</summary>
public sealed class AudioClip
{
    public AudioClip(SoundData sound) => Sound = sound;

    public string Name => Sound.Name;

    public float Length => Sound.LengthSeconds;

    internal SoundData Sound { get; }

    public override string ToString() => Name;
}
