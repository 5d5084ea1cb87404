using Raylib_cs;

namespace Brovant.Engine.RaylibBackend;

/// <summary>
/// Notices the window events after which the last picture may be gone: a resize, the window mapped again or uncovered,
/// a restore, a change of focus, a new fullscreen state.
/// </summary>
internal sealed class WindowWatch
{
    private bool _focused = true;
    private bool _minimized;
    private bool _maximized;
    private bool _fullscreen;
    private bool _first = true;

    /// <summary>The window had the focus and was not minimised at the last <see cref="RedrawRequired"/>.</summary>
    public bool IsFocused => _focused && !_minimized;

    /// <summary>Starts hearing the open window's refresh events; where that cannot be done, an uncovered still window stays blank until the picture changes.</summary>
    public static void AttachToWindow()
    {
        if (GlfwRefreshHook.TryInstall() is { } failure)
        {
            Log.Info($"The window is not told when it is uncovered ({failure}): a still picture may stay hidden until it changes.");
        }
    }

    /// <summary>True when the picture must be drawn again; call once after each poll of events.</summary>
    public bool RedrawRequired()
    {
        // Taken first: inside the condition below, a redraw for another reason would leave it set for a second one.
        var refreshed = GlfwRefreshHook.TakeRefresh();
        var focused = Raylib.IsWindowFocused();
        var minimized = Raylib.IsWindowMinimized();
        var maximized = Raylib.IsWindowMaximized();
        var fullscreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        var redraw = _first
            || refreshed
            || Raylib.IsWindowResized()
            || focused != _focused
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
