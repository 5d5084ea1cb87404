using Brovant.Common;
using Brovant.Engine;
using Brovant.Modules.DataStorage;

namespace Brovant.Nonogram.Data;

/// <summary>Loads the progress record once from storage, holds it for the run and saves it on request.</summary>
public class MobilePlayerDataProvider : IInitializable, IPlayerDataProvider
{
    private const string _playerDataKey = "player_data";
    private const int FirstRunHints = 3;

    private readonly IDataStorageModule _dataStorageModule;
    private readonly int _levelsCount;
    private PlayerData? _playerData;
    private bool _keepsUnreadStoredData;

    /// <param name="levelsCount">The catalogue's size, which bounds the levels a loaded record can claim.</param>
    public MobilePlayerDataProvider(IDataStorageModule dataStorageModule, int levelsCount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(levelsCount);
        _dataStorageModule = dataStorageModule;
        _levelsCount = levelsCount;
    }

    public bool isInitialized { get; private set; }

    public PlayerData playerData =>
        _playerData ?? throw new InvalidOperationException("The player data is read before it was loaded");

    public void Initialize(Action? onComplete = null)
    {
        _dataStorageModule.Initialize(() => _dataStorageModule.Get<PlayerData>(
            _playerDataKey,
            loaded => Complete(loaded, onComplete),
            message => Fail(message, onComplete)));
    }

    /// <summary>Writes the record, unless stored progress could not be read at start: that is never written over.</summary>
    public void Save(Action? onComplete = null)
    {
        if (_keepsUnreadStoredData)
        {
            return;
        }

        _dataStorageModule.Set(
            _playerDataKey,
            playerData,
            onComplete,
            message => Log.Error("Could not save the player data: " + message));
    }

    public void ClearData()
    {
        _dataStorageModule.Delete(_playerDataKey);
    }

    // Nothing stored, or only what storage moved aside as unreadable, is a first run and needs no word. Stored
    // progress that could not be read (a lock, a folder in its place) may be the player's whole history: the run
    // goes on from scratch but leaves it as it is.
    private void Fail(string message, Action? onComplete)
    {
        if (!StorageMessages.SaysNothingIsStored(message, _playerDataKey))
        {
            _keepsUnreadStoredData = true;
            Log.Error("Could not load the player data, so this run plays from the start and saves nothing over it: " + message);
        }

        Complete(null, onComplete);
    }

    // The stored JSON literal null counts as a first run.
    private void Complete(PlayerData? loaded, Action? onComplete)
    {
        _playerData = loaded == null ? new PlayerData(0, FirstRunHints) : WithinBounds(loaded);
        isInitialized = true;
        onComplete?.Invoke();
    }

    // A hand-edited file may claim any level or count. No more levels can be completed than the catalogue holds, so
    // the level to play next is at most the one after the last; a negative hint count is no hints.
    private PlayerData WithinBounds(PlayerData loaded)
    {
        var data = new PlayerData(Math.Clamp(loaded.highestPlayedLevel, 0, _levelsCount), Math.Max(loaded.hintsCount, 0));
        data.lastPlayedLevel = data.highestPlayedLevel + 1;
        data.EnableSounds(loaded.enabledSound);
        data.EnableAutoCross(loaded.enabledAutoCross);
        data.EnableGreyedClues(loaded.enabledGreyedClues);
        data.EnableGuide(loaded.enabledGuide);
        return data;
    }
}
