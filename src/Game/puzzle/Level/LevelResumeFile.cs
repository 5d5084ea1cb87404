using Brovant.Common;
using Brovant.Nonogram.Data;
using Brovant.Nonogram.GameData;

namespace Brovant.Nonogram.Core;

/// <summary>
/// The resume file of the level being played: the board it gives back, if any, and the writes and the delete that
/// <see cref="SavedBoardPolicy"/> asks for, done off the main thread until <see cref="Close"/>.
/// </summary>
internal sealed class LevelResumeFile
{
    private readonly SavedBoardWriter? _writer;
    private readonly ILevelData _level;
    private readonly int _levelNumber;

    public LevelResumeFile(ILevelData level, int levelId, int livesCount)
    {
        _level = level;
        _levelNumber = levelId + 1;
        // The lesson starts over each time, so its level is neither resumed nor stored. Without a store (a test of
        // something else) the level plays as it always did.
        var file = TutorialController.HasLesson(levelId) ? null : GameContext.Get<SavedBoardFile>();
        resumed = file?.Resume(_levelNumber, level, livesCount);
        policy = new SavedBoardPolicy(storable: file is not null, resumed: resumed is not null);
        // Tests bind a clock they move on; the game paces its writes by real time.
        _writer = file is null ? null : new SavedBoardWriter(file, GameContext.Get<TimeProvider>() ?? TimeProvider.System);
    }

    /// <summary>The board left in play, checked against the level, or null to start afresh.</summary>
    public SavedBoard? resumed { get; }

    public SavedBoardPolicy policy { get; }

    /// <summary>Hands the board to the writer when the policy says it changed since the last time.</summary>
    public void StoreIfChanged(Cell[,] cells, int lives, FillingMode mode)
    {
        if (policy.TakeWrite())
        {
            _writer!.Store(SavedBoard.Of(_levelNumber, _level.cellsShouldBePainted, cells, lives, mode));
        }
    }

    /// <summary>Deletes the file when the policy says the level it holds has ended.</summary>
    public void ForgetIfEnded()
    {
        if (policy.LevelEnded())
        {
            _writer!.Forget();
        }
    }

    /// <summary>Quitting: what is still to be written is on disk when this returns.</summary>
    public void Flush() => _writer?.Flush();

    /// <summary>Leaving the level: flushes, and nothing more is stored.</summary>
    public void Close() => _writer?.Dispose();
}
