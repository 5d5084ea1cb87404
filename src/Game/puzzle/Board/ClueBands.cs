using System.Globalization;

namespace Brovant.Nonogram.Core;

/// <summary>How many cells deep the row and column clue bands of a board are, and the one text size all its clue labels share.</summary>
/// <param name="RowDepth">The row clues' band, left of the grid, in cells.</param>
/// <param name="ColumnDepth">The column clues' band, above the grid, in cells.</param>
/// <param name="TextSize">The font size of every clue label, in world units.</param>
public readonly record struct ClueBands(int RowDepth, int ColumnDepth, float TextSize)
{
    // Keeps a band a whole number of cells deep when its need lands a rounding error above one.
    private const float DepthTolerance = 1e-4f;

    /// <summary>
    /// Each band as deep as its longest clue needs at the preferred size, but no deeper than <paramref name="maxDepth"/>,
    /// and the text size the largest, up to the preferred one, at which every clue of both bands fits its tile.
    /// </summary>
    public static ClueBands For(IReadOnlyList<IReadOnlyList<int>> rowClues, IReadOnlyList<IReadOnlyList<int>> columnClues, ClueTextStyle style, int maxDepth = int.MaxValue)
    {
        var rowDepth = Math.Min(maxDepth, Depth(rowClues, ColumnDirection.Horizontal, style));
        var columnDepth = Math.Min(maxDepth, Depth(columnClues, ColumnDirection.Vertical, style));
        var size = MathF.Min(SharedSize(rowClues, ColumnDirection.Horizontal, rowDepth, style), SharedSize(columnClues, ColumnDirection.Vertical, columnDepth, style));
        return new ClueBands(rowDepth, columnDepth, size);
    }

    /// <summary>The largest text size, up to the preferred one, at which every clue of a band <paramref name="depth"/> cells deep fits its tile.</summary>
    public static float SharedSize(IReadOnlyList<IReadOnlyList<int>> clues, ColumnDirection direction, int depth, ClueTextStyle style)
    {
        var size = style.PreferredSize;
        foreach (var clue in clues)
        {
            var (along, across) = Extent(clue, direction, style);
            size = MathF.Min(size, MathF.Min(Room(depth, style) / along, Room(1, style) / across));
        }
        return size;
    }

    /// <summary>How long and how wide a clue's numbers are at font size 1: along its band, and across it.</summary>
    public static (float Along, float Across) Extent(IReadOnlyList<int> clue, ColumnDirection direction, ClueTextStyle style)
    {
        var digits = clue.Count == 0 ? [1] : clue.Select(n => n.ToString(CultureInfo.InvariantCulture).Length).ToArray();
        return direction == ColumnDirection.Horizontal
            ? (digits.Sum() * style.DigitAdvance + (digits.Length - 1) * style.SpaceAdvance, style.DigitHeight)
            : (style.DigitHeight + (digits.Length - 1) * style.LineSpacing, digits.Max() * style.DigitAdvance);
    }

    /// <summary>The room for numbers inside a tile spanning <paramref name="cells"/> cells.</summary>
    public static float Room(int cells, ClueTextStyle style) => cells - style.TileGap - 2f * style.Padding;

    private static int Depth(IReadOnlyList<IReadOnlyList<int>> clues, ColumnDirection direction, ClueTextStyle style)
    {
        var longest = clues.Count == 0 ? 0f : clues.Max(clue => Extent(clue, direction, style).Along);
        var needed = longest * style.PreferredSize + style.TileGap + 2f * style.Padding;
        return Math.Max(1, (int)MathF.Ceiling(needed - DepthTolerance));
    }
}
