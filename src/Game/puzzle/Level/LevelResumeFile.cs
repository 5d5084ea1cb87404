using Brovant.Common;
using Brovant.Nonogram.Data;
using Brovant.Nonogram.GameData;

namespace Brovant.Nonogram.Core;

/// <summary>
/// The resume file of the level being played: the board it gives back, if any, and the writes and the delete that
/// <see cref="SavedBoardPolicy"/> asks for.
/// </summary>
internal sealed class LevelResumeFile
{
    private readonly SavedBoardFile? _file;
    private readonly ILevelData _level;
    private readonly int _levelNumber;

    public LevelResumeFile(ILevelData level, int levelId, int livesCount)
    {
        _level = level;
        _levelNumber = levelId + 1;
        // The lesson starts over each time, so its level is neither resumed nor stored. Without a store (a test of
        // something else) the level plays as it always did.
        _file = TutorialController.HasLesson(levelId) ? null : GameContext.Get<SavedBoardFile>();
        resumed = _file?.Resume(_levelNumber, level, livesCount);
        policy = new SavedBoardPolicy(storable: _file is not null, resumed: resumed is not null);
    }

    /// <summary>The board left in play, checked against the level, or null to start afresh.</summary>
    public SavedBoard? resumed { get; }

    public SavedBoardPolicy policy { get; }

    /// <summary>Writes the board when the policy says it changed since the last write.</summary>
    public void StoreIfChanged(Cell[,] cells, int lives, FillingMode mode)
    {
        if (policy.TakeWrite())
        {
            _file!.Write(SavedBoard.Of(_levelNumber, _level.cellsShouldBePainted, cells, lives, mode));
        }
    }

    /// <summary>Deletes the file when the policy says the level it holds has ended.</summary>
    public void ForgetIfEnded()
    {
        if (policy.LevelEnded())
        {
            _file!.Delete();
        }
    }
}
