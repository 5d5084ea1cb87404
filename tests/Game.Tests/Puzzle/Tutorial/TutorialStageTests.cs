/*
 * Checks when TutorialStage.IsDone reports a tutorial stage as finished. A row of Cases spells
 * three cell fillings as letters, Filling turns each letter into a CellFilling, and the test gives
 * IsDone a dictionary lookup in place of a board.
 */
using Brovant.Common;
using Brovant.Nonogram.Core;

namespace Brovant.Nonogram.Tests.Puzzle.Tutorial;

public class TutorialStageTests
{
    /// <summary>
    /// The cells form two groups so that "PP_" completes the first group and leaves the second
    /// open, which must still count as not done.
    /// </summary>
    private static readonly IntVector[][] TwoGroups = [[new(0, 0), new(1, 0)], [new(3, 0)]];

    public static TheoryData<bool, bool, string, bool> Cases => new()
    {
        // Fillings of (0,0) (1,0) (3,0): P paint, X cross, _ empty.
        { true, false, "PPP", true },
        { true, false, "PP_", false },
        { true, false, "XPP", false },
        { false, true, "XXX", true },
        { false, true, "XXP", false },
        { false, true, "_XX", false },
        // A stage that forces no mode is done whatever its cells show.
        { false, false, "___", true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_stage_is_done_when_every_listed_cell_has_the_forced_filling(bool forcePaint, bool forceCross, string fillings, bool expected)
    {
        // An index outside TwoGroups would throw KeyNotFoundException here, so IsDone must ask for
        // listed cells alone.
        var byCell = new Dictionary<IntVector, CellFilling>
        {
            [new(0, 0)] = Filling(fillings[0]),
            [new(1, 0)] = Filling(fillings[1]),
            [new(3, 0)] = Filling(fillings[2]),
        };

        Assert.Equal(expected, TutorialStage.IsDone(TwoGroups, forcePaint, forceCross, index => byCell[index]));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_stage_without_cells_is_done_at_once(bool forcePaint, bool forceCross)
    {
        // The lookup throws, so reading a filling fails the test even if the result would be true.
        Assert.True(TutorialStage.IsDone([], forcePaint, forceCross, _ => throw new InvalidOperationException("No cell should be looked at.")));
    }

    private static CellFilling Filling(char c) => c switch
    {
        'P' => CellFilling.Paint,
        'X' => CellFilling.Cross,
        _ => CellFilling.Empty,
    };
}
