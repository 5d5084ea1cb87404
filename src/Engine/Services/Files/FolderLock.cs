using System.Globalization;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Brovant.Engine;

/// <summary>
/// Claims a folder for one process at a time through an advisory lock on a file in it. The system drops the lock
/// when the process ends, however it ends, so a killed run never leaves the folder claimed.
/// </summary>
public sealed class FolderLock : IDisposable
{
    private const int MaxOwnerBytes = 64;

    private readonly SafeFileHandle _handle;

    private FolderLock(SafeFileHandle handle) => _handle = handle;

    /// <summary>
    /// Takes the lock on <paramref name="lockPath"/>, creating the file; null while another process holds it, with
    /// <paramref name="owner"/> the process id it wrote there when it can be read.
    /// </summary>
    /// <exception cref="IOException">The lock file cannot be opened or locked: a link or something else than a file stands there, say.</exception>
    public static FolderLock? TryAcquire(string lockPath, out int? owner)
    {
        owner = null;
        var handle = DataFile.OpenRegular(lockPath, NativeFile.ReadWrite | NativeFile.Create | NativeFile.NoFollow, out _);
        try
        {
            if (!NativeFile.TryLock(handle, exclusive: true))
            {
                owner = ReadOwner(handle);
                handle.Dispose();
                return null;
            }
            WriteOwner(handle);
            return new FolderLock(handle);
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    public void Dispose() => _handle.Dispose();

    // Only a hint for the message of a second run: the lock, not this number, says who holds the folder.
    private static void WriteOwner(SafeFileHandle handle)
    {
        RandomAccess.SetLength(handle, 0);
        RandomAccess.Write(handle, Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture)), 0);
    }

    private static int? ReadOwner(SafeFileHandle handle)
    {
        var buffer = new byte[MaxOwnerBytes];
        var length = RandomAccess.Read(handle, buffer, 0);
        return int.TryParse(Encoding.ASCII.GetString(buffer, 0, length), NumberStyles.None, CultureInfo.InvariantCulture, out var id) ? id : null;
    }
}
