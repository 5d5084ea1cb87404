using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Brovant.Engine.RaylibBackend;

/// <summary>
/// Stops libasound from printing its own lines while the sound device is probed; a missing card is reported once, by us.
/// Afterwards it lets go of the library, so a device opened another way, or none, keeps no ALSA resident.
/// </summary>
internal sealed class AlsaErrorSilencer
{
    private readonly nint _library;

    private AlsaErrorSilencer(nint library) => _library = library;

    /// <summary>Silences libasound until <see cref="Release"/>; null where there is none.</summary>
    public static unsafe AlsaErrorSilencer? Install()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var library))
        {
            return null;
        }
        if (NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler))
        {
            ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)setHandler)(&Ignore);
        }
        return new AlsaErrorSilencer(library);
    }

    /// <summary>
    /// Ends the probe. Without a device nothing of ALSA is open, so the configuration it read and cached for the whole
    /// process (most of a megabyte) is freed too; the library itself goes once the sound system has closed it as well.
    /// </summary>
    public unsafe void Release(bool deviceOpened)
    {
        if (!deviceOpened && NativeLibrary.TryGetExport(_library, "snd_config_update_free_global", out var freeConfig))
        {
            ((delegate* unmanaged[Cdecl]<int>)freeConfig)();
        }
        NativeLibrary.Free(_library);
    }

    // libasound calls this with a printf-style tail that is never read; it lives in the program, so it stays valid for
    // a device that keeps the library open.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }
}
