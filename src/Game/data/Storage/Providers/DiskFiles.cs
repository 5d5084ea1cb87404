using System.Globalization;
using Brovant.Engine;

namespace Brovant.Modules.DataStorage.Providers;

/// <summary>The file work of the disk providers, each failure reported through the error callback by file name.</summary>
internal static class DiskFiles
{
    /// <summary>Reads a stored file; false once a missing or unreadable file has been reported.</summary>
    /// <remarks>
    /// Something in the file's place that is not a regular file of a sensible size (a FIFO, a device, a folder, a
    /// link to nothing) is still something stored: it is reported as unreadable, never taken for nothing.
    /// </remarks>
    public static bool TryRead<TContent>(string path, Func<string, int, TContent> read, Action<string>? onError, out TContent content)
    {
        content = default!;
        try
        {
            content = read(path, DataFile.MaxBytes);
            return true;
        }
        catch (FileNotFoundException)
        {
            onError?.Invoke(StorageMessages.FileMissing(path));
            return false;
        }
        catch (Exception exception) when (IsFailure(exception))
        {
            onError?.Invoke(StorageMessages.CouldNotRead(path, exception));
            return false;
        }
    }

    /// <summary>Replaces a stored file whole; false once the failure has been reported, with the earlier file untouched.</summary>
    public static bool TryWrite(string path, byte[] bytes, Action<string>? onError)
    {
        try
        {
            AtomicFile.WriteAllBytes(path, bytes);
            return true;
        }
        catch (Exception exception) when (IsFailure(exception))
        {
            onError?.Invoke(StorageMessages.CouldNotWrite(path, exception));
            return false;
        }
    }

    /// <summary>Deletes one stored file; a file already gone is not an error, a folder in its place is not removed.</summary>
    public static void Delete(string path, Action? onComplete, Action<string>? onError)
    {
        try
        {
            if (Path.Exists(path))
            {
                File.Delete(path);
            }
        }
        catch (Exception exception) when (IsFailure(exception))
        {
            onError?.Invoke(StorageMessages.CouldNotDelete(path, exception));
            return;
        }

        onComplete?.Invoke();
    }

    /// <summary>Deletes every file directly inside <paramref name="folder"/>; subfolders and the folder stay.</summary>
    /// <remarks>Every file that can go goes; the ones that could not are reported together in one message.</remarks>
    public static void DeleteAll(string folder, Action? onComplete, Action<string>? onError)
    {
        // A folder removed from outside holds nothing to delete.
        if (!Path.Exists(folder))
        {
            onComplete?.Invoke();
            return;
        }

        string[] files;
        try
        {
            files = Directory.GetFiles(folder);
        }
        catch (Exception exception) when (IsFailure(exception))
        {
            onError?.Invoke(StorageMessages.CouldNotRead(folder, exception));
            return;
        }

        var failures = new List<string>();
        foreach (var file in files)
        {
            try
            {
                File.Delete(file);
            }
            catch (Exception exception) when (IsFailure(exception))
            {
                failures.Add(StorageMessages.CouldNotDelete(file, exception));
            }
        }

        if (failures.Count > 0)
        {
            onError?.Invoke(string.Join("; ", failures));
            return;
        }

        onComplete?.Invoke();
    }

    /// <summary>Renames an unreadable file beside itself, stamped with <paramref name="now"/>; returns the new path.</summary>
    public static string MoveAside(string path, DateTime now)
    {
        var asidePath = FreeAsidePath(path, now);
        File.Move(path, asidePath, overwrite: false);
        return asidePath;
    }

    /// <summary>Copies a file beside itself, stamped with <paramref name="now"/>, as <see cref="MoveAside"/> names it; returns the copy's path.</summary>
    public static string CopyAside(string path, DateTime now)
    {
        var asidePath = FreeAsidePath(path, now);
        AtomicFile.WriteAllBytes(asidePath, DataFile.ReadAllBytes(path, DataFile.MaxBytes));
        return asidePath;
    }

    // Every copy gets a name of its own, so a second bad file never replaces the first one kept.
    private static string FreeAsidePath(string path, DateTime now)
    {
        var stamped = path + ".corrupt-" + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        for (var copy = 1; ; copy++)
        {
            var asidePath = copy == 1 ? stamped : stamped + "-" + copy.ToString(CultureInfo.InvariantCulture);
            if (!Path.Exists(asidePath))
            {
                return asidePath;
            }
        }
    }

    private static bool IsFailure(Exception exception)
    {
        return exception is IOException or UnauthorizedAccessException;
    }
}
