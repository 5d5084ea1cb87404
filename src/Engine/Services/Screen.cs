namespace Brovant.Engine;

/// <summary>The window's size in pixels; on the desktop the safe area is the whole window.</summary>
public static class Screen
{
    public static int Width { get; private set; } = 600;
    public static int Height { get; private set; } = 1000;

    public static Rect SafeArea => new(0f, 0f, Width, Height);

    public static bool FullScreen
    {
        get => EngineHost.Current?.Backend.IsFullscreen ?? false;
        set => EngineHost.Current?.Backend.SetFullscreen(value);
    }

    internal static void SetSize(int width, int height)
    {
        Width = width;
        Height = height;
    }
}
