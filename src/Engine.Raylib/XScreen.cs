using System.Runtime.InteropServices;

namespace Brovant.Engine.RaylibBackend;

/// <summary>Asks the X server for its screen's size before the window exists: Raylib knows the screen only once a window is open.</summary>
internal static class XScreen
{
    /// <summary>The screen's size in pixels; null where the window system is not X.</summary>
    /// <exception cref="InvalidOperationException">On Linux, when no X display can be reached.</exception>
    public static unsafe (int Width, int Height)? Size()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }
        // Left loaded: GLFW opens the same library for the window right after.
        if (!NativeLibrary.TryLoad("libX11.so.6", out var library))
        {
            throw new InvalidOperationException("The window needs X, and libX11 is not installed.");
        }
        var openDisplay = (delegate* unmanaged[Cdecl]<nint, nint>)NativeLibrary.GetExport(library, "XOpenDisplay");
        var defaultScreen = (delegate* unmanaged[Cdecl]<nint, int>)NativeLibrary.GetExport(library, "XDefaultScreen");
        var displayWidth = (delegate* unmanaged[Cdecl]<nint, int, int>)NativeLibrary.GetExport(library, "XDisplayWidth");
        var displayHeight = (delegate* unmanaged[Cdecl]<nint, int, int>)NativeLibrary.GetExport(library, "XDisplayHeight");
        var closeDisplay = (delegate* unmanaged[Cdecl]<nint, int>)NativeLibrary.GetExport(library, "XCloseDisplay");
        var display = openDisplay(0);
        if (display == 0)
        {
            var name = Environment.GetEnvironmentVariable("DISPLAY");
            throw new InvalidOperationException(string.IsNullOrEmpty(name)
                ? "There is no display to open the window on: DISPLAY is not set."
                : $"The display {name} cannot be reached to open the window on.");
        }
        try
        {
            var screen = defaultScreen(display);
            return (displayWidth(display, screen), displayHeight(display, screen));
        }
        finally
        {
            closeDisplay(display);
        }
    }
}
