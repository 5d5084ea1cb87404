namespace Brovant.Nonogram.Solving;

/// <summary>What line logic settled of a grid; cell (x, y) is element x + columns × y.</summary>
public sealed class GridSolution
{
    private readonly CellState[] _cells;

    internal GridSolution(int columns, int rows, CellState[] cells, bool isContradiction)
    {
        Columns = columns;
        Rows = rows;
        _cells = cells;
        IsContradiction = isContradiction;
    }

    public int Columns { get; }
    public int Rows { get; }
    public IReadOnlyList<CellState> Cells => _cells;

    /// <summary>True when the clues admit no picture at all.</summary>
    public bool IsContradiction { get; }

    /// <summary>True when every cell was forced, which makes the picture the only one that fits the clues.</summary>
    public bool IsComplete => !IsContradiction && !_cells.Contains(CellState.Unknown);

    public int UnknownCount => _cells.Count(cell => cell == CellState.Unknown);

    public CellState this[int x, int y] => _cells[x + Columns * y];

    /// <summary>True when the grid is complete and paints exactly the given cells.</summary>
    public bool Matches(IReadOnlyList<bool> painted)
    {
        if (!IsComplete || painted.Count != _cells.Length)
        {
            return false;
        }
        for (var i = 0; i < _cells.Length; i++)
        {
            if ((_cells[i] == CellState.Painted) != painted[i])
            {
                return false;
            }
        }
        return true;
    }
}
