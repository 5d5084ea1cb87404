namespace Brovant.Engine;

/// <summary>A sound the backend has loaded, with its length in seconds.</summary>
public sealed class SoundData
{
    public SoundData(string name, float lengthSeconds, object? native)
    {
        Name = name;
        LengthSeconds = lengthSeconds;
        Native = native;
    }

    public string Name { get; }
    public float LengthSeconds { get; }
    public object? Native { get; }
}
