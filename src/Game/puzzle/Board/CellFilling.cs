namespace Brovant.Nonogram.Core;

/// <summary>What a cell shows: nothing yet, paint, or a cross for a cell known to be blank.</summary>
public enum CellFilling
{
    Empty = 0,
    Paint = 1,
    Cross = 2,
}
