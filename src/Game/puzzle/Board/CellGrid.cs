using Brovant.Common;

namespace Brovant.Nonogram.Core;

/// <summary>The board's cells as plain data, indexed [x, y] like the board: which belong to the picture and what each shows.</summary>
public sealed class CellGrid
{
    private readonly bool[,] _picture;
    private readonly CellFilling[,] _fillings;

    /// <summary>An unmarked grid over <paramref name="picture"/>, indexed [x, y].</summary>
    public CellGrid(bool[,] picture)
    {
        _picture = picture;
        _fillings = new CellFilling[picture.GetLength(0), picture.GetLength(1)];
    }

    public int Width => _picture.GetLength(0);
    public int Height => _picture.GetLength(1);

    public CellFilling this[IntVector cell]
    {
        get => _fillings[cell.x, cell.y];
        set => _fillings[cell.x, cell.y] = value;
    }

    public bool IsPicture(IntVector cell) => _picture[cell.x, cell.y];

    /// <summary>True when every cell of the picture is painted; crosses and blanks left empty do not matter.</summary>
    public bool IsPicturePainted()
    {
        for (var x = 0; x < Width; x++)
        {
            for (var y = 0; y < Height; y++)
            {
                if (_picture[x, y] && _fillings[x, y] != CellFilling.Paint)
                {
                    return false;
                }
            }
        }
        return true;
    }

    /// <summary>Row <paramref name="y"/>, left to right.</summary>
    public IntVector[] Row(int y) => Enumerable.Range(0, Width).Select(x => new IntVector(x, y)).ToArray();

    /// <summary>Column <paramref name="x"/>, top down.</summary>
    public IntVector[] Column(int x) => Enumerable.Range(0, Height).Select(y => new IntVector(x, y)).ToArray();

    /// <summary>Every row top down, then every column from the left.</summary>
    public IEnumerable<IntVector[]> Lines() =>
        Enumerable.Range(0, Height).Select(Row).Concat(Enumerable.Range(0, Width).Select(Column));

    /// <summary>Every cell, column by column, each top down.</summary>
    public IEnumerable<IntVector> ColumnByColumn() => Enumerable.Range(0, Width).SelectMany(Column);
}
