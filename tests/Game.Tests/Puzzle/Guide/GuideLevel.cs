using Brovant.Common;
using Brovant.Engine;
using Brovant.Nonogram.Tests.Puzzle.Level;

namespace Brovant.Nonogram.Tests.Puzzle.Guide;

/// <summary>The level the guide and keyboard tests play, and the keys as a player presses them.</summary>
internal static class GuideLevel
{
    /// <summary>
    /// 4 × 3, rows from the top; row 1 and column 0 are all to be painted, so a drag along either paints it whole.
    /// <code>
    /// #...
    /// ####
    /// #..#
    /// </code>
    /// </summary>
    public static readonly string[] Picture = ["#...", "####", "#..#"];

    public static LevelScene Start(int hints = 3, int lives = 3) => LevelScene.Start(rows: Picture, hints: hints, lives: lives, autoCross: false);

    /// <summary>Presses the keys named, separated by spaces: Left, Right, Up, Down, Space, X, H.</summary>
    public static void PressKeys(this LevelScene level, string keys)
    {
        foreach (var name in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            level.Fixture.PressKey(Enum.Parse<Key>(name));
        }
    }

    /// <summary>Shows the cursor if it is hidden, then walks it to cell (x, y) with the arrows.</summary>
    public static void MoveCursorTo(this LevelScene level, int x, int y)
    {
        if (!level.Cursor.shown)
        {
            level.Fixture.PressKey(Key.Right);
        }
        var at = level.Cursor.index;
        var steps = new List<Key>();
        steps.AddRange(Enumerable.Repeat(x > at.x ? Key.Right : Key.Left, Math.Abs(x - at.x)));
        steps.AddRange(Enumerable.Repeat(y > at.y ? Key.Down : Key.Up, Math.Abs(y - at.y)));
        foreach (var step in steps)
        {
            level.Fixture.PressKey(step);
        }
        Assert.Equal(new IntVector(x, y), level.Cursor.index);
    }

    public static string Guide(this LevelScene level) => GuideView.Describe(level.Guide, level.Board);
}
