using System.Runtime.InteropServices;

namespace Brovant.Engine.RaylibBackend;

/// <summary>
/// Shows parts of the back buffer in the window without swapping (GLX_MESA_copy_sub_buffer): the back buffer keeps
/// its picture, so the next frame need paint only what changed, and only that is sent to the window.
/// </summary>
internal sealed unsafe class FrontBufferCopy
{
    private const string Extension = "GLX_MESA_copy_sub_buffer";

    private readonly nint _display;
    private readonly nint _drawable;
    private readonly delegate* unmanaged[Cdecl]<nint, nint, int, int, int, int, void> _copy;
    private readonly delegate* unmanaged[Cdecl]<nint, int> _flush;

    private FrontBufferCopy(nint display, nint drawable, nint copy, nint flush)
    {
        _display = display;
        _drawable = drawable;
        _copy = (delegate* unmanaged[Cdecl]<nint, nint, int, int, int, int, void>)copy;
        _flush = (delegate* unmanaged[Cdecl]<nint, int>)flush;
    }

    /// <summary>For the open window, whose GL context is current; null where the window system or the driver offers no such copy.</summary>
    public static FrontBufferCopy? TryFind()
    {
        if (GlfwFunctions.Find("glfwGetX11Display") is not { } getDisplay
            || GlfwFunctions.Find("glfwGetGLXWindow") is not { } getDrawable
            || GlfwFunctions.Find("glfwExtensionSupported") is not { } supported
            || GlfwFunctions.Find("glfwGetProcAddress") is not { } getProc
            || GlfwFunctions.Find("glfwGetCurrentContext") is not { } getContext
            || !NativeLibrary.TryLoad("libX11.so.6", out var x11)
            || !NativeLibrary.TryGetExport(x11, "XFlush", out var flush))
        {
            return null;
        }
        var window = ((delegate* unmanaged[Cdecl]<nint>)getContext)();
        var display = ((delegate* unmanaged[Cdecl]<nint>)getDisplay)();
        var drawable = window == 0 ? 0 : ((delegate* unmanaged[Cdecl]<nint, nint>)getDrawable)(window);
        if (display == 0 || drawable == 0 || !Call(supported, Extension))
        {
            return null;
        }
        var copy = Lookup(getProc, "glXCopySubBufferMESA");
        return copy == 0 ? null : new FrontBufferCopy(display, drawable, copy, flush);
    }

    /// <summary>Shows the back buffer's rectangle whose top-left corner is (<paramref name="left"/>, <paramref name="top"/>) in a window <paramref name="windowHeight"/> tall.</summary>
    public void Copy(int left, int top, int width, int height, int windowHeight) => _copy(_display, _drawable, left, windowHeight - (top + height), width, height);

    /// <summary>Sends the copies to the window system now rather than with the next request.</summary>
    public void Flush() => _flush(_display);

    private static bool Call(nint function, string name)
    {
        var text = Marshal.StringToCoTaskMemUTF8(name);
        try
        {
            return ((delegate* unmanaged[Cdecl]<nint, int>)function)(text) != 0;
        }
        finally
        {
            Marshal.FreeCoTaskMem(text);
        }
    }

    private static nint Lookup(nint getProc, string name)
    {
        var text = Marshal.StringToCoTaskMemUTF8(name);
        try
        {
            return ((delegate* unmanaged[Cdecl]<nint, nint>)getProc)(text);
        }
        finally
        {
            Marshal.FreeCoTaskMem(text);
        }
    }
}
