namespace Brovant.Engine;

/// <summary>Finds a program by name in the PATH's absolute folders only.</summary>
/// <remarks>
/// .NET looks for a bare program name in the executable's folder and the working folder before the PATH, and an empty
/// or relative PATH entry means the working folder too: a file anyone left there would run in the desktop's place.
/// </remarks>
internal static class ProgramPath
{
    private const UnixFileMode AnyExecute = UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute;

    /// <summary>The full path of the first executable file named <paramref name="name"/> in <paramref name="searchPath"/>'s absolute folders, or null.</summary>
    public static string? Find(string name, string? searchPath)
    {
        foreach (var folder in (searchPath ?? "").Split(Path.PathSeparator))
        {
            if (!Path.IsPathFullyQualified(folder))
            {
                continue;
            }
            var candidate = Path.Join(folder, name);
            if (IsExecutableFile(candidate))
            {
                return candidate;
            }
        }
        return null;
    }

    private static bool IsExecutableFile(string path)
    {
        try
        {
            return File.Exists(path) && !OperatingSystem.IsWindows() && (File.GetUnixFileMode(path) & AnyExecute) != 0;
        }
        catch (IOException)
        {
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }
}
