/*
 * Checks that rows and columns without a painted cell are crossed at the start, or when auto-cross
 * is switched on during play, and that this does not count as a move. Boards are compared as
 * drawings made by Picture, in the same form as the level rows. The log, the lives and the windows
 * then show whether the game took the crosses for play or for a victory. ClickAutoCross goes
 * through the real options window, so the switch is tested as the player uses it.
 */
using Brovant.Engine.UI;
using Brovant.Nonogram.Core;
using Brovant.Nonogram.Tests.UI.Windows;
using Brovant.Nonogram.Tests.UI.Windows.Level;
using Brovant.Nonogram.UI.Windows;
using Brovant.Nonogram.UI.Windows.Level;

namespace Brovant.Nonogram.Tests.Puzzle.Level;

public sealed class LinesWithNothingToFindTests
{
    // Row 1 and column 3 have nothing to paint; the blanks (1, 0) and (2, 2) lie in lines that do.
    private static readonly string[] ZeroRowAndColumn =
    [
        "#.#.",
        "....",
        "##..",
    ];

    /// <summary>
    /// With auto-cross on, six cells are crossed: the four of row 1 and the other two of column 3.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { "...x", "xxxx", "...x" })]
    [InlineData(false, new[] { "....", "....", "...." })]
    public void A_row_and_a_column_with_nothing_to_paint_start_crossed_only_with_the_auto_cross_on_and_cost_nothing(bool autoCross, string[] board)
    {
        using var level = LevelScene.Start(rows: ZeroRowAndColumn, autoCross: autoCross);

        Assert.Equal(board, Picture(level));
        Assert.Equal(3, level.Controller.livesController.count);
        // No sound, no analytics event: the start-up crosses are no moves.
        Assert.Empty(level.Log.Calls);
        // Input still on and the level window still open mean that the crosses did not end the
        // level.
        Assert.True(level.Input.Enabled);
        Assert.Single(level.Windows<LevelWindow>(0));
    }

    [Fact]
    public void A_level_whose_blanks_all_lie_in_empty_lines_is_won_only_when_its_picture_is_painted()
    {
        // Every blank lies in row 1 or column 2, so the start crosses them all and only (0, 0) and
        // (1, 0) remain to be done.
        using var level = LevelScene.Start(rows: ["##.", "..."]);
        // Gives a victory set off by the crosses alone time to show itself before the checks.
        level.Fixture.StepSeconds(3);

        Assert.Equal(["..x", "xxx"], Picture(level));
        Assert.Empty(level.Log.Events);
        Assert.Empty(level.Windows<VictoryWindow>(0));
        Assert.True(level.Input.Enabled);

        level.Tap(0, 0);
        Assert.Empty(level.Log.Events);
        level.Tap(1, 0);
        level.Fixture.StepSeconds(4);

        Assert.Equal(new[] { "level_completed" }, level.Log.Events);
        Assert.Single(level.Windows<VictoryWindow>(0));
    }

    [Fact]
    public void Switching_the_auto_cross_on_mid_level_crosses_the_empty_lines_once_and_leaves_lines_finished_by_hand()
    {
        using var level = LevelScene.Start(rows: ZeroRowAndColumn, autoCross: false);
        // These two taps finish row 2 by hand. Its blank (2, 2) must stay open later on, as column
        // 2 and row 2 both have something to paint or are already done by the player.
        level.Tap(0, 2);
        level.Tap(1, 2);
        Assert.Equal(["....", "....", "##.."], Picture(level));
        var reports = 0;
        // Subscribed after the taps, so only changes made by the switch are counted; the six
        // crosses must arrive as one report.
        level.Board.changed += () => reports++;
        var bar = new LevelBar(level);
        bar.Click(bar.Options);
        var options = Assert.Single(level.Windows<OptionsWindow>(0));

        ClickAutoCross(level, options);

        Assert.True(level.Players.playerData.enabledAutoCross);
        Assert.Equal(["...x", "xxxx", "##.x"], Picture(level));
        Assert.Equal(1, reports);

        // Off and on again: switching off removes no cross, and switching on finds the empty lines
        // already crossed, so the count of reports stays at 1.
        ClickAutoCross(level, options);
        ClickAutoCross(level, options);

        Assert.Equal(["...x", "xxxx", "##.x"], Picture(level));
        Assert.Equal(1, reports);
        Assert.Equal(3, level.Controller.livesController.count);
        // The two sounds belong to the two taps. The filter keeps other sounds in the log from
        // mattering.
        Assert.Equal(new[] { "CellFilled", "CellFilled" }, level.Log.Sounds.Where(sound => sound.StartsWith("CellFilled", StringComparison.Ordinal)));
        Assert.Empty(level.Log.Events);
    }

    private static void ClickAutoCross(LevelScene level, OptionsWindow options)
    {
        // The parent's name picks the right row, and Single fails the test if no button or more
        // than one fits.
        var toggle = options.GameObject.GetComponentsInChildren<Button>()
            .Single(button => button.GameObject.Name == "Switch" && button.Transform.Parent!.GameObject.Name == "AutoCrossRow");
        level.Fixture.Click(MenuWindowsScene.PixelOf(toggle.Transform));
        level.Fixture.Step();
    }

    /// <summary>
    /// Builds one string per row from the top, with x running along it. A filling other than paint
    /// or cross shows as '.'.
    /// </summary>
    private static string[] Picture(LevelScene level) =>
        Enumerable.Range(0, level.Level.size.y)
            .Select(y => string.Concat(Enumerable.Range(0, level.Level.size.x).Select(x => level.Cell(x, y).filling switch
            {
                CellFilling.Paint => '#',
                CellFilling.Cross => 'x',
                _ => '.',
            })))
            .ToArray();
}
