using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Brovant.Engine;

/// <summary>The POSIX calls that .NET's file API does not expose: opening without blocking or following a link, a file's type, advisory locks.</summary>
internal static partial class NativeFile
{
    public const int ReadOnly = 0x0;
    public const int WriteOnly = 0x1;
    public const int ReadWrite = 0x2;
    public const int Create = 0x40;
    public const int Append = 0x400;

    public const int NoSuchFile = 2;
    public const int NotAFolder = 20;
    public const int AccessDenied = 13;
    public const int WouldBlock = 11;
    public const int NoReader = 6;
    public const int TooManyLinks = 40;

    private const int NoControllingTerminal = 0x100;
    private const int NonBlocking = 0x800;
    private const int CloseOnExec = 0x80000;
    private const int AtEmptyPath = 0x1000;
    private const uint StatxType = 0x1;
    private const uint StatxSize = 0x200;
    private const ushort TypeMask = 0xF000;
    private const ushort RegularType = 0x8000;
    private const int LockShared = 1;
    private const int LockExclusive = 2;
    private const int LockNonBlocking = 4;
    private const int UserReadWrite = 0x1B6; // 0666, less the umask

    /// <summary>The flag that makes open refuse a symbolic link as the last part of the path; ARM numbers it differently.</summary>
    public static int NoFollow => RuntimeInformation.ProcessArchitecture is Architecture.Arm64 or Architecture.Arm ? 0x8000 : 0x20000;

    /// <summary>
    /// Opens <paramref name="path"/> without blocking: a FIFO with no writer opens at once instead of waiting for one.
    /// Returns the errno on failure.
    /// </summary>
    public static SafeFileHandle Open(string path, int flags, out int error)
    {
        var descriptor = open(path, flags | NonBlocking | CloseOnExec | NoControllingTerminal, UserReadWrite);
        error = descriptor < 0 ? Marshal.GetLastPInvokeError() : 0;
        return new SafeFileHandle(descriptor, ownsHandle: descriptor >= 0);
    }

    /// <summary>True when the open file is a regular file, with its size; false for a FIFO, a device, a folder or a socket.</summary>
    public static bool IsRegular(SafeFileHandle handle, out long size)
    {
        var status = default(Statx);
        if (statx((int)handle.DangerousGetHandle(), string.Empty, AtEmptyPath, StatxType | StatxSize, ref status) != 0)
        {
            throw new IOException("Could not tell what kind of file it is: " + Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError()));
        }
        size = (long)status.Size;
        return (status.Mode & TypeMask) == RegularType;
    }

    /// <summary>Takes an advisory lock without waiting; false when another process holds one that excludes it.</summary>
    public static bool TryLock(SafeFileHandle handle, bool exclusive)
    {
        if (flock((int)handle.DangerousGetHandle(), (exclusive ? LockExclusive : LockShared) | LockNonBlocking) == 0)
        {
            return true;
        }
        var error = Marshal.GetLastPInvokeError();
        return error == WouldBlock ? false : throw new IOException("Could not lock the file: " + Marshal.GetPInvokeErrorMessage(error));
    }

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags, int mode);

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int statx(int directory, string path, int flags, uint mask, ref Statx status);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int flock(int descriptor, int operation);

    // The kernel's struct statx, the same on every architecture; only the fields read here are named.
    [StructLayout(LayoutKind.Explicit, Size = 256)]
    private struct Statx
    {
        [FieldOffset(28)]
        public ushort Mode;

        [FieldOffset(40)]
        public ulong Size;
    }
}
