/*
 * Tests how GameDataProvider numbers its records and finds them by level number, and which records
 * LevelData refuses to build. Each call of ThreeLevels makes a fresh catalogue of three 1x1
 * records that differ only in their localization key, so the key shows which record came back.
 * Lookups work before Initialize has run; only the tests that read an id call it first.
 */
using Brovant.Common;
using Brovant.Engine;
using Brovant.Nonogram.GameData;

namespace Brovant.Nonogram.Tests.Puzzle.Catalogue;

public sealed class GameDataProviderTests
{
    private static LevelData Level(string key) => new(LevelType.Default, key, new IntVector(1, 1), [true], [Color.White]);

    private static GameDataProvider ThreeLevels() => new(3, [Level("first"), Level("second"), Level("third")]);

    [Fact]
    public void Initialize_numbers_the_records_from_zero_in_list_order_and_then_completes()
    {
        var catalogue = ThreeLevels();
        var completions = 0;

        catalogue.Initialize(() => completions++);
        // A second call without a callback must not run the first callback again, so the count
        // below stays at 1.
        catalogue.Initialize();

        Assert.True(catalogue.isInitialized);
        Assert.Equal(1, completions);
        // Level numbers start at 1 and ids at 0, so number "1" has id "0" and number "3" has id
        // "2".
        Assert.Equal(["0", "1", "2"], Enumerable.Range(1, 3).Select(n => catalogue.GetLevelData(LevelType.Default, $"{n}").id));
    }

    [Fact]
    public void Ids_past_nine_have_no_leading_zeros()
    {
        var catalogue = new GameDataProvider(3, Enumerable.Range(0, 12).Select(i => Level($"level{i}")));

        catalogue.Initialize();

        Assert.Equal("10", catalogue.GetLevelData(LevelType.Default, "11").id);
    }

    [Theory]
    [InlineData("1", "first")]
    [InlineData("2", "second")]
    [InlineData("3", "third")]
    [InlineData("+3", "third")]
    [InlineData(" 2 ", "second")]
    public void GetLevelData_takes_the_one_based_level_number(string number, string expected)
    {
        Assert.Equal(expected, ThreeLevels().GetLevelData(LevelType.Default, number).localizationKey);
    }

    [Theory]
    [InlineData("0")]
    [InlineData("4")]
    [InlineData("-1")]
    [InlineData("99999999999999999999")]
    public void GetLevelData_rejects_a_number_outside_the_catalogue(string number)
    {
        // Twenty nines do not fit even a 64-bit integer, yet the error must be the same as for 4
        // and not an OverflowException.
        Assert.Throws<ArgumentOutOfRangeException>(() => ThreeLevels().GetLevelData(LevelType.Default, number));
    }

    [Theory]
    [InlineData("")]
    [InlineData("one")]
    [InlineData("1.0")]
    [InlineData("0x1")]
    [InlineData("-")]
    public void GetLevelData_rejects_text_that_is_not_a_decimal_number(string number)
    {
        Assert.Throws<FormatException>(() => ThreeLevels().GetLevelData(LevelType.Default, number));
    }

    [Fact]
    public void GetLevelData_rejects_a_level_type_other_than_default_and_names_it()
    {
        // The number "1" is valid in this catalogue, which leaves the level type as the only fault
        // to report.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => ThreeLevels().GetLevelData((LevelType)1, "1"));

        Assert.Equal("levelType", error.ParamName);
        Assert.Equal((LevelType)1, error.ActualValue);
    }

    [Fact]
    public void An_empty_catalogue_has_no_level_to_give()
    {
        var catalogue = new GameDataProvider(3, []);

        Assert.Equal(0, catalogue.levelsCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => catalogue.GetLevelData(LevelType.Default, "1"));
    }

    /// <summary>
    /// A 2x2 record needs 4 flags and 4 colours, so the first two cases are each one short. In the
    /// third, 0 x 1 cells match the two empty arrays, so the size itself has to be refused.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 3, 4)]
    [InlineData(2, 2, 4, 3)]
    [InlineData(0, 1, 0, 0)]
    public void A_level_record_needs_one_painted_flag_and_one_colour_per_cell(int columns, int rows, int paintedCount, int colorCount)
    {
        Assert.ThrowsAny<ArgumentException>(() => new LevelData(
            LevelType.Default, "bad", new IntVector(columns, rows), new bool[paintedCount], new Color[colorCount]));
    }
}
