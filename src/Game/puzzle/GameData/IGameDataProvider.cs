using Brovant.Common;

namespace Brovant.Nonogram.GameData;

/// <summary>The level catalogue: the levels in order of play and the lives a level starts with.</summary>
public interface IGameDataProvider : IInitializable
{
    int levelsCount { get; }
    int livesCount { get; }

    /// <summary>Looks a level up by its one-based number in decimal text.</summary>
    ILevelData GetLevelData(LevelType levelType, string id);
}
