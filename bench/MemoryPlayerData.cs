using Brovant.Nonogram.Data;

namespace Brovant.Bench;

/// <summary>The player's record kept in memory; saving writes nothing, so no disk time lands in a benchmark.</summary>
internal sealed class MemoryPlayerData : IPlayerDataProvider
{
    public PlayerData playerData { get; } = new(highestPlayedLevel: 1, hintsCount: 3);

    public void Save(Action? onComplete = null) => onComplete?.Invoke();
}
