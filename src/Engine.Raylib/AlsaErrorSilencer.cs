using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Brovant.Engine.RaylibBackend;

/// <summary>Stops libasound from printing its own lines while the sound device is probed; a missing card is reported once, by us.</summary>
internal static class AlsaErrorSilencer
{
    public static unsafe void Install()
    {
        if (!OperatingSystem.IsLinux()
            || !NativeLibrary.TryLoad("libasound.so.2", out var library)
            || !NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler))
        {
            return;
        }
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)setHandler)(&Ignore);
    }

    // libasound calls this with a printf-style tail that is never read.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }
}
