using Brovant.Common;
using Brovant.Nonogram.Catalogue;
using Brovant.Nonogram.GameData;
using Brovant.Nonogram.Solving;

namespace Brovant.Nonogram.Tests.Puzzle.Catalogue;

public sealed class ShippedCatalogueTests
{
    // The game project copies its Resources folder into this test's output.
    private static readonly Lazy<GameDataProvider> Shipped = new(() =>
        CatalogueLoader.LoadFolder(Path.Combine(AppContext.BaseDirectory, "Resources", CatalogueLoader.ResourceFolder)));

    private static ILevelData LevelNumber(int number) => Shipped.Value.GetLevelData(LevelType.Default, $"{number}");

    public static TheoryData<int> LevelNumbers
    {
        get
        {
            var numbers = new TheoryData<int>();
            for (var number = 1; number <= Shipped.Value.levelsCount; number++)
            {
                numbers.Add(number);
            }
            return numbers;
        }
    }

    [Fact]
    public void The_catalogue_gives_three_lives_and_at_least_thirty_levels()
    {
        Assert.Equal(3, Shipped.Value.livesCount);
        Assert.InRange(Shipped.Value.levelsCount, 30, int.MaxValue);
    }

    // The lesson's stages mark exactly these cells to paint; any other picture would leave the lesson unfinishable.
    [Fact]
    public void The_first_level_is_the_lessons_five_by_five_picture()
    {
        var lesson = new[] { "#####", "####.", "##.##", "#.###", "..#.." };

        var level = LevelNumber(1);

        Assert.Equal(new IntVector(5, 5), level.size);
        Assert.Equal(string.Concat(lesson).Select(c => c == '#'), level.cellsShouldBePainted);
    }

    [Theory]
    [MemberData(nameof(LevelNumbers))]
    public void Line_logic_alone_fills_the_whole_picture_of_every_level(int number)
    {
        var level = LevelNumber(number);

        var solution = GridSolver.Solve(level);

        Assert.True(solution.Matches(level.cellsShouldBePainted), $"level {number} ({level.localizationKey}): {solution.UnknownCount} cells left open");
    }

    // Boards are squares or one step of five off square, from 5 to 25 cells a side.
    private static bool IsRampShape(IntVector size) =>
        size.x % 5 == 0 && size.y % 5 == 0 && Math.Min(size.x, size.y) >= 5 && Math.Max(size.x, size.y) <= 25 && Math.Abs(size.x - size.y) <= 5;

    // A smaller board may come back as a breather, but none is more than one step larger than the largest before it.
    [Fact]
    public void Boards_grow_one_step_at_a_time_from_five_by_five_and_the_last_level_is_among_the_largest()
    {
        var sizes = Enumerable.Range(1, Shipped.Value.levelsCount).Select(n => LevelNumber(n).size).ToList();

        var largestSoFar = 0;
        for (var index = 0; index < sizes.Count; index++)
        {
            var size = sizes[index];
            var side = Math.Max(size.x, size.y);
            Assert.True(IsRampShape(size), $"level {index + 1} is {size.x}x{size.y}, not a board shape of the ramp");
            Assert.True(side <= largestSoFar + 5, $"level {index + 1} ({size.x}x{size.y}) jumps past the largest board before it ({largestSoFar} a side)");
            largestSoFar = Math.Max(largestSoFar, side);
        }
        Assert.Equal(largestSoFar, Math.Max(sizes[^1].x, sizes[^1].y));
    }

    // Within a tier the sizes may mix; a larger tier never comes before a smaller one.
    [Fact]
    public void Board_tiers_never_step_back_and_end_with_at_least_ten_twenty_five_by_twenty_five()
    {
        IntVector[][] tiers =
        [
            [new(5, 5)],
            [new(10, 10), new(10, 15), new(15, 10), new(15, 15)],
            [new(20, 15), new(15, 20), new(20, 20)],
            [new(25, 25)],
        ];
        var sizes = Enumerable.Range(1, Shipped.Value.levelsCount).Select(n => LevelNumber(n).size).ToList();

        var steps = sizes.Select(size => Array.FindIndex(tiers, tier => tier.Contains(size))).ToList();

        Assert.DoesNotContain(-1, steps);
        Assert.Equal(steps.Order(), steps);
        Assert.Equal([0, 1, 2, 3], steps.Distinct());
        Assert.InRange(sizes.Count(size => size == new IntVector(25, 25)), 10, int.MaxValue);
    }

    [Fact]
    public void The_catalogue_check_passes_every_shipped_level()
    {
        var (lines, exitCode) = CatalogueCheck.RunShipped();

        Assert.Equal(CatalogueCheck.ExitSolvable, exitCode);
        Assert.Equal($"{Shipped.Value.levelsCount} levels, all solvable by line logic", lines[^1]);
    }
}
