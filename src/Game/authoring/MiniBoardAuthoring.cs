/*
 * Draws a small nonogram from rows of text. Create has the clues worked out from the solution,
 * makes the clue bands wide and high enough for the longest clue, then lays out the sheet, the
 * cells and the clue texts around the root's centre, with y pointing up. The solution decides the
 * clues alone and the marks decide what the cells show, so a picture can present a half-solved
 * board. The marks must cover at least the solution's rows and columns.
 */
using System.Numerics;
using Brovant.Common;
using Brovant.Engine;
using Brovant.Engine.Rendering;
using Brovant.Engine.UI;
using Brovant.Nonogram.Core;

namespace Brovant.Nonogram.Authoring;

/// <summary>A small drawn puzzle with its row and column clues, for pictures in windows; it takes no pointer.</summary>
internal static class MiniBoardAuthoring
{
    /// <summary>A heart: small enough to read at a glance, and every line's clue differs from its neighbours'.</summary>
    public static readonly string[] Heart =
    [
        ".#.#.",
        "#####",
        "#####",
        ".###.",
        "..#..",
    ];

    /// <summary>A house, which no level has for its answer.</summary>
    public static readonly string[] House =
    [
        "..#..",
        ".###.",
        "#####",
        ".#.#.",
        ".###.",
    ];

    /// <summary>
    /// Share of a cell left open between neighbours, where the sheet behind shows through as grid
    /// lines.
    /// </summary>
    private const float GapFraction = 0.08f;
    private const float ClueFontFraction = 0.62f;

    /// <summary>Draws <paramref name="marks"/> ('#' painted, 'x' crossed, '.' empty) over the clues of <paramref name="solution"/>; returns its whole size.</summary>
    public static Vector2 Create(Transform parent, string name, Vector2 position, float cellSize, string[] solution, string[] marks, Color paint)
    {
        // The first row gives the width for the whole grid, so the solution needs at least one row
        // and all its rows must be equally long.
        var size = new IntVector(solution[0].Length, solution.Length);
        var painted = solution.SelectMany(row => row.Select(cell => cell == '#')).ToList();
        var rowClues = Clues.OfGrid(painted, size, ColumnDirection.Horizontal);
        var columnClues = Clues.OfGrid(painted, size, ColumnDirection.Vertical);
        // Each number gets 0.75 of a cell plus a margin, with room for at least one. Heart's
        // longest row clue has two numbers (".#.#."), so its band is 2 × 0.75 + 0.3 = 1.8 cells
        // wide; its column clues have one each, giving 0.75 + 0.2 = 0.95 cells of height.
        var clueWidth = cellSize * Math.Max(1, rowClues.Max(clue => clue.Count)) * 0.75f + cellSize * 0.3f;
        var clueHeight = cellSize * Math.Max(1, columnClues.Max(clue => clue.Count)) * 0.75f + cellSize * 0.2f;
        var whole = new Vector2(clueWidth + cellSize * size.x, clueHeight + cellSize * size.y);

        var root = UiKit.Place(new GameObject(name, parent), position, whole);
        // The bands lie left of and above the grid, so its top left corner is moved in from the
        // whole picture's corner by their sizes.
        var gridLeft = -whole.X / 2f + clueWidth;
        var gridTop = whole.Y / 2f - clueHeight;
        UiKit.Block(root, "Sheet", new Vector2(gridLeft + cellSize * size.x / 2f, gridTop - cellSize * size.y / 2f),
            new Vector2(cellSize * size.x, cellSize * size.y), UiPalette.Grid, cellSize * 0.12f);
        var gap = cellSize * GapFraction;
        for (var y = 0; y < size.y; y++)
        {
            for (var x = 0; x < size.x; x++)
            {
                // Row 0 is the top one, so y falls as the row number grows; the half cell leads to
                // the cell's middle.
                var centre = new Vector2(gridLeft + cellSize * (x + 0.5f), gridTop - cellSize * (y + 0.5f));
                var mark = marks[y][x];
                var cell = UiKit.Block(root, $"Cell{x}_{y}", centre, new Vector2(cellSize - gap, cellSize - gap),
                    mark == '#' ? paint : UiPalette.Sheet, cellSize * 0.1f);
                // A cross lies on a cell in the plain sheet colour; any character other than '#'
                // and 'x' leaves the cell looking empty.
                if (mark == 'x')
                {
                    UiKit.Icon(cell.Transform, ProceduralSprites.Cross(0.14f), Vector2.Zero, cellSize * 0.5f, UiPalette.Cross);
                }
            }
        }
        var clueFont = cellSize * ClueFontFraction;
        for (var y = 0; y < size.y; y++)
        {
            // The text box ends 0.2 of a cell short of the grid and aligns right, so clues of
            // different lengths line up beside their rows.
            UiKit.PlainText(root, $"RowClue{y}", new Vector2(-whole.X / 2f + (clueWidth - cellSize * 0.2f) / 2f, gridTop - cellSize * (y + 0.5f)),
                new Vector2(clueWidth - cellSize * 0.2f, cellSize), clueFont, UiPalette.Ink, Alignment.MiddleRight).Content =
                Clues.Format(rowClues[y], ColumnDirection.Horizontal);
        }
        for (var x = 0; x < size.x; x++)
        {
            // Aligned to the bottom, 0.1 of a cell above the grid, so shorter clues stay next to
            // their column.
            UiKit.PlainText(root, $"ColumnClue{x}", new Vector2(gridLeft + cellSize * (x + 0.5f), whole.Y / 2f - (clueHeight - cellSize * 0.1f) / 2f),
                new Vector2(cellSize, clueHeight - cellSize * 0.1f), clueFont, UiPalette.Ink, Alignment.LowerCenter).Content =
                Clues.Format(columnClues[x], ColumnDirection.Vertical);
        }
        return whole;
    }
}
