/*
 * Drives LocalizationModule against tables held in memory and checks when it loads, what it looks
 * up and in which order it reports. The module asks its provider for a table on Initialize and on
 * SetLanguage, and GetLocale reads from the table last delivered. TableProvider logs each request,
 * which lets the tests count loads and see the language pair asked for. xUnit creates a new
 * instance of the class for each test case, so the request list starts empty.
 */
using Brovant.Modules.Localization;
using Brovant.Modules.Localization.Providers;

namespace Brovant.Nonogram.Tests.Modules.Localization;

public sealed class LocalizationModuleTests
{
    /// <summary>
    /// French lacks "level_cat" while English has it, which is what lets a test tell a fallback by
    /// whole table from one by single key.
    /// </summary>
    private readonly TableProvider _provider = new(new()
    {
        [SystemLanguage.English] = new() { ["level"] = "Level", ["level_cat"] = "Cat" },
        [SystemLanguage.French] = new() { ["level"] = "Niveau" },
    });

    [Fact]
    public void The_current_language_starts_as_the_default_and_nothing_is_loaded_before_initialising()
    {
        // With one language given, it serves as both the current and the default one.
        var module = new LocalizationModule(_provider, SystemLanguage.German);

        Assert.Equal(SystemLanguage.German, module.currentLanguage);
        Assert.Equal(SystemLanguage.German, module.defaultLanguage);
        Assert.False(module.isInitialized);
        Assert.Empty(_provider.Requests);
        Assert.Equal("level_key", module.GetLocale("level"));
    }

    [Fact]
    public void Initialising_loads_the_current_language_with_the_default_as_fallback_then_completes()
    {
        var module = new LocalizationModule(_provider, SystemLanguage.French, SystemLanguage.English);
        var readyInCallback = false;

        // The callback reads the flag while it runs, so it would record false if the module called
        // back before setting isInitialized.
        module.Initialize(() => readyInCallback = module.isInitialized);

        Assert.True(readyInCallback);
        Assert.Equal([(SystemLanguage.French, SystemLanguage.English)], _provider.Requests);
        Assert.Equal("Niveau", module.GetLocale("level"));
    }

    /// <summary>
    /// "level_cat" exists in English, yet the French table was found and loaded, so the lookup does
    /// not go on to the default language. "Level" fails because keys are case-sensitive.
    /// </summary>
    [Theory]
    [InlineData("level_cat", "level_cat_key")]
    [InlineData("", "_key")]
    [InlineData("Level", "Level_key")]
    public void A_key_the_table_lacks_shows_as_itself_with_key_appended(string key, string shown)
    {
        var module = new LocalizationModule(_provider, SystemLanguage.French, SystemLanguage.English);
        module.Initialize();

        Assert.Equal(shown, module.GetLocale(key));
    }

    [Fact]
    public void Every_initialise_reloads_and_accepts_no_callback()
    {
        var module = new LocalizationModule(_provider, SystemLanguage.English);

        module.Initialize();
        module.Initialize();

        Assert.True(module.isInitialized);
        Assert.Equal(2, _provider.Requests.Count);
    }

    [Fact]
    public void A_provider_that_never_answers_leaves_the_module_uninitialised()
    {
        // With no tables at all, both lookups in TableProvider fail and it returns without
        // invoking the module's callback.
        var silent = new TableProvider(new());
        var module = new LocalizationModule(silent, SystemLanguage.Russian, SystemLanguage.English);
        var completions = 0;

        module.Initialize(() => completions++);

        Assert.False(module.isInitialized);
        Assert.Equal(0, completions);
    }

    [Fact]
    public void Setting_the_language_reloads_its_table_and_then_tells_the_listeners_the_new_language()
    {
        var module = new LocalizationModule(_provider, SystemLanguage.English);
        module.Initialize();
        var heard = new List<(SystemLanguage Language, string Caption)>();
        // The handler looks up a text during the event, so hearing "Niveau" proves the new table
        // was in place before the listeners were told.
        module.languageChanged += language => heard.Add((language, module.GetLocale("level")));

        module.SetLanguage(SystemLanguage.French);

        Assert.Equal(SystemLanguage.French, module.currentLanguage);
        Assert.Equal([(SystemLanguage.French, "Niveau")], heard);
        // The last request is the one made by SetLanguage, as Initialize made the first; the
        // default language stays English.
        Assert.Equal((SystemLanguage.French, SystemLanguage.English), _provider.Requests[^1]);
    }

    [Fact]
    public void The_mock_provider_gives_an_empty_table_so_every_key_shows_as_missing()
    {
        var module = new LocalizationModule(new MockLocalizationProvider(), SystemLanguage.French, SystemLanguage.English);

        module.Initialize();

        Assert.True(module.isInitialized);
        Assert.Equal("level_key", module.GetLocale("level"));
    }
}
