/*
 * Locks an existing folder in the constructor, proves the lock with a trial write and unlocks the
 * folder again in Dispose. Constructor and Dispose choose between chattr and file modes by the
 * same privilege check, so the unlocking always matches the locking.
 */
using System.Diagnostics;

namespace Brovant.Nonogram.Tests.Core;

/// <summary>Makes a folder this process truly cannot write into until disposed.</summary>
/// <remarks>Root ignores file modes, so for root the folder gets the immutable attribute instead of a read-only mode.</remarks>
internal sealed class ReadOnlyFolder : IDisposable
{
    /// <summary>
    /// The execute bit stays in both modes, because without it entries inside a directory cannot be
    /// reached.
    /// </summary>
    private const UnixFileMode Writable = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    private readonly string _path;

    public ReadOnlyFolder(string path)
    {
        _path = path;
        if (Environment.IsPrivilegedProcess)
        {
            Chattr("+i");
        }
        else
        {
            SetMode(UnixFileMode.UserRead | UnixFileMode.UserExecute);
        }
        var probe = Path.Combine(path, "probe");
        try
        {
            File.WriteAllText(probe, "");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // A refused write is the wanted outcome: the folder is locked.
            return;
        }
        // The write went through, so the probe is removed and the lock undone here: a constructor
        // that throws gives the caller no object to dispose.
        File.Delete(probe);
        Dispose();
        throw new InvalidOperationException($"{path} can still be written after locking it; this file system cannot give the test a read-only folder.");
    }

    public void Dispose()
    {
        if (Environment.IsPrivilegedProcess)
        {
            Chattr("-i");
        }
        else
        {
            SetMode(Writable);
        }
    }

    private void SetMode(UnixFileMode mode)
    {
        if (OperatingSystem.IsWindows())
        {
            throw new PlatformNotSupportedException("Read-only folders are made with Unix file modes.");
        }
        File.SetUnixFileMode(_path, mode);
    }

    private void Chattr(string change)
    {
        var start = new ProcessStartInfo("chattr") { RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(change);
        start.ArgumentList.Add(_path);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("chattr did not start.");
        // Read to the end before waiting, since a child blocked on a full error pipe would never
        // exit.
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"chattr {change} {_path} failed: {errors}");
        }
    }
}
