using Brovant.Common;
using Brovant.Engine;
using Brovant.Nonogram.GameData;

namespace Brovant.Nonogram.Tests.Puzzle.Level;

/// <summary>Small levels drawn as rows from the top: '#' is a cell to paint, '.' a blank one.</summary>
internal static class TestLevels
{
    /// <summary>
    /// A 3 × 2 picture: the top row is painted but for its right end, the bottom row only in the middle.
    /// <code>
    /// ##.
    /// .#.
    /// </code>
    /// </summary>
    public static readonly string[] Small = ["##.", ".#."];

    public static LevelData Create(string id, params string[] rows)
    {
        var size = new IntVector(rows[0].Length, rows.Length);
        var painted = rows.SelectMany(row => row.Select(c => c == '#')).ToList();
        var colors = painted.Select(p => p ? new Color(0.2f, 0.4f, 0.8f) : new Color(0.9f, 0.9f, 0.6f)).ToList();
        var level = new LevelData(LevelType.Default, "test", size, painted, colors);
        level.SetId(id);
        return level;
    }
}
