using Brovant.Nonogram.Data;

namespace Brovant.Nonogram.Tests.Puzzle.Level;

/// <summary>Hands out one progress record and counts the saves asked for.</summary>
internal sealed class RecordingPlayerDataProvider : IPlayerDataProvider
{
    public RecordingPlayerDataProvider(int highestPlayedLevel = 1, int hintsCount = 3, bool autoCross = true)
    {
        playerData = new PlayerData(highestPlayedLevel, hintsCount);
        playerData.EnableAutoCross(autoCross);
    }

    public PlayerData playerData { get; }

    public int Saves { get; private set; }

    /// <summary>Runs as each save is made, to see what else is on disk at that moment.</summary>
    public Action? Saving { get; set; }

    public void Save(Action? onComplete = null)
    {
        Saves++;
        Saving?.Invoke();
        onComplete?.Invoke();
    }
}
