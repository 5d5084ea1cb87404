using System.Runtime.InteropServices;
using Raylib_cs;

namespace Brovant.Engine.RaylibBackend;

/// <summary>
/// GLFW's functions inside the Raylib library. The build that Raylib-cs ships links GLFW in statically and exports none
/// of them, so they are found through the library's symbol table, trusted only when it places an exported neighbour
/// where the loader put it.
/// </summary>
internal static unsafe class GlfwFunctions
{
    private const string AnchorName = "InitWindow";

    /// <summary>Every function the backend looks for.</summary>
    public static readonly IReadOnlyList<string> Names =
    [
        "glfwInit", "glfwTerminate", "glfwGetError", "glfwDefaultWindowHints", "glfwWindowHint", "glfwCreateWindow",
        "glfwDestroyWindow", "glfwMakeContextCurrent", "glfwGetCurrentContext", "glfwGetProcAddress",
        "glfwSetMouseButtonCallback", "glfwSetWindowRefreshCallback", "glfwPollEvents", "glfwWaitEventsTimeout", "glfwPostEmptyEvent",
        "glfwGetX11Display", "glfwGetGLXWindow", "glfwExtensionSupported",
    ];

    private static Dictionary<string, nint>? _found;

    /// <summary>The named function's address, or null where it cannot be found: not Linux, or a stripped library.</summary>
    public static nint? Find(string name)
    {
        _found ??= FindAll();
        return _found.TryGetValue(name, out var address) ? address : null;
    }

    private static Dictionary<string, nint> FindAll()
    {
        var found = new Dictionary<string, nint>();
        if (!OperatingSystem.IsLinux()
            || !NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)
            || !NativeLibrary.TryGetExport(library, AnchorName, out var anchor)
            || LoadedFile(anchor) is not { } loaded)
        {
            return found;
        }
        byte[] file;
        try
        {
            file = File.ReadAllBytes(loaded.Path);
        }
        catch (IOException)
        {
            return found;
        }
        catch (UnauthorizedAccessException)
        {
            return found;
        }
        var offsets = ElfSymbols.FindFunctions(file, [AnchorName, .. Names]);
        if (!offsets.TryGetValue(AnchorName, out var anchorOffset) || loaded.Base + (nint)anchorOffset != anchor)
        {
            return found;
        }
        foreach (var name in Names)
        {
            if (offsets.TryGetValue(name, out var offset))
            {
                found[name] = loaded.Base + (nint)offset;
            }
        }
        return found;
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
