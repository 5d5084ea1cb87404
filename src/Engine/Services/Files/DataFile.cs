using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Brovant.Engine;

/// <summary>
/// Reads and appends the files of the data folder, where anything may stand in a file's place: only regular files of
/// a bounded size are read, nothing read can block, and nothing is appended through a symbolic link.
/// </summary>
/// <remarks>
/// A missing file throws <see cref="FileNotFoundException"/>; a file the user may not open throws
/// <see cref="UnauthorizedAccessException"/>; anything else in its place (a FIFO, a device, a folder, a link to
/// nothing or a loop of links, a file over the size given) throws <see cref="IOException"/> saying what it is.
/// </remarks>
public static class DataFile
{
    /// <summary>A bound far above any settings or progress file, and far below what would strain memory.</summary>
    public const int MaxBytes = 1 << 20;

    public static string ReadAllText(string path, int maxBytes)
    {
        using var reader = new StreamReader(new MemoryStream(ReadAllBytes(path, maxBytes)), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    public static byte[] ReadAllBytes(string path, int maxBytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(maxBytes);
        using var handle = OpenRegular(path, NativeFile.ReadOnly, out var size);
        // A program that holds the file locked, as .NET does for a file opened to write alone, is in the middle of changing it.
        if (!NativeFile.TryLock(handle, exclusive: false))
        {
            throw new IOException($"{path} is locked by another program");
        }
        if (size > maxBytes)
        {
            throw TooLarge(path, maxBytes);
        }
        // The size is a hint: a file still growing is read up to one byte past the bound, to tell that it went over.
        var buffer = new byte[Math.Min(size, maxBytes) + 1];
        var length = 0;
        while (true)
        {
            if (length == buffer.Length)
            {
                if (buffer.Length > maxBytes)
                {
                    throw TooLarge(path, maxBytes);
                }
                Array.Resize(ref buffer, (int)Math.Min((long)buffer.Length * 2, maxBytes + 1L));
            }
            var read = RandomAccess.Read(handle, buffer.AsSpan(length), length);
            if (read == 0)
            {
                return buffer[..length];
            }
            length += read;
        }
    }

    /// <summary>Adds <paramref name="text"/> at the end of a regular file, creating it if missing; a link in its place is refused, never followed.</summary>
    public static void AppendAllText(string path, string text)
    {
        using var handle = OpenRegular(path, NativeFile.WriteOnly | NativeFile.Append | NativeFile.Create | NativeFile.NoFollow, out var size);
        // The file was opened to append, so every write lands at its end whatever the offset says.
        RandomAccess.Write(handle, Encoding.UTF8.GetBytes(text), size);
    }

    /// <summary>Opens a regular file with <paramref name="flags"/> and without blocking, throwing as the remarks above say for anything else.</summary>
    internal static SafeFileHandle OpenRegular(string path, int flags, out long size)
    {
        var handle = NativeFile.Open(path, flags, out var error);
        if (handle.IsInvalid)
        {
            throw OpenFailure(path, error, (flags & NativeFile.NoFollow) != 0);
        }
        try
        {
            if (!NativeFile.IsRegular(handle, out size))
            {
                throw new IOException($"{path} is not a regular file");
            }
            return handle;
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    private static Exception OpenFailure(string path, int error, bool refusesLinks)
    {
        return error switch
        {
            // A link whose target is gone still stands in the file's place.
            NativeFile.NoSuchFile when File.Exists(path) => new IOException($"{path} is a symbolic link to nothing"),
            NativeFile.NoSuchFile or NativeFile.NotAFolder => new FileNotFoundException($"Could not find file '{path}'", path),
            NativeFile.AccessDenied => new UnauthorizedAccessException($"Access to the path '{path}' is denied"),
            NativeFile.TooManyLinks when refusesLinks => new IOException($"{path} is a symbolic link, which is not written through"),
            // A FIFO opened to write without waiting for a reader.
            NativeFile.NoReader => new IOException($"{path} is not a regular file"),
            _ => new IOException($"{path}: {Marshal.GetPInvokeErrorMessage(error)}"),
        };
    }

    private static IOException TooLarge(string path, int maxBytes) => new($"{path} is larger than the {maxBytes} bytes a data file may hold");
}
