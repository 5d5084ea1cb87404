using Raylib_cs;

namespace Brovant.Engine.RaylibBackend;

/// <summary>Notices the window events after which the last picture may be gone: a resize, a restore, regained focus, a new fullscreen state.</summary>
internal sealed class WindowWatch
{
    private bool _focused = true;
    private bool _minimized;
    private bool _maximized;
    private bool _fullscreen;
    private bool _first = true;

    /// <summary>True when the picture must be drawn again; call once after each poll of events.</summary>
    public bool RedrawRequired()
    {
        var focused = Raylib.IsWindowFocused();
        var minimized = Raylib.IsWindowMinimized();
        var maximized = Raylib.IsWindowMaximized();
        var fullscreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        var redraw = _first
            || Raylib.IsWindowResized()
            || (focused && !_focused)
            || (!minimized && _minimized)
            || maximized != _maximized
            || fullscreen != _fullscreen;
        _first = false;
        _focused = focused;
        _minimized = minimized;
        _maximized = maximized;
        _fullscreen = fullscreen;
        return redraw;
    }
}
