using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Brovant.Engine.RaylibBackend;

/// <summary>
/// Hears every mouse button event of the window as GLFW delivers it, in order, before Raylib folds them into one state
/// per poll. Raylib installs its own GLFW callback; ours takes its place and hands each event on to it, so Raylib sees
/// exactly what it saw before.
/// </summary>
/// <remarks>
/// The Raylib build that Raylib-cs ships links GLFW in statically and exports none of its functions, so
/// glfwSetMouseButtonCallback is found through the library's symbol table and checked against an exported neighbour
/// before it is called. The callback is a static function, which the garbage collector never moves or frees.
/// </remarks>
internal static unsafe class GlfwButtonHook
{
    private const string SetCallbackName = "glfwSetMouseButtonCallback";
    private const string AnchorName = "InitWindow";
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
        if (FindSetCallback() is not { } setCallback)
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

    private static nint? FindSetCallback()
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)
            || !NativeLibrary.TryGetExport(library, AnchorName, out var anchor)
            || LoadedFile(anchor) is not { } loaded)
        {
            return null;
        }
        byte[] file;
        try
        {
            file = File.ReadAllBytes(loaded.Path);
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
        var functions = ElfSymbols.FindFunctions(file, [SetCallbackName, AnchorName]);
        // Only when the table places the exported function where the loader put it are its other addresses to be trusted.
        if (!functions.TryGetValue(AnchorName, out var anchorOffset) || !functions.TryGetValue(SetCallbackName, out var setOffset)
            || loaded.Base + (nint)anchorOffset != anchor)
        {
            return null;
        }
        return loaded.Base + (nint)setOffset;
    }

    /// <summary>The path and load base of the shared library holding <paramref name="address"/>, as the dynamic loader tells them.</summary>
    private static (string Path, nint Base)? LoadedFile(nint address)
    {
        foreach (var name in (string[])["libc.so.6", "libdl.so.2"])
        {
            if (NativeLibrary.TryLoad(name, out var libc) && NativeLibrary.TryGetExport(libc, "dladdr", out var dladdr))
            {
                DlInfo info;
                if (((delegate* unmanaged[Cdecl]<nint, DlInfo*, int>)dladdr)(address, &info) == 0 || info.FileName == 0)
                {
                    return null;
                }
                return Marshal.PtrToStringUTF8(info.FileName) is { } path ? (path, info.FileBase) : null;
            }
        }
        return null;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct DlInfo
    {
        public nint FileName;
        public nint FileBase;
        public nint SymbolName;
        public nint SymbolAddress;
    }
}
