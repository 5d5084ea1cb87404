using System.Text.Json;
using Brovant.Nonogram.Catalogue;
using Brovant.Nonogram.GameData;

namespace Brovant.Nonogram.Tests.Modules.Localization;

public sealed class ShippedLocalizationTablesTests
{
    private static readonly string[] Codes = ["en", "fr", "de", "ru"];

    // The game project copies its Resources folder into this test's output.
    private static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "Resources", "Localizations");

    public static TheoryData<string> TableCodes => new(Codes);

    [Fact]
    public void The_tables_are_exactly_the_four_languages()
    {
        var files = Directory.EnumerateFiles(Folder).Select(Path.GetFileName).Order(StringComparer.Ordinal);

        Assert.Equal(Codes.Select(code => code + ".json").Order(StringComparer.Ordinal), files);
    }

    [Theory]
    [MemberData(nameof(TableCodes))]
    public void Every_table_holds_the_english_keys_exactly_each_with_a_text(string code)
    {
        var english = ReadTable("en");

        var table = ReadTable(code);

        Assert.Equal(english.Keys.Order(StringComparer.Ordinal), table.Keys.Order(StringComparer.Ordinal));
        Assert.All(table, entry => Assert.False(string.IsNullOrWhiteSpace(entry.Value), $"{code}: \"{entry.Key}\" has no text"));
    }

    [Theory]
    [MemberData(nameof(TableCodes))]
    public void Every_table_names_the_level_caption_and_every_level_of_the_catalogue(string code)
    {
        var catalogue = CatalogueLoader.LoadShipped();
        var keysUsed = new List<string> { "level" };
        for (var number = 1; number <= catalogue.levelsCount; number++)
        {
            keysUsed.Add("level_" + catalogue.GetLevelData(LevelType.Default, $"{number}").localizationKey);
        }

        var table = ReadTable(code);

        Assert.All(keysUsed, key => Assert.True(table.ContainsKey(key), $"{code}.json has no \"{key}\""));
    }

    // Read as JSON rather than through the game's converter, so a key written twice is caught instead of the last one winning.
    private static Dictionary<string, string> ReadTable(string code)
    {
        using var document = JsonDocument.Parse(File.ReadAllText(Path.Combine(Folder, code + ".json")));
        var table = new Dictionary<string, string>();
        foreach (var member in document.RootElement.EnumerateObject())
        {
            Assert.Equal(JsonValueKind.String, member.Value.ValueKind);
            Assert.True(table.TryAdd(member.Name, member.Value.GetString()!), $"{code}.json holds \"{member.Name}\" twice");
        }
        return table;
    }
}
