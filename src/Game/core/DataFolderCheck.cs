using Brovant.Engine;
using Brovant.Nonogram.Data;

namespace Brovant.Nonogram;

/// <summary>
/// Whether the game can keep its progress in the data folder. Checked before the window opens, so that a folder the
/// game cannot use stops the start with the reason instead of failing a start-up step behind the loading cover.
/// </summary>
public static class DataFolderCheck
{
    /// <summary>Why the progress folder <paramref name="progressFolderName"/> cannot be kept in <paramref name="dataFolder"/>, or null when it can.</summary>
    /// <remarks>
    /// A missing progress folder is created, as the start-up would create it, and a file is saved there the way saves
    /// are. One that already holds progress is accepted even where nothing can be saved: the player's progress can
    /// still be played, and the saves that fail are logged.
    /// </remarks>
    public static string? FindProblem(string dataFolder, string progressFolderName)
    {
        if (NearestFileInTheWay(dataFolder) is { } file)
        {
            return file == dataFolder ? "it is not a folder" : $"{file} is not a folder";
        }
        var progressFolder = Path.Combine(dataFolder, progressFolderName);
        // Progress already there is played whether or not a save can be written, so a returning player's start saves no probe.
        if (Directory.Exists(progressFolder) && Directory.EnumerateFileSystemEntries(progressFolder).Any())
        {
            return null;
        }
        try
        {
            Directory.CreateDirectory(progressFolder);
            ProbeSaving(progressFolder);
            return null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return exception switch
            {
                UnauthorizedAccessException => "the game may not write in it",
                PathTooLongException => "its path is too long to save files in",
                _ => exception.Message.TrimEnd('.'),
            };
        }
    }

    // Saved as the saves are, under the longest name they use, so a folder that takes it takes every save: a
    // path too long for the temporary file of a save fails here and not at the first save.
    private static void ProbeSaving(string progressFolder)
    {
        var probe = Path.Combine(progressFolder, SavedBoardFile.FileName + ".probe");
        AtomicFile.WriteAllBytes(probe, []);
        File.Delete(probe);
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
