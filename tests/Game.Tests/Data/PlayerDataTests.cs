/*
 * Checks the rules PlayerData keeps in memory, with no storage involved: how playing and
 * completing move the last and highest levels, and when changed settings and hint counts are
 * reported. The event tests subscribe a list's Add method and compare the whole list, so a
 * missing, extra or misplaced report fails.
 */
using Brovant.Nonogram.Data;

namespace Brovant.Nonogram.Tests.Data;

public sealed class PlayerDataTests
{
    [Fact]
    public void A_new_record_starts_at_its_highest_level_with_every_setting_on()
    {
        var data = new PlayerData(highestPlayedLevel: 5, hintsCount: 2);

        Assert.Equal((5, 5, 2, false), (data.lastPlayedLevel, data.highestPlayedLevel, data.hintsCount, data.justCompleteLevel));
        Assert.True(data.enabledSound);
        Assert.True(data.enabledAutoCross);
        Assert.True(data.enabledGreyedClues);
    }

    [Fact]
    public void Switching_greyed_clues_reports_only_real_changes()
    {
        var data = new PlayerData(0, 0);
        var reports = new List<bool>();
        data.greyedCluesChanged += reports.Add;

        // The setting starts on, so this call changes nothing and is not reported; nor is the
        // second false. Four calls leave two reports.
        data.EnableGreyedClues(true);
        data.EnableGreyedClues(false);
        data.EnableGreyedClues(false);
        data.EnableGreyedClues(true);

        Assert.Equal([false, true], reports);
        Assert.True(data.enabledGreyedClues);
    }

    /// <summary>
    /// The result is the larger of the two levels: replaying level 4 with a highest of 5 leaves 5.
    /// </summary>
    [Theory]
    [InlineData(3, 4, 4)]
    [InlineData(5, 4, 5)]
    [InlineData(2, 6, 6)]
    public void Completing_a_level_raises_the_highest_level_only_upwards_and_always_marks_the_completion(
        int highest, int played, int expectedHighest)
    {
        var data = new PlayerData(highest, 0);
        data.PlayLevel(played);

        data.CompletedLevel();

        Assert.Equal(expectedHighest, data.highestPlayedLevel);
        Assert.True(data.justCompleteLevel);
    }

    [Fact]
    public void Playing_a_level_clears_the_completion_mark()
    {
        var data = new PlayerData(1, 0);
        // Sets the mark first, as a new record has none and the last check would pass without
        // PlayLevel clearing it.
        data.CompletedLevel();

        data.PlayLevel(9);

        Assert.Equal(9, data.lastPlayedLevel);
        Assert.False(data.justCompleteLevel);
    }

    [Fact]
    public void Subtracting_a_hint_succeeds_while_enough_are_left_and_reports_each_new_count()
    {
        var data = new PlayerData(0, 1);
        var counts = new List<int>();
        data.hintsCountChanged += counts.Add;

        var first = data.SubtractHints(1);
        // The only hint is already spent, so this call returns false, leaves the count at 0 and
        // raises no event.
        var second = data.SubtractHints(1);

        Assert.True(first);
        Assert.False(second);
        Assert.Equal(0, data.hintsCount);
        Assert.Equal([0], counts);
    }

    /// <summary>
    /// Adding 3 to int.MaxValue - 1 would overflow, so the count stops at int.MaxValue and is
    /// reported once. When it is already there, nothing changes and nothing is reported.
    /// </summary>
    [Theory]
    [InlineData(4, 0, 4, new int[0])]
    [InlineData(4, -1, 4, new int[0])]
    [InlineData(4, 3, 7, new[] { 7 })]
    [InlineData(int.MaxValue - 1, 3, int.MaxValue, new[] { int.MaxValue })]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue, new int[0])]
    public void Adding_hints_ignores_amounts_below_one_stops_at_the_largest_count_and_reports_each_new_count(
        int start, int amount, int expectedCount, int[] expectedReports)
    {
        var data = new PlayerData(0, start);
        var counts = new List<int>();
        data.hintsCountChanged += counts.Add;

        data.AddHints(amount);

        Assert.Equal(expectedCount, data.hintsCount);
        Assert.Equal(expectedReports, counts);
    }
}
