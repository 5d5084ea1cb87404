/*
 * Checks the arithmetic that decides which stages are placed on which path segment, without
 * building a scene. Stage numbers count from 1, while level indexes, segments and anchors count
 * from 0, and many expected values turn on that difference. The remaining tests cover the segment
 * under the camera, the road's width, scale and top, and the stage to focus on.
 */
namespace Brovant.Nonogram.Tests.Map;

public sealed class StagePlacementTests
{
    /// <summary>
    /// The highest completed level equals the index of the next one to play, so with 12 completed
    /// index 12 is current. A highest level of -5 acts as 0, and 500 of 95 leaves the last index,
    /// 94, played.
    /// </summary>
    [Theory]
    [InlineData(0, 12, 95, StageState.Played)]
    [InlineData(11, 12, 95, StageState.Played)]
    [InlineData(12, 12, 95, StageState.CurrentPlaying)]
    [InlineData(13, 12, 95, StageState.NotPlayYet)]
    [InlineData(0, 0, 95, StageState.CurrentPlaying)]
    [InlineData(0, -5, 95, StageState.CurrentPlaying)]
    [InlineData(94, 500, 95, StageState.Played)]
    public void A_node_state_follows_the_highest_completed_level(int levelIndex, int highest, int levels, StageState expected)
    {
        Assert.Equal(expected, StagePlacement.StateOf(levelIndex, highest, levels));
    }

    [Fact]
    public void Around_segment_one_the_first_thirty_levels_are_laid_with_the_thirteenth_to_play()
    {
        // Segment 1 is the middle of the three, so the slots begin at segment 0 and fill 3 * 10
        // stages.
        var slots = StagePlacement.Slots(currentPath: 1, nodeCount: 10, levelsCount: 95, highestPlayedLevel: 12);

        Assert.Equal(Enumerable.Range(1, 30), slots.Select(s => s.StageIndex));
        Assert.All(slots.Take(12), s => Assert.Equal(StageState.Played, s.State));
        Assert.Equal(StageState.CurrentPlaying, slots[12].State);
        Assert.All(slots.Skip(13), s => Assert.Equal(StageState.NotPlayYet, s.State));
        Assert.Equal((0, 0), (slots[0].PathPoolIndex, slots[0].AnchorIndex));
        Assert.Equal((2, 9), (slots[29].PathPoolIndex, slots[29].AnchorIndex));
    }

    [Fact]
    public void Near_the_end_of_the_road_only_the_remaining_levels_get_nodes()
    {
        // Placement starts at segment 8, so the first stage is 8 * 10 + 1 = 81 and 15 remain up to
        // 95: ten on the first pooled path and five on the second.
        var slots = StagePlacement.Slots(currentPath: 9, nodeCount: 10, levelsCount: 95, highestPlayedLevel: 95);

        Assert.Equal(Enumerable.Range(81, 15), slots.Select(s => s.StageIndex));
        Assert.Equal(0, slots[0].PathPoolIndex);
        Assert.Equal(1, slots[^1].PathPoolIndex);
        // The third segment starts at level index 100, past the end, yet it is counted although it
        // receives no nodes.
        Assert.Equal(3, StagePlacement.PlacedPathCount(9, 10, 95));
        Assert.All(slots, s => Assert.Equal(StageState.Played, s.State));
    }

    /// <summary>
    /// The walk counts the first segment that starts past the end and then stops. From current
    /// segment 10 it visits 9 (index 90) and 10 (index 100), giving 2; from 12 it visits 11 (index
    /// 110) and gives 1, with no slots.
    /// </summary>
    [Fact]
    public void A_segment_starting_past_the_last_level_stops_the_walk()
    {
        Assert.Equal(2, StagePlacement.PlacedPathCount(currentPath: 10, nodeCount: 10, levelsCount: 95));
        Assert.Equal(1, StagePlacement.PlacedPathCount(currentPath: 12, nodeCount: 10, levelsCount: 95));
        Assert.Empty(StagePlacement.Slots(12, 10, 95, 0));
    }

    /// <summary>
    /// This is a plain division of the level number: 20 / 10 gives 2, even though stage 20 sits on
    /// the last anchor of segment 1. Negative levels give 0.
    /// </summary>
    [Theory]
    [InlineData(13, 10, 1)]
    [InlineData(20, 10, 2)]
    [InlineData(9, 10, 0)]
    [InlineData(0, 10, 0)]
    [InlineData(-3, 10, 0)]
    public void The_current_segment_holds_the_last_level_started(int lastPlayed, int nodeCount, int expected)
    {
        Assert.Equal(expected, StagePlacement.PathOfLevel(lastPlayed, nodeCount));
    }

    /// <summary>
    /// The quotient is rounded down and not to the nearest, so 1.6 stays in segment 1. A boundary
    /// such as 2.0 belongs to the upper segment, and heights below the road give 0.
    /// </summary>
    [Theory]
    [InlineData(1.4f, 1)]
    [InlineData(1.6f, 1)]
    [InlineData(2.0f, 2)]
    [InlineData(0.99f, 0)]
    [InlineData(-3f, 0)]
    public void The_segment_under_the_camera_is_the_one_its_y_falls_in(float heights, int expected)
    {
        const float height = 7.5f;

        Assert.Equal(expected, StagePlacement.PathUnderCamera(heights * height, height));
    }

    /// <summary>
    /// At a half-height of 5, an aspect of 0.6 keeps its own ratio and gives a width of 6, while
    /// 0.75 and 2.0 fall back to 0.5625 and give 5.625.
    /// </summary>
    [Theory]
    [InlineData(0.5625f, 0.5625f)]
    [InlineData(0.75f, 0.5625f)]
    [InlineData(0.6f, 0.6f)]
    [InlineData(2.0f, 0.5625f)]
    public void The_road_is_never_wider_than_a_nine_by_sixteen_screen(float aspect, float widthPerHeight)
    {
        Assert.Equal(2 * 5f * widthPerHeight, StagePlacement.LayoutWidth(5f, aspect), 4);
    }

    [Theory]
    [InlineData(1.25, 1.2f)]
    [InlineData(1.26, 1.3f)]
    [InlineData(1.35, 1.4f)]
    public void The_world_scale_rounds_to_one_decimal_with_halves_to_even(double quotient, float expected)
    {
        // Multiplying and dividing by 8 is exact in binary, so 1.25 stays a true tie and must go
        // to the even digit, 1.2.
        Assert.Equal(expected, StagePlacement.WorldScale(quotient * 8, 8));
    }

    [Fact]
    public void The_top_of_the_road_is_the_height_the_levels_fill()
    {
        // 95 / 10 * 4 = 38: the part-filled last segment counts by its fraction and is not rounded
        // up to a whole one.
        Assert.Equal(9.5f * 4f, StagePlacement.ScreenBoundMaxY(95, 10, 4f), 4);
    }

    [Theory]
    [InlineData(13, false, 95, 13)]
    [InlineData(13, true, 95, 14)]
    [InlineData(95, true, 95, 95)]
    public void The_focus_is_the_next_stage_after_a_win_but_not_past_the_last(int last, bool justComplete, int levels, int expected)
    {
        Assert.Equal(expected, StagePlacement.FocusStage(last, justComplete, levels));
    }
}
