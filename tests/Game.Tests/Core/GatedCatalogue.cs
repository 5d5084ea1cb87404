using Brovant.Nonogram.GameData;

namespace Brovant.Nonogram.Tests.Core;

/// <summary>A catalogue that finishes its set-up only when the test releases it, so the start-up has to wait for it.</summary>
internal sealed class GatedCatalogue : IGameDataProvider
{
    private readonly IGameDataProvider _inner;
    private bool _released;

    public GatedCatalogue(IGameDataProvider inner) => _inner = inner;

    public bool isInitialized => _released && _inner.isInitialized;

    public int levelsCount => _inner.levelsCount;

    public int livesCount => _inner.livesCount;

    public int InitializeCalls { get; private set; }

    public bool CallbackGiven { get; private set; }

    public void Initialize(Action? onComplete = null)
    {
        InitializeCalls++;
        CallbackGiven |= onComplete is not null;
    }

    public void Release()
    {
        _released = true;
        _inner.Initialize();
    }

    public ILevelData GetLevelData(LevelType levelType, string id) => _inner.GetLevelData(levelType, id);
}
