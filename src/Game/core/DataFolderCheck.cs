namespace Brovant.Nonogram;

/// <summary>
/// Whether the game can keep its progress in the data folder. Checked before the window opens, so that a folder the
/// game cannot use stops the start with the reason instead of failing a start-up step behind the loading cover.
/// </summary>
public static class DataFolderCheck
{
    /// <summary>Why the progress folder <paramref name="progressFolderName"/> cannot be kept in <paramref name="dataFolder"/>, or null when it can.</summary>
    /// <remarks>
    /// A missing progress folder is created, as the start-up would create it. One that is already there is accepted even
    /// where nothing can be written: the player's progress can still be played, and the saves that fail are logged.
    /// </remarks>
    public static string? FindProblem(string dataFolder, string progressFolderName)
    {
        if (NearestFileInTheWay(dataFolder) is { } file)
        {
            return file == dataFolder ? "it is not a folder" : $"{file} is not a folder";
        }
        var progressFolder = Path.Combine(dataFolder, progressFolderName);
        if (Directory.Exists(progressFolder))
        {
            return null;
        }
        try
        {
            Directory.CreateDirectory(progressFolder);
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return "the game may not write in it";
        }
        catch (IOException exception)
        {
            return exception.Message;
        }
    }

    /// <summary>The folder itself, or the nearest path above it that exists, when that is something other than a folder.</summary>
    private static string? NearestFileInTheWay(string folder)
    {
        for (var path = Path.TrimEndingDirectorySeparator(folder); !string.IsNullOrEmpty(path); path = Path.GetDirectoryName(path))
        {
            if (Directory.Exists(path))
            {
                return null;
            }
            if (File.Exists(path))
            {
                return path;
            }
        }
        return null;
    }
}
