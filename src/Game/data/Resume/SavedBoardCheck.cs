using Brovant.Nonogram.Core;
using Brovant.Nonogram.GameData;

namespace Brovant.Nonogram.Data;

/// <summary>Whether a stored board still fits its level as the catalogue has it now.</summary>
public static class SavedBoardCheck
{
    /// <summary>What makes <paramref name="board"/> unfit to resume <paramref name="level"/>, or null when it fits.</summary>
    /// <remarks>A move always shows a cell's truth, so a filling against the picture can only come from another picture or an edit.</remarks>
    public static string? Fault(SavedBoard board, ILevelData level, int livesMax)
    {
        if (board.size != level.size)
        {
            return $"the level is {level.size.x}x{level.size.y} now, the stored board {board.size.x}x{board.size.y}";
        }
        if (board.solution != SolutionFingerprint.Of(level.size, level.cellsShouldBePainted))
        {
            return "the level's picture has changed since the board was stored";
        }
        if (board.lives < 1 || board.lives > livesMax)
        {
            return $"{board.lives} lives stored, and a level in play has 1 to {livesMax}";
        }
        var unpainted = 0;
        for (var i = 0; i < board.cells.Count; i++)
        {
            var painted = level.cellsShouldBePainted[i];
            var fault = (board.cells[i], painted) switch
            {
                (CellFilling.Paint, false) => "is painted but blank in the picture",
                (CellFilling.Cross, true) => "is crossed but painted in the picture",
                (CellFilling.Empty, _) when board.mistakes[i] => "is marked as a mistake but empty",
                _ => null,
            };
            if (fault is not null)
            {
                return $"cell ({i % level.size.x}, {i / level.size.x}) {fault}";
            }
            if (painted && board.cells[i] != CellFilling.Paint)
            {
                unpainted++;
            }
        }
        // A finished picture is won, and a won level is never stored.
        return unpainted == 0 ? "the stored picture is already complete" : null;
    }
}
