using Brovant.Engine;
using Brovant.Modules.DataStorage.Providers;
using Brovant.Nonogram.GameData;

namespace Brovant.Nonogram.Data;

/// <summary>
/// The one level in progress, in its own file beside the progress file: written whole at each change, read back
/// when that level is entered again, and deleted once the level is won or lost.
/// </summary>
/// <remarks>
/// A file that cannot be resumed is renamed aside for a bug report and the level starts fresh with a warning: losing
/// a half-played board is a nuisance, not a fault to stop for. The board of another level is left where it is until
/// play in this one replaces it.
/// </remarks>
public sealed class SavedBoardFile
{
    public const string FileName = "level_in_progress.json";

    private readonly Func<DateTime> _now;

    // What stands in the file's place may be something the player keeps (a link to another file, say); it is left alone.
    private bool _keepsUnreadFile;

    public SavedBoardFile(string folder)
        : this(folder, () => DateTime.Now)
    {
    }

    /// <summary>Takes the clock that names the copies of unfit files.</summary>
    internal SavedBoardFile(string folder, Func<DateTime> now)
    {
        path = Path.Combine(folder, FileName);
        _now = now;
    }

    public string path { get; }

    /// <summary>The stored board of <paramref name="level"/> (one-based <paramref name="number"/>) if there is one fit to resume.</summary>
    public SavedBoard? Resume(int number, ILevelData level, int livesMax)
    {
        string text;
        try
        {
            text = DataFile.ReadAllText(path, DataFile.MaxBytes);
            _keepsUnreadFile = false;
        }
        catch (FileNotFoundException)
        {
            _keepsUnreadFile = false;
            return null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            _keepsUnreadFile = true;
            Log.Warning($"Level {number} starts fresh: its board in progress could not be read ({exception.Message}), and no board is stored over it");
            return null;
        }
        SavedBoard? board = null;
        string? fault;
        try
        {
            board = SavedBoardJson.Read(text);
            if (board.level != number)
            {
                return null;
            }
            fault = SavedBoardCheck.Fault(board, level, livesMax);
        }
        catch (InvalidDataException exception)
        {
            fault = exception.Message;
        }
        catch (Exception exception)
        {
            // The reader means to throw only the above; a slip of its own must not keep the level from starting either.
            fault = $"reading it failed with {exception.GetType().Name}: {exception.Message}";
        }
        if (fault is not null)
        {
            KeepAside(number, fault);
            return null;
        }
        return board;
    }

    /// <summary>The one-based number of the level whose board is stored, or null when none is or the file cannot be read.</summary>
    /// <remarks>A glance for the map: the level itself reports what is wrong with the file when it is entered.</remarks>
    public int? LevelInProgress()
    {
        try
        {
            return SavedBoardJson.Read(DataFile.ReadAllText(path, DataFile.MaxBytes)).level;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return null;
        }
    }

    /// <summary>Replaces the stored board, unless what stands there could not be read; a failure is logged and play goes on.</summary>
    public void Write(SavedBoard board)
    {
        if (_keepsUnreadFile)
        {
            return;
        }
        try
        {
            AtomicFile.WriteAllText(path, SavedBoardJson.Write(board));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not store the board of level {board.level}: {exception.Message}");
        }
    }

    public void Delete()
    {
        if (_keepsUnreadFile)
        {
            return;
        }
        try
        {
            File.Delete(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not delete the board in progress {path}: {exception.Message}");
        }
    }

    private void KeepAside(int number, string fault)
    {
        try
        {
            var asidePath = DiskFiles.MoveAside(path, _now());
            Log.Warning($"Level {number} starts fresh: its board in progress is unfit ({fault}) and was kept aside as {asidePath}");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Level {number} starts fresh: its board in progress is unfit ({fault}) and could not be moved aside ({exception.Message})");
        }
    }
}
