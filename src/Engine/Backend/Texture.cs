namespace Brovant.Engine;

/// <summary>An image held by the backend; its size is in pixels.</summary>
public sealed class Texture
{
    public Texture(int width, int height, object? native)
    {
        Width = width;
        Height = height;
        Native = native;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>The backend's own handle.</summary>
    public object? Native { get; }
}
