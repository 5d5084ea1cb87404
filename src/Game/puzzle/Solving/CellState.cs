namespace Brovant.Nonogram.Solving;

/// <summary>What the solver knows about one cell.</summary>
public enum CellState
{
    Unknown = 0,
    Painted = 1,
    Blank = 2,
}
