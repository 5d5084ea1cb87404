using Brovant.Common;
using Brovant.Nonogram.Core;

namespace Brovant.Nonogram.Data;

/// <summary>A level left in the middle of play: what every cell shows, the lives left and the chosen mode.</summary>
/// <remarks>Both cell lists hold cell (x, y) at element x + size.x × y, as the level's own lists do.</remarks>
public sealed class SavedBoard
{
    public SavedBoard(int level, IntVector size, string solution, IReadOnlyList<CellFilling> cells, IReadOnlyList<bool> mistakes, int lives, FillingMode mode)
    {
        var cellCount = size.x * size.y;
        if (cells.Count != cellCount || mistakes.Count != cellCount)
        {
            throw new ArgumentException($"A {size.x}x{size.y} board needs {cellCount} cells in each list, got {cells.Count} fillings and {mistakes.Count} mistake marks.");
        }
        this.level = level;
        this.size = size;
        this.solution = solution;
        this.cells = cells;
        this.mistakes = mistakes;
        this.lives = lives;
        this.mode = mode;
    }

    /// <summary>The one-based level number, as the player sees it.</summary>
    public int level { get; }

    public IntVector size { get; }

    /// <summary>The <see cref="SolutionFingerprint"/> of the picture the board was played on.</summary>
    public string solution { get; }

    public IReadOnlyList<CellFilling> cells { get; }

    /// <summary>True for each cell that a wrong move revealed.</summary>
    public IReadOnlyList<bool> mistakes { get; }

    public int lives { get; }

    public FillingMode mode { get; }

    /// <summary>The board as it stands now, cells indexed [x, y].</summary>
    public static SavedBoard Of(int level, IReadOnlyList<bool> solution, Cell[,] board, int lives, FillingMode mode)
    {
        var size = new IntVector(board.GetLength(0), board.GetLength(1));
        var cells = new CellFilling[size.x * size.y];
        var mistakes = new bool[cells.Length];
        for (var y = 0; y < size.y; y++)
        {
            for (var x = 0; x < size.x; x++)
            {
                cells[x + size.x * y] = board[x, y].filling;
                mistakes[x + size.x * y] = board[x, y].isMistake;
            }
        }
        return new SavedBoard(level, size, SolutionFingerprint.Of(size, solution), cells, mistakes, lives, mode);
    }
}
