using Brovant.Nonogram.Authoring;
using Brovant.Nonogram.Core;

namespace Brovant.Nonogram.Tests.Puzzle.Board;

/// <summary>How deep the clue bands are and the one text size every label of a board shares, with the shipped label style.</summary>
public sealed class ClueBandsTests
{
    private const float Tolerance = 1e-4f;
    private static readonly ClueTextStyle Style = ColumnInfoAuthoring.Style;

    public static TheoryData<string, ColumnDirection, int> SharedSizes => new()
    {
        // clues of one band, one per '|', its direction and depth
        { "1 1 1 1 1 1 1|2 2", ColumnDirection.Horizontal, 2 },
        { "1 1 1 1 1 1 1|2 2", ColumnDirection.Horizontal, 4 },
        { "2 2|1 1 1 1 1 1 1", ColumnDirection.Horizontal, 3 },
        { "12 13 14|5|0", ColumnDirection.Horizontal, 3 },
        { "1 1 1 1 1|3", ColumnDirection.Vertical, 2 },
        { "2 2|4|0", ColumnDirection.Vertical, 1 },
    };

    [Theory]
    [MemberData(nameof(SharedSizes))]
    public void Every_clue_of_a_band_takes_the_largest_size_at_which_all_of_them_fit(string clues, ColumnDirection direction, int depth)
    {
        var band = Parse(clues);

        var size = ClueBands.SharedSize(band, direction, depth, Style);

        Assert.InRange(size, 0.01f, Style.PreferredSize);
        // Every clue fits at that size, and the longest would not fit any larger unless the size is the preferred one.
        var fits = band.Select(clue => Fits(clue, direction, depth, size)).ToList();
        Assert.All(fits, Assert.True);
        if (size < Style.PreferredSize)
        {
            Assert.Contains(band, clue => !Fits(clue, direction, depth, size * 1.01f));
        }
    }

    [Fact]
    public void A_long_clue_beside_a_short_one_gives_both_the_same_size_rather_than_shrinking_alone()
    {
        var band = Parse("1 1 1 1 1 1 1|2 2");

        var together = ClueBands.SharedSize(band, ColumnDirection.Horizontal, 2, Style);
        var shortAlone = ClueBands.SharedSize(Parse("2 2"), ColumnDirection.Horizontal, 2, Style);

        Assert.Equal(Style.PreferredSize, shortAlone);
        Assert.True(together < shortAlone);
        Assert.Equal(ClueBands.SharedSize(Parse("1 1 1 1 1 1 1"), ColumnDirection.Horizontal, 2, Style), together);
    }

    public static TheoryData<string, string, int, int> Depths => new()
    {
        // row clues, column clues, expected row band, column band
        { "1|2", "1|1", 1, 1 },
        { "1 3|2 2|5", "2 2|4", 2, 2 },
        { "1 1 1 1|10 2|13", "1 8|3 8|11", 2, 2 },
        { "2 1 1 1 1 7|1 10 7", "4 3 1|13", 3, 2 },
        { "1 1 1 1 1 1 1 1 1", "1 1 1 1 1 1", 5, 4 },
        { "0|0", "0", 1, 1 },
    };

    [Theory]
    [MemberData(nameof(Depths))]
    public void Each_band_is_as_deep_as_its_longest_clue_needs_at_the_preferred_size(string rows, string columns, int rowDepth, int columnDepth)
    {
        var bands = ClueBands.For(Parse(rows), Parse(columns), Style);

        Assert.Equal((rowDepth, columnDepth), (bands.RowDepth, bands.ColumnDepth));
        Assert.Equal(Style.PreferredSize, bands.TextSize);
        // One cell less and the longest clue would no longer fit at that size.
        Assert.True(rowDepth == 1 || Parse(rows).Any(clue => !Fits(clue, ColumnDirection.Horizontal, rowDepth - 1, bands.TextSize)));
        Assert.True(columnDepth == 1 || Parse(columns).Any(clue => !Fits(clue, ColumnDirection.Vertical, columnDepth - 1, bands.TextSize)));
    }

    [Fact]
    public void Bands_held_to_one_cell_share_the_size_their_longest_clue_fits_at_across_both_directions()
    {
        // The lesson's picture: "1 3" fits a one-cell row band at a larger size than two stacked numbers fit a column's.
        var rows = Parse("5|4|2 2|1 3|1");
        var columns = Parse("4|3|2 2|4|1 2");

        var bands = ClueBands.For(rows, columns, Style, maxDepth: 1);

        Assert.Equal((1, 1), (bands.RowDepth, bands.ColumnDepth));
        Assert.Equal(ClueBands.SharedSize(columns, ColumnDirection.Vertical, 1, Style), bands.TextSize);
        Assert.True(bands.TextSize < ClueBands.SharedSize(rows, ColumnDirection.Horizontal, 1, Style));
    }

    [Fact]
    public void Stacked_column_numbers_keep_more_than_half_a_digit_of_space_between_them()
    {
        var gap = Style.LineSpacing - Style.DigitHeight;

        Assert.True(gap > 0.5f * Style.DigitHeight, $"only {gap / Style.DigitHeight:0.00} of a digit apart");
    }

    // Whether the clue's numbers fit the room of its tile at this size, along the band and across it.
    private static bool Fits(IReadOnlyList<int> clue, ColumnDirection direction, int depth, float size)
    {
        var (along, across) = ClueBands.Extent(clue, direction, Style);
        return along * size <= ClueBands.Room(depth, Style) + Tolerance && across * size <= ClueBands.Room(1, Style) + Tolerance;
    }

    private static List<IReadOnlyList<int>> Parse(string clues) =>
        clues.Split('|').Select(clue => (IReadOnlyList<int>)clue.Split(' ').Select(int.Parse).Where(n => n > 0).ToList()).ToList();
}
