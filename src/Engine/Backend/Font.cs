namespace Brovant.Engine;

/// <summary>A typeface loaded by the backend at a base size; drawn at any size.</summary>
public sealed class Font
{
    public Font(string name, int baseSize, object? native)
    {
        Name = name;
        BaseSize = baseSize;
        Native = native;
    }

    public string Name { get; }
    public int BaseSize { get; }
    public object? Native { get; }
}
