using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Brovant.Engine.RaylibBackend;

/// <summary>
/// Hears every mouse button event of the window as GLFW delivers it, in order, before Raylib folds them into one state
/// per poll. Raylib installs its own GLFW callback; ours takes its place and hands each event on to it, so Raylib sees
/// exactly what it saw before.
/// </summary>
/// <remarks>The callback is a static function, which the garbage collector never moves or frees.</remarks>
internal static unsafe class GlfwButtonHook
{
    private const string SetCallbackName = "glfwSetMouseButtonCallback";
    private const int GlfwPress = 1;

    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> _raylibCallback;
    private static PointerButtonEvents? _events;

    /// <summary>Routes the open window's button events into <paramref name="events"/>; the reason it could not, or null.</summary>
    public static string? TryInstall(PointerButtonEvents events)
    {
        if (!OperatingSystem.IsLinux())
        {
            return "it is only looked for on Linux";
        }
        if (GlfwFunctions.Find(SetCallbackName) is not { } setCallback)
        {
            return $"{SetCallbackName} was not found in the Raylib library";
        }
        var window = (nint)Raylib.GetWindowHandle();
        if (window == 0)
        {
            return "Raylib has no window";
        }
        _events = events;
        var setter = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)setCallback;
        _raylibCallback = setter(window, &OnButton);
        return null;
    }

    // GLFW calls this on the main thread from inside the poll; it must not throw into native code.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        _events?.Add(button, action == GlfwPress);
        if (_raylibCallback is not null)
        {
            _raylibCallback(window, button, action, mods);
        }
    }
}
