using Brovant.Common;
using Brovant.Engine;
using Brovant.Engine.Backend;
using Brovant.Nonogram.Core;

namespace Brovant.Nonogram.Tests.Puzzle.Board;

public sealed class HeadStartCrossesTests : IDisposable
{
    // The shared generator that seeds the draws is the engine's.
    private readonly EngineHost _engine = new(new HeadlessBackend());

    public void Dispose() => _engine.Dispose();

    [Theory]
    // 6×6 has 7 crosses to place among 20 blanks.
    [InlineData(6, 20, 7)]
    // 5×5 starts with none.
    [InlineData(5, 10, 0)]
    // 10×10 wants 20 but has 3 blanks: every blank is drawn before any repeats.
    [InlineData(10, 3, 20)]
    public void The_head_start_names_its_count_of_cells_all_blanks_and_every_blank_before_a_repeat(int size, int blanks, int expectedCount)
    {
        var grid = GridWithBlanks(size, blanks);

        var crosses = HeadStart.Crosses(grid);

        Assert.Equal(expectedCount, crosses.Count);
        Assert.All(crosses, cell => Assert.False(grid.IsPicture(cell)));
        Assert.Equal(Math.Min(expectedCount, blanks), crosses.Distinct().Count());
    }

    [Fact]
    public void The_same_seed_draws_the_same_crosses_and_another_seed_others()
    {
        var grid = GridWithBlanks(10, 60);

        SharedRandom.UseSeed(5);
        var first = HeadStart.Crosses(grid);
        SharedRandom.UseSeed(5);
        var again = HeadStart.Crosses(grid);
        SharedRandom.UseSeed(6);
        var other = HeadStart.Crosses(grid);

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
    }

    // The first cells column by column are blanks, the rest picture.
    private static CellGrid GridWithBlanks(int size, int blanks)
    {
        var picture = new bool[size, size];
        for (var i = blanks; i < size * size; i++)
        {
            picture[i / size, i % size] = true;
        }
        return new CellGrid(picture);
    }
}
