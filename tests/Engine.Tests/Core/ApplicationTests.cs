/*
 * Checks where an application keeps its data and preferences, which language it reports and which
 * addresses it opens. These settings are static and partly read from environment variables, so the
 * constructor saves and clears the variables, then sets a known product and a temporary data root.
 * Tests change one input at a time, often calling SetDataRoot again after altering a variable.
 * Dispose puts the variables back and deletes the temporary folder.
 */
using Brovant.Engine.Backend;
using Brovant.Engine.Testing;

namespace Brovant.Engine.Tests.Core;

// The locale and XDG variables these set are the whole process's.
[Collection(ProcessWideState.Name)]
public sealed class ApplicationTests : IDisposable
{
    private const string DataDirVariable = "SKETCHBOOK_DATA_DIR";

    /// <summary>
    /// Each variable a test sets must be listed here, or it would be neither cleared before the
    /// test nor restored after it.
    /// </summary>
    private static readonly string[] Variables = [DataDirVariable, "XDG_DATA_HOME", "XDG_CONFIG_HOME", "LC_ALL", "LC_MESSAGES", "LANG", "LANGUAGE"];

    /// <summary>
    /// Field initialisers run before the constructor body, so this captures the values before they
    /// are cleared. An unset variable is kept as null, and setting null again on restore leaves it
    /// unset.
    /// </summary>
    private readonly Dictionary<string, string?> _savedVariables = Variables.ToDictionary(v => v, Environment.GetEnvironmentVariable);
    private readonly EngineHost _host = new(new HeadlessBackend());
    private readonly string _root = Path.Combine(Path.GetTempPath(), "application-tests-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> _errors = new();
    private readonly IDisposable _log;

    public ApplicationTests()
    {
        // Only error lines are collected, so tests can count errors without ordinary log output
        // getting in the way.
        _log = Log.Redirect((isError, line) =>
        {
            if (isError)
            {
                _errors.Add(line);
            }
        });
        // Clears whatever the developer's machine has set, so that only values a test sets itself
        // can decide a result.
        foreach (var variable in Variables)
        {
            Environment.SetEnvironmentVariable(variable, null);
        }
        Application.SetProduct("Sketchbook", DataDirVariable);
        Application.SetDataRoot(_root);
    }

    public void Dispose()
    {
        foreach (var (variable, value) in _savedVariables)
        {
            Environment.SetEnvironmentVariable(variable, value);
        }
        _host.Dispose();
        _log.Dispose();
        // The folder may not exist, since some tests never write a file.
        if (Directory.Exists(_root))
        {
            Directory.Delete(_root, recursive: true);
        }
    }

    [Fact]
    public void A_data_root_holds_every_file_the_game_writes()
    {
        Assert.Equal(_root, Application.PersistentDataPath);
        Assert.Equal(_root, Application.ConfigPath);
        Assert.Equal(Path.Combine(_root, "preferences.json"), Preferences.FilePath);
    }

    [Fact]
    public void Without_a_chosen_root_the_games_variable_then_its_xdg_folders_decide()
    {
        var fromVariable = Path.Combine(_root, "from-variable");
        Environment.SetEnvironmentVariable(DataDirVariable, fromVariable);
        Application.SetDataRoot(null);
        Assert.Equal(fromVariable, Application.PersistentDataPath);

        Environment.SetEnvironmentVariable(DataDirVariable, null);
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", "/xdg/data");
        Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", "/xdg/config");
        // The root is reset again after the variables change. With no data folder variable set,
        // DataRoot is null and the product name is appended to each XDG folder.
        Application.SetDataRoot(null);
        Assert.Null(Application.DataRoot);
        Assert.Equal("/xdg/data/Sketchbook", Application.PersistentDataPath);
        Assert.Equal("/xdg/config/Sketchbook", Application.ConfigPath);
    }

    [Fact]
    public void A_game_without_a_data_folder_variable_reads_none()
    {
        // The variable is set on purpose: because the product is then registered without a
        // variable name, its value has to be ignored in favour of the XDG folder.
        Environment.SetEnvironmentVariable(DataDirVariable, Path.Combine(_root, "from-variable"));
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", "/xdg/data");
        Application.SetProduct("Sketchbook", null);

        Application.SetDataRoot(null);

        Assert.Equal("/xdg/data/Sketchbook", Application.PersistentDataPath);
    }

    [Fact]
    public void The_xdg_folders_are_unknown_until_the_game_names_itself()
    {
        Application.ForgetProduct();
        Application.SetDataRoot(null);

        var error = Assert.Throws<InvalidOperationException>(() => Application.PersistentDataPath);
        Assert.Contains("SetProduct", error.Message);
        // An explicit root needs no product name, so paths work again although the product is
        // still forgotten.
        Application.SetDataRoot(_root);
        Assert.Equal(_root, Application.ConfigPath);
    }

    [Fact]
    public void Preferences_are_written_at_once_and_read_back_from_the_file()
    {
        Preferences.SetString("sound", "on");
        Preferences.SetString("lang", "fr");
        Preferences.DeleteKey("lang");
        // Nothing asks for a save in between, so finding the key in the file shows that the setter
        // wrote it.
        Assert.Contains("\"sound\"", File.ReadAllText(Preferences.FilePath));

        // Moving to another root must show an empty store. That makes the later "on" proof of a
        // read from the file, not of a value left in memory.
        Application.SetDataRoot(Path.Combine(_root, "elsewhere"));
        Assert.False(Preferences.HasKey("sound"));

        Application.SetDataRoot(_root);
        Assert.Equal("on", Preferences.GetString("sound"));
        Assert.False(Preferences.HasKey("lang"));
        Assert.Equal("fallback", Preferences.GetString("lang", "fallback"));
    }

    [Fact]
    public void An_unreadable_preferences_file_is_logged_the_store_starts_empty_and_the_file_is_kept()
    {
        Directory.CreateDirectory(_root);
        File.WriteAllText(Path.Combine(_root, "preferences.json"), "{ not json");
        // Reading from a different root first makes the store leave _root, so that returning there
        // has to load the broken file.
        Application.SetDataRoot(Path.Combine(_root, "reset-cache"));
        Preferences.HasKey("x");
        Application.SetDataRoot(_root);

        Assert.False(Preferences.HasKey("sound"));
        Assert.Contains(_errors, line => line.Contains("preferences.json"));

        // The new value is usable in memory, but the unreadable file must stay byte for byte as it
        // was, with WriteError reporting that the value was not saved.
        Preferences.SetString("sound", "off");
        Assert.Equal("off", Preferences.GetString("sound"));
        Assert.Equal("{ not json", File.ReadAllText(Preferences.FilePath));
        Assert.NotNull(Preferences.WriteError);
    }

    /// <summary>
    /// Columns are LC_ALL, the option, LANG and the result. C, C.UTF-8 and POSIX name no language,
    /// so LANG decides; the option wins over LANG and is lowercased; "de@euro" is cut at the @
    /// sign.
    /// </summary>
    [Theory]
    [InlineData(null, null, "de_DE.UTF-8", "de")]
    [InlineData("ru_RU.UTF-8", null, "de_DE.UTF-8", "ru")]
    [InlineData(null, "FR", "de_DE.UTF-8", "fr")]
    [InlineData("C", null, "en_GB.UTF-8", "en")]
    [InlineData("C.UTF-8", null, "ru_RU.UTF-8", "ru")]
    [InlineData("POSIX", null, "de@euro", "de")]
    public void The_language_comes_from_the_option_then_the_locale(string? lcAll, string? option, string? lang, string expected)
    {
        Environment.SetEnvironmentVariable("LC_ALL", lcAll);
        Environment.SetEnvironmentVariable("LANG", lang);
        Application.SetLanguage(option);

        Assert.Equal(expected, Application.SystemLanguage);
    }

    [Theory]
    [InlineData("https://example.org/games", true)]
    [InlineData("http://example.org/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("not a url; rm -rf ~", false)]
    public void Only_web_addresses_are_opened(string url, bool opened)
    {
        var seen = new List<string>();
        // Replaces the opener with a recorder, so an accepted address lands in the list and starts
        // no browser.
        Application.UrlOpener = seen.Add;

        Application.OpenUrl(url);

        // Each address has exactly one outcome: one call to the opener and no error, or no call
        // and one logged error.
        Assert.Equal(opened ? 1 : 0, seen.Count);
        Assert.Equal(opened ? 0 : 1, _errors.Count);
    }
}
