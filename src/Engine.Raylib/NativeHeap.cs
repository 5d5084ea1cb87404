using System.Runtime.InteropServices;

namespace Brovant.Engine.RaylibBackend;

/// <summary>Tunes the C allocator that Raylib, Mesa and our pixel buffers share.</summary>
internal static partial class NativeHeap
{
    private const int MmapThreshold = -3;
    private const int LargeBlock = 128 * 1024;

    /// <summary>Makes every block of 128 KB or more go back to the system when freed.</summary>
    /// <remarks>
    /// glibc raises its threshold for mapping blocks of their own to the size of the largest one freed, so after the
    /// first texture upload the megabyte-sized pixel buffers that follow stay in its heap, resident, once freed.
    /// Setting the threshold fixes it. Elsewhere than glibc there is nothing to set, and nothing changes.
    /// </remarks>
    public static void ReturnLargeBlocksToSystem()
    {
        try
        {
            // It answers 0 only for a parameter it does not know, which leaves the allocator as it was.
            _ = mallopt(MmapThreshold, LargeBlock);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    /// <summary>Gives the system back the free pages inside the C allocator's heaps, which it otherwise keeps resident.</summary>
    internal static void ReturnFreePagesToSystem()
    {
        try
        {
            _ = malloc_trim(0);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    [LibraryImport("libc.so.6")]
    private static partial int mallopt(int parameter, int value);

    [LibraryImport("libc.so.6")]
    private static partial int malloc_trim(nuint pad);
}
