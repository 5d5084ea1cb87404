namespace Brovant.Engine;

/// <summary>The running engine's window size in pixels (the default window's while none runs); on the desktop the safe area is the whole window.</summary>
public static class Screen
{
    internal const int DefaultWidth = 600;
    internal const int DefaultHeight = 1000;

    public static int Width => EngineHost.Current?.ScreenWidth ?? DefaultWidth;
    public static int Height => EngineHost.Current?.ScreenHeight ?? DefaultHeight;

    public static Rect SafeArea => new(0f, 0f, Width, Height);

    public static bool FullScreen
    {
        get => EngineHost.Current?.Backend.IsFullscreen ?? false;
        set => EngineHost.Current?.Backend.SetFullscreen(value);
    }
}
