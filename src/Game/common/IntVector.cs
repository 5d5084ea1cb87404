namespace Brovant.Common;

/// <summary>A pair of ints; for a cell, x is the column from the left and y the row from the top.</summary>
public readonly record struct IntVector(int x, int y)
{
    public override string ToString() => $"({x}, {y})";
}
