using Brovant.Common;
using Brovant.Extensions;

namespace Brovant.Nonogram.Core;

/// <summary>How many blank cells a larger grid starts with already crossed, and which.</summary>
public static class HeadStart
{
    /// <summary>None up to 25 cells, a fifth up to 100, three tenths beyond; truncated in single precision.</summary>
    public static int CrossCount(int sizeX, int sizeY)
    {
        var cells = sizeX * sizeY;
        var fraction = cells switch
        {
            <= 25 => 0f,
            <= 100 => 0.2f,
            _ => 0.3f,
        };
        // Single precision is part of the rule: 0.3f × 225 truncates to 67.
        return (int)(fraction * cells);
    }

    /// <summary>The cells a new board starts with crossed: <see cref="CrossCount"/> blanks drawn from the shared generator, column by column.</summary>
    /// <remarks>Repeats (more picks than blanks) name a cell again, which crossing again only reports again.</remarks>
    public static List<IntVector> Crosses(CellGrid grid)
    {
        var blanks = grid.ColumnByColumn().Where(cell => !grid.IsPicture(cell)).ToList();
        return blanks.GetRandom(CrossCount(grid.Width, grid.Height));
    }
}
