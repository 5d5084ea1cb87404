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
    private PlayerData? _playerData;

    public MobilePlayerDataProvider(IDataStorageModule dataStorageModule)
    {
        _dataStorageModule = dataStorageModule;
    }

    public bool isInitialized { get; private set; }

    public PlayerData playerData =>
        _playerData ?? throw new InvalidOperationException("The player data is read before it was loaded");

    public void Initialize(Action? onComplete = null)
    {
        _dataStorageModule.Initialize(() => _dataStorageModule.Get<PlayerData>(
            _playerDataKey,
            loaded => Complete(loaded, onComplete),
            _ => Complete(null, onComplete)));
    }

    public void Save(Action? onComplete = null)
    {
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

    // Any failure to load counts as a first run; the stored JSON literal null does too.
    private void Complete(PlayerData? loaded, Action? onComplete)
    {
        if (loaded != null)
        {
            loaded.lastPlayedLevel = loaded.highestPlayedLevel + 1;
        }

        _playerData = loaded ?? new PlayerData(0, FirstRunHints);
        isInitialized = true;
        onComplete?.Invoke();
    }
}
