using System.Globalization;
using Brovant.Common;
using Brovant.Engine;
using Brovant.Nonogram.Catalogue;
using Brovant.Nonogram.GameData;

namespace Brovant.Bench;

/// <summary>The levels the benchmarks play: one from the shipped catalogue, and a large synthetic picture.</summary>
internal static class BenchLevels
{
    /// <summary>The first 15 × 15 level of the shipped catalogue, one-based as the player counts.</summary>
    public const int Shipped15Number = 24;

    public const int SyntheticSide = 50;

    private const int SyntheticSeed = 20261223;

    /// <summary>The shipped catalogue with its level ids set, as the start-up leaves it.</summary>
    public static GameDataProvider ShippedCatalogue()
    {
        var catalogue = CatalogueLoader.LoadShipped();
        catalogue.Initialize();
        return catalogue;
    }

    /// <summary>Level <paramref name="number"/> of the catalogue, which must be <paramref name="side"/> cells square, so a changed catalogue does not quietly change a figure.</summary>
    public static ILevelData Shipped(IGameDataProvider catalogue, int number, int side)
    {
        var level = catalogue.GetLevelData(LevelType.Default, number.ToString(CultureInfo.InvariantCulture));
        if (level.size.x != side || level.size.y != side)
        {
            throw new InvalidOperationException($"Level {number} is {level.size.x}x{level.size.y}, not {side}x{side}; pick another level for this benchmark.");
        }
        return level;
    }

    /// <summary>A square picture from a fixed seed, about three cells in five painted, which gives many short clue runs.</summary>
    public static LevelData Synthetic(int side = SyntheticSide)
    {
        var random = new Random(SyntheticSeed);
        var cells = side * side;
        var painted = Enumerable.Range(0, cells).Select(_ => random.NextDouble() < 0.6).ToList();
        var colors = Enumerable.Range(0, cells).Select(i => new Color((float)(i % side) / side, (float)(i / side) / side, 0.5f)).ToList();
        var level = new LevelData(LevelType.Default, "synthetic", new IntVector(side, side), painted, colors);
        // Any id but 0, which is the lesson's level.
        level.SetId("1000");
        return level;
    }
}
