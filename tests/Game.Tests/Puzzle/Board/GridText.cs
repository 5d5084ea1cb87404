/*
 * Turns rows of text into a CellGrid and back, so that tests can write and compare boards as
 * drawings. Parse and With use the same four marks, so a parsed grid with no crosses added comes
 * back as the text it was read from.
 */
using Brovant.Common;
using Brovant.Nonogram.Core;

namespace Brovant.Nonogram.Tests.Puzzle.Board;

// A grid drawn in text, rows top down: '#' picture, '.' blank, 'P' painted picture, 'x' crossed blank.
internal static class GridText
{
    public static CellGrid Parse(params string[] rows)
    {
        // The first row sets the width: a longer row below it would index out of range.
        var picture = new bool[rows[0].Length, rows.Length];
        for (var y = 0; y < rows.Length; y++)
        {
            for (var x = 0; x < rows[y].Length; x++)
            {
                picture[x, y] = rows[y][x] is '#' or 'P';
            }
        }
        // The grid takes its picture at construction, so the marks need a second pass.
        var grid = new CellGrid(picture);
        for (var y = 0; y < rows.Length; y++)
        {
            for (var x = 0; x < rows[y].Length; x++)
            {
                grid[new IntVector(x, y)] = rows[y][x] switch
                {
                    'P' => CellFilling.Paint,
                    'x' => CellFilling.Cross,
                    _ => CellFilling.Empty,
                };
            }
        }
        return grid;
    }

    /// <summary>The grid in the same text, with <paramref name="crosses"/> applied.</summary>
    public static string[] With(CellGrid grid, IEnumerable<IntVector> crosses)
    {
        // Repeated crosses collapse here, and the grid itself is left unchanged.
        var marked = crosses.ToHashSet();
        return Enumerable.Range(0, grid.Height).Select(y => new string(Enumerable.Range(0, grid.Width).Select(x =>
        {
            var cell = new IntVector(x, y);
            var filling = marked.Contains(cell) ? CellFilling.Cross : grid[cell];
            // A mark hides what lies beneath: a cross on a picture cell prints 'x', not '#'.
            return (filling, grid.IsPicture(cell)) switch
            {
                (CellFilling.Paint, _) => 'P',
                (CellFilling.Cross, _) => 'x',
                (_, true) => '#',
                _ => '.',
            };
        }).ToArray())).ToArray();
    }
}
