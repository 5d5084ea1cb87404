/*
 * Pins down how LivesController counts: it starts full, stays between zero and its maximum, and
 * passes the resulting count to the changed event. Tests bring the counter to a state with
 * Subtract and, where reports matter, subscribe only then, so the list holds just the calls under
 * test.
 */
using Brovant.Nonogram.Core;

namespace Brovant.Nonogram.Tests.Puzzle.Level;

public class LivesControllerTests
{
    [Fact]
    public void A_new_counter_is_full()
    {
        var lives = new LivesController(3);

        Assert.Equal(3, lives.count);
        Assert.Equal(3, lives.countMax);
    }

    /// <summary>
    /// Three lives and five subtractions end at 0, not at -2.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 2)]
    [InlineData(3, 3, 0)]
    [InlineData(3, 5, 0)]
    [InlineData(1, 1, 0)]
    public void Subtracting_counts_down_and_stops_at_zero(int countMax, int subtractions, int expected)
    {
        var lives = new LivesController(countMax);

        for (var i = 0; i < subtractions; i++)
        {
            lives.Subtract();
        }

        Assert.Equal(expected, lives.count);
    }

    [Fact]
    public void Subtracting_at_zero_still_reports_zero()
    {
        var lives = new LivesController(1);
        lives.Subtract();
        var reported = new List<int>();
        // Subscribed after the only life is gone, so the one report comes from a call that leaves
        // the count as it was.
        lives.changed += reported.Add;

        lives.Subtract();

        Assert.Equal(new[] { 0 }, reported);
    }

    /// <summary>
    /// With a maximum of 5, one life lost and three added, 4 + 3 = 7 is cut to 5. A full counter
    /// still reports once.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 3, 3)]
    [InlineData(5, 5, 3, 3)]
    [InlineData(5, 1, 3, 5)]
    [InlineData(3, 0, 1, 3)]
    [InlineData(3, 2, 0, 1)]
    public void Adding_lives_is_capped_at_the_maximum(int countMax, int subtractions, int added, int expected)
    {
        var lives = new LivesController(countMax);
        for (var i = 0; i < subtractions; i++)
        {
            lives.Subtract();
        }
        var reported = new List<int>();
        lives.changed += reported.Add;

        lives.AddLife(added);

        Assert.Equal(expected, lives.count);
        Assert.Equal(new[] { expected }, reported);
    }

    [Fact]
    public void Every_change_reports_the_count_it_left()
    {
        var lives = new LivesController(3);
        var reported = new List<int>();
        lives.changed += reported.Add;

        lives.Subtract();
        lives.Subtract();
        lives.AddLife(1);
        lives.Subtract();

        // The counts run 3, 2, 1, 2, 1; the starting 3 is not reported.
        Assert.Equal(new[] { 2, 1, 2, 1 }, reported);
    }

    /// <summary>
    /// The floor of zero wins over the maximum: a maximum of -2 still gives 0, and 3 - 5 = -2 gives
    /// 0 as well.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(-2, 3)]
    [InlineData(3, -5)]
    public void Adding_lives_never_leaves_a_negative_count_under_a_maximum_below_one_or_when_taking_lives_away(int countMax, int added)
    {
        var lives = new LivesController(countMax);

        lives.AddLife(added);

        Assert.Equal(0, lives.count);
    }
}
