using System.Runtime.InteropServices;
using System.Text;

namespace Brovant.EndToEnd.Tests;

/// <summary>A plain white X window laid over part of the screen, as another program's window would be; closing it uncovers what lay beneath.</summary>
/// <remarks>xdotool cannot make windows, so the test talks to the X server itself. Xlib's calls that return nothing useful are declared void.</remarks>
public sealed class XCoverWindow : IDisposable
{
    private const string X11 = "libX11.so.6";

    private readonly nint _display;
    private readonly nint _window;

    private XCoverWindow(nint display, nint window)
    {
        _display = display;
        _window = window;
    }

    /// <summary>Opens the window over the given screen rectangle on <paramref name="displayName"/> and waits until the server has shown it.</summary>
    public static XCoverWindow Open(string displayName, int x, int y, int width, int height)
    {
        var display = XOpenDisplay(Encoding.UTF8.GetBytes(displayName + "\0"));
        if (display == 0)
        {
            throw new InvalidOperationException($"The display {displayName} could not be opened.");
        }
        var screen = XDefaultScreen(display);
        var window = XCreateSimpleWindow(display, XRootWindow(display, screen), x, y, (uint)width, (uint)height, 0, 0, XWhitePixel(display, screen));
        XMapRaised(display, window);
        XSync(display, 0);
        return new XCoverWindow(display, window);
    }

    public void Dispose()
    {
        XDestroyWindow(_display, _window);
        XSync(_display, 0);
        XCloseDisplay(_display);
    }

    [DllImport(X11)]
    private static extern nint XOpenDisplay(byte[] nullTerminatedName);

    [DllImport(X11)]
    private static extern int XDefaultScreen(nint display);

    [DllImport(X11)]
    private static extern nint XRootWindow(nint display, int screen);

    [DllImport(X11)]
    private static extern nuint XWhitePixel(nint display, int screen);

    [DllImport(X11)]
    private static extern nint XCreateSimpleWindow(nint display, nint parent, int x, int y, uint width, uint height, uint borderWidth, nuint border, nuint background);

    [DllImport(X11)]
    private static extern void XMapRaised(nint display, nint window);

    [DllImport(X11)]
    private static extern void XSync(nint display, int discard);

    [DllImport(X11)]
    private static extern void XDestroyWindow(nint display, nint window);

    [DllImport(X11)]
    private static extern void XCloseDisplay(nint display);
}
