using Brovant.Engine;

namespace Brovant.Nonogram;

/// <summary>
/// One copy of the game at a time on a data folder: two would each write back their own progress over the other's.
/// The claim is the system's advisory lock, so a copy that was killed leaves the folder free.
/// </summary>
public static class DataFolderClaim
{
    public const string LockFileName = "nonogram.lock";

    /// <summary>
    /// Claims <paramref name="dataFolder"/> and tidies what an earlier copy left half written; false, once the
    /// player has been told in one line, while another copy holds it.
    /// </summary>
    /// <remarks>
    /// A folder that cannot hold the lock file (one the game may only read, say) is played unclaimed: the log says so,
    /// and nothing written there can be lost, since nothing can be written there.
    /// </remarks>
    public static bool TryTake(string dataFolder, out IDisposable? claim)
    {
        claim = null;
        FolderLock? folderLock;
        try
        {
            folderLock = FolderLock.TryAcquire(Path.Combine(dataFolder, LockFileName), out var owner);
            if (folderLock is null)
            {
                var holder = owner is { } id ? $" (process {id})" : "";
                Console.Error.WriteLine($"nonogram: another copy of the game{holder} is using the data folder {dataFolder}; close it first, or give this one another --data-dir.");
                return false;
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The data folder is not claimed, so a second copy of the game could write over this one's saves: {exception.Message}");
            return true;
        }
        claim = folderLock;
        // Only the holder may tidy: a copy still running could be about to rename its temporary file into place.
        AtomicFile.RemoveLeftovers(Path.Combine(dataFolder, Bootstrap.PlayerDataFolder));
        return true;
    }
}
