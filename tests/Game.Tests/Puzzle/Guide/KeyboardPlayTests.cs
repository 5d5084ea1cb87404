using Brovant.Common;
using Brovant.Engine;
using Brovant.Nonogram.Core;
using Brovant.Nonogram.Tests.Puzzle.Tutorial;
using LevelAlertWindow = Brovant.Nonogram.UI.Windows.AlertWindow;

namespace Brovant.Nonogram.Tests.Puzzle.Guide;

// The level:  #...   row 0
//             ####   row 1
//             #..#   row 2
// With the pointer never moved, the cursor shows in the middle, on (1, 1); the key that shows it does nothing more.
public sealed class KeyboardPlayTests
{
    public static TheoryData<string, int, string, string, int, int, string> Keys => new()
    {
        // Keys, hints before; then where the cursor ends, the cells filled, lives and hints left, and the sounds.
        { "Right Right Right Right", 3, "(3, 1)", "", 3, 3, "" },
        { "Up Up Up", 3, "(1, 0)", "", 3, 3, "" },
        { "Left Left Left Down Down", 3, "(0, 2)", "", 3, 3, "" },
        { "Space Space", 3, "(1, 1)", "(1, 1) Paint", 3, 3, "CellFilled" },
        { "Space Space Space", 3, "(1, 1)", "(1, 1) Paint", 3, 3, "CellFilled" },
        { "Up Up Space", 3, "(1, 0)", "(1, 0) Cross", 2, 3, "CellFilledWrong" },
        { "Up Up X", 3, "(1, 0)", "(1, 0) Cross", 3, 3, "CellFilled" },
        { "Up X", 3, "(1, 1)", "(1, 1) Paint", 2, 3, "CellFilledWrong" },
        { "Up H", 3, "(1, 1)", "(1, 1) Paint", 3, 2, "CellFilled" },
        { "Up Up H", 3, "(1, 0)", "(1, 0) Cross", 3, 2, "CellFilled" },
        // With no hints left H presses the hint button, which offers a video; none is ready, so it says so.
        { "Up H", 0, "(1, 1)", "", 3, 0, "ButtonClick" },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void Keys_move_the_cursor_within_the_board_and_play_its_cell_by_the_rules_of_a_click(
        string keys, int hints, string cursor, string filled, int lives, int hintsLeft, string sounds)
    {
        using var level = GuideLevel.Start(hints: hints);

        level.PressKeys(keys);

        Assert.True(level.Cursor.shown);
        Assert.Equal(cursor, level.Cursor.index.ToString());
        Assert.Equal(filled, string.Join(" ", level.Board.cells.Cast<Cell>().Where(cell => cell.filling != CellFilling.Empty).Select(cell => $"{cell.index} {cell.filling}")));
        Assert.Equal(lives, level.Controller.livesController.count);
        Assert.Equal(hintsLeft, level.Players.playerData.hintsCount);
        Assert.Equal(sounds, string.Join(" ", level.Log.Sounds));
        Assert.Equal(hints == 0 && keys.Contains('H') ? 1 : 0, level.Windows<LevelAlertWindow>(1).Count);
        Assert.Equal(FillingMode.Paint, level.Controller.fillingMode);
    }

    public static TheoryData<int, int, string, string, int> HeldLines => new()
    {
        // The cursor's start; then the keys, "+Space" holding a key down and "-Space" letting it go; the cells filled and lives left.
        { 0, 1, "+Space Right Right Right -Space", "(0, 1) (1, 1) (2, 1) (3, 1)", 3 },
        { 1, 0, "+X Right Right -X", "(1, 0) (2, 0) (3, 0)", 3 },
        // The cursor turns as it likes: every cell it moves onto is marked.
        { 0, 0, "+Space Down Right Right Right Down -Space", "(0, 0) (0, 1) (1, 1) (2, 1) (3, 1) (3, 2)", 3 },
        // A wrong cell ends the line until the key is pressed again.
        { 0, 2, "+Space Right Right Right -Space", "(0, 2) (1, 2)", 2 },
        { 0, 2, "+Space Right Right -Space Left +X Right -X", "(0, 2) (1, 2) (2, 2)", 2 },
        // Let go, the key marks nothing more; a filled cell is passed over.
        { 0, 1, "+Space Right -Space Right Right", "(0, 1) (1, 1)", 3 },
        { 1, 1, "Space +Space Left Right Right -Space", "(0, 1) (1, 1) (2, 1)", 3 },
    };

    [Theory]
    [MemberData(nameof(HeldLines))]
    public void A_held_mark_key_marks_every_cell_the_arrows_move_the_cursor_onto_by_the_rules_of_a_drag(int x, int y, string keys, string filled, int lives)
    {
        using var level = GuideLevel.Start();
        level.MoveCursorTo(x, y);

        foreach (var token in keys.Split(' '))
        {
            if (token[0] is '+' or '-')
            {
                level.Fixture.Backend.SetKeyDown(Enum.Parse<Key>(token[1..]), token[0] == '+');
                level.Fixture.Step();
            }
            else
            {
                level.Fixture.PressKey(Enum.Parse<Key>(token));
            }
        }

        Assert.Equal(filled, string.Join(" ", level.Board.cells.Cast<Cell>().Where(cell => cell.filling != CellFilling.Empty).OrderBy(cell => cell.index.y).ThenBy(cell => cell.index.x).Select(cell => cell.index.ToString())));
        Assert.Equal(lives, level.Controller.livesController.count);
    }

    [Fact]
    public void A_held_arrow_steps_once_on_the_press_and_once_on_each_repeat()
    {
        using var level = GuideLevel.Start();
        level.PressKeys("Left");

        level.Fixture.HoldKey(Key.Right, repeats: 1);
        var right = level.Cursor.index;
        level.Fixture.HoldKey(Key.Left, repeats: 2);

        Assert.Equal(new IntVector(3, 1), right);
        Assert.Equal(new IntVector(0, 1), level.Cursor.index);
    }

    [Fact]
    public void The_cursor_shows_first_where_the_pointer_last_was_on_the_board()
    {
        using var level = GuideLevel.Start();
        level.Hover(3, 2);
        level.Fixture.Backend.SetPointer(new System.Numerics.Vector2(3f, 3f));
        level.Fixture.Step();

        level.PressKeys("Down");

        Assert.Equal(new IntVector(3, 2), level.Cursor.index);
    }

    // In the lesson a key counts only where it fills as the stage's mode does and on the cells the stage waits for,
    // as the right and middle buttons do; H, like the hint button, does nothing there.
    [Theory]
    [InlineData(1, 0, 0, "Space", true, CellFilling.Paint)]
    [InlineData(1, 0, 0, "X", false, CellFilling.Empty)]
    [InlineData(1, 0, 0, "H", false, CellFilling.Empty)]
    [InlineData(3, 2, 2, "Space", true, CellFilling.Empty)]
    [InlineData(3, 0, 2, "Space", true, CellFilling.Paint)]
    [InlineData(6, 4, 1, "X", true, CellFilling.Cross)]
    [InlineData(6, 4, 1, "Space", false, CellFilling.Empty)]
    public void In_the_lesson_a_key_acts_only_as_the_stage_asks(int stage, int x, int y, string key, bool heard, CellFilling expected)
    {
        using var lesson = LessonScene.Start();
        lesson.PlayTo(stage);
        lesson.Level.MoveCursorTo(x, y);
        lesson.Calls.Clear();

        lesson.Level.PressKeys(key);
        lesson.Settle();

        Assert.Equal(heard ? ["tutorial selected"] : [], lesson.Calls.Where(call => call.StartsWith("tutorial ", StringComparison.Ordinal)).Take(1));
        Assert.Equal(expected, lesson.Level.Cell(x, y).filling);
        Assert.Equal(3, lesson.Level.Controller.livesController.count);
        Assert.Equal(3, lesson.Level.Players.playerData.hintsCount);
    }
}
