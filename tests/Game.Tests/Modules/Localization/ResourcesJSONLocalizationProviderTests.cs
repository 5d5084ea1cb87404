/*
 * Runs the JSON localisation provider against real files in a temporary resource folder that each
 * test fills for itself. The constructor points Resources at that folder and creates the Texts
 * directory, WriteTable puts tables there, and Load turns the provider's callback into a return
 * value. The tests cover the choice between the requested and the default language, the decoding
 * of texts, and the two failures: no table at all, and a table holding JSON null.
 */
using Brovant.Engine;
using Brovant.Engine.Backend;
using Brovant.Modules.DataStorage.Json;
using Brovant.Modules.Localization;
using Brovant.Modules.Localization.Providers;
using Brovant.Nonogram.Tests.Data;

namespace Brovant.Nonogram.Tests.Modules.Localization;

public sealed class ResourcesJSONLocalizationProviderTests : IDisposable
{
    private const string Folder = "Texts";

    private readonly EngineHost _engine = new(new HeadlessBackend());
    private readonly TemporaryFolder _resources = new();
    private readonly ResourcesJSONLocalizationProvider _provider;

    public ResourcesJSONLocalizationProviderTests()
    {
        Resources.RootFolder = _resources.Path;
        Directory.CreateDirectory(_resources.File(Folder));
        _provider = new ResourcesJSONLocalizationProvider(Folder, new LocalizationHelper(), new ExtendedJSONConverter());
    }

    public void Dispose()
    {
        _engine.Dispose();
        _resources.Dispose();
    }

    [Theory]
    [InlineData(new[] { "en", "fr" }, SystemLanguage.French, "fr")]
    [InlineData(new[] { "en" }, SystemLanguage.French, "en")]
    [InlineData(new[] { "en", "fr" }, SystemLanguage.Japanese, "en")]
    [InlineData(new[] { "ru" }, SystemLanguage.Russian, "ru")]
    public void The_table_of_the_language_is_read_or_else_the_default_languages(string[] tables, SystemLanguage language, string expectedTable)
    {
        foreach (var code in tables)
        {
            // With two dollar signs only double braces interpolate, so for "fr" this writes
            // {"level":"fr","only_fr":"x"}. The second key exists in that one table alone.
            WriteTable(code, $$"""{"level":"{{code}}","only_{{code}}":"x"}""");
        }

        var loaded = Load(language, SystemLanguage.English);

        Assert.NotNull(loaded);
        // Comparing the whole dictionary also proves that tables are not merged: with en and fr
        // present and French asked for, an only_en key would fail here.
        Assert.Equal(new Dictionary<string, string> { ["level"] = expectedTable, ["only_" + expectedTable] = "x" }, loaded);
    }

    [Fact]
    public void Texts_outside_ascii_and_with_escapes_come_through_unchanged()
    {
        // In this raw string the backslashes belong to the JSON; the expected value below holds a
        // real quote and a real line break.
        WriteTable("ru", """{"level":"Уровень","quote":"say \"hi\"\n"}""");

        var loaded = Load(SystemLanguage.Russian, SystemLanguage.English);

        Assert.Equal("Уровень", loaded!["level"]);
        Assert.Equal("say \"hi\"\n", loaded["quote"]);
    }

    [Theory]
    [InlineData(SystemLanguage.French, "No localisation table at resource Texts/fr or Texts/en")]
    [InlineData(SystemLanguage.English, "No localisation table at resource Texts/en")]
    public void Without_the_default_table_loading_never_completes_and_the_error_names_the_resources_tried(SystemLanguage language, string error)
    {
        using var log = new LogRecorder();

        var loaded = Load(language, SystemLanguage.English);

        Assert.Null(loaded);
        Assert.Equal([error], log.Errors);
    }

    [Fact]
    public void A_table_that_is_null_fails_naming_its_resource()
    {
        WriteTable("en", "null");

        var error = Assert.Throws<InvalidDataException>(() => Load(SystemLanguage.English, SystemLanguage.English));

        Assert.Contains("Texts/en", error.Message);
    }

    /// <summary>
    /// Null means the callback did not run before LoadLocales returned, so this helper relies on
    /// the provider completing synchronously. An exception from the provider passes straight
    /// through to the test.
    /// </summary>
    private Dictionary<string, string>? Load(SystemLanguage language, SystemLanguage defaultLanguage)
    {
        Dictionary<string, string>? loaded = null;
        _provider.LoadLocales(language, defaultLanguage, table => loaded = table);
        return loaded;
    }

    private void WriteTable(string code, string json) => File.WriteAllText(Path.Combine(_resources.File(Folder), code + ".json"), json);
}
