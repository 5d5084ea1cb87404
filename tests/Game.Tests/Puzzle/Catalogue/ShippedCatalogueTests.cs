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

    // Stored progress counts levels by position, so the first thirty keep the order they shipped in.
    [Fact]
    public void The_first_thirty_levels_grow_from_five_by_five_through_ten_by_ten_and_ten_by_fifteen_to_fifteen_by_fifteen()
    {
        var sizes = Enumerable.Range(1, 30).Select(n => LevelNumber(n).size).ToList();
        IntVector[] ramp = [new(5, 5), new(10, 10), new(10, 15), new(15, 15)];

        var steps = sizes.Select(size => Array.IndexOf(ramp, size)).ToList();

        Assert.DoesNotContain(-1, steps);
        Assert.Equal(steps.Order(), steps);
        Assert.Equal([0, 1, 2, 3], steps.Distinct());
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
