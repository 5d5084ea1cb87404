using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Brovant.Engine.RaylibBackend;

/// <summary>
/// Hears GLFW's refresh event, which X sends when the window is mapped again or uncovered: the server keeps none of the
/// pixels it hid, so the last picture is gone even though nothing in the scene changed. Raylib sets no refresh callback
/// of its own; should one be there all the same, it is still called.
/// </summary>
internal static unsafe class GlfwRefreshHook
{
    private const string SetCallbackName = "glfwSetWindowRefreshCallback";

    private static delegate* unmanaged[Cdecl]<nint, void> _previousCallback;
    private static bool _refreshed;

    /// <summary>Starts hearing the open window's refresh events; the reason it could not, or null.</summary>
    public static string? TryInstall()
    {
        if (GlfwFunctions.Find(SetCallbackName) is not { } setCallback)
        {
            return $"{SetCallbackName} was not found in the Raylib library";
        }
        var window = (nint)Raylib.GetWindowHandle();
        if (window == 0)
        {
            return "Raylib has no window";
        }
        var setter = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, void>, delegate* unmanaged[Cdecl]<nint, void>>)setCallback;
        _previousCallback = setter(window, &OnRefresh);
        return null;
    }

    /// <summary>True when a refresh event came since the last call.</summary>
    public static bool TakeRefresh()
    {
        var refreshed = _refreshed;
        _refreshed = false;
        return refreshed;
    }

    // GLFW calls this on the main thread from inside the poll; it must not throw into native code.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnRefresh(nint window)
    {
        _refreshed = true;
        if (_previousCallback is not null)
        {
            _previousCallback(window);
        }
    }
}
