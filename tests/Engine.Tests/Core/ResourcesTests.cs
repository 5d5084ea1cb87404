/*
 * Checks file lookup, text loading and templates in the static Resources class against a throwaway
 * folder tree. The constructor writes the files and points RootFolder at them, and Dispose
 * restores the earlier root and deletes the tree. Root and cache are shared by the whole process,
 * so both ends clear the cache; otherwise a test could receive an asset loaded from another test's
 * folder.
 */
namespace Brovant.Engine.Tests.Core;

public sealed class ResourcesTests : IDisposable
{
    private readonly EngineFixture _engine = new();
    private readonly string _base = Path.Combine(Path.GetTempPath(), "resources-tests-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Field initializers run before the constructor body, so this reads the root before it is
    /// replaced.
    /// </summary>
    private readonly string _previousRoot = Resources.RootFolder;

    public ResourcesTests()
    {
        Directory.CreateDirectory(Path.Combine(_base, "Resources", "Localizations"));
        File.WriteAllText(Path.Combine(_base, "Resources", "Localizations", "en.json"), "{\"hello\":\"Hello\"}");
        File.WriteAllText(Path.Combine(_base, "Resources", "notes.txt"), "plain");
        // Lies beside the root folder, one level above its contents, as the target for paths that
        // climb out.
        File.WriteAllText(Path.Combine(_base, "secret.json"), "outside");
        Resources.RootFolder = Path.Combine(_base, "Resources");
        Resources.ClearCache();
    }

    public void Dispose()
    {
        Resources.RootFolder = _previousRoot;
        Resources.ClearCache();
        Directory.Delete(_base, recursive: true);
        _engine.Dispose();
    }

    [Theory]
    [InlineData("Localizations/en", "{\"hello\":\"Hello\"}")]
    [InlineData("Localizations/en.json", "{\"hello\":\"Hello\"}")]
    [InlineData("notes", "plain")]
    public void Text_loads_by_its_path_with_or_without_extension(string path, string expected)
    {
        var text = Resources.Load<TextAsset>(path);

        Assert.Equal(expected, text?.Text);
        // A second load returns the same instance, so the result is cached.
        Assert.Same(text, Resources.Load<TextAsset>(path));
    }

    /// <summary>
    /// The last two paths lead to the same file: "../secret" climbs one level out of the root, and
    /// the other goes down one level and up two.
    /// </summary>
    [Theory]
    [InlineData("Localizations/xx")]
    [InlineData("../secret")]
    [InlineData("Localizations/../../secret")]
    public void Missing_files_and_paths_outside_the_root_give_nothing(string path)
    {
        // Shows that the file exists, so the nulls below come from the root check and not from a
        // missing file.
        Assert.True(File.Exists(Path.Combine(_base, "secret.json")));

        Assert.Null(Resources.Load<TextAsset>(path));
        Assert.Null(Resources.FindFile(path, ".json"));
    }

    [Fact]
    public void An_absolute_path_is_refused()
    {
        // Path.Combine drops its first part when the second is absolute, so merely joining this
        // path to the root would reach the file.
        Assert.Null(Resources.FindFile(Path.Combine(_base, "secret"), ".json"));
    }

    [Fact]
    public void A_registered_template_is_built_once_detached_and_asleep()
    {
        var builds = 0;
        Resources.RegisterTemplate("UI/Windows/TestWindow", () =>
        {
            builds++;
            var window = new GameObject("TestWindow");
            window.AddComponent<Probe>();
            return window;
        });
        // Starts from an empty journal, so an Awake or OnEnable during the loads would show up
        // below.
        Probe.Journal.Clear();

        var first = Resources.Load<GameObject>("UI/Windows/TestWindow");
        var second = Resources.Load<GameObject>("UI/Windows/TestWindow");

        Assert.Same(first, second);
        Assert.Equal(1, builds);
        Assert.Null(first!.Scene);
        Assert.Empty(Probe.Journal);
        Assert.True(Resources.HasTemplate("UI/Windows/TestWindow"));
        Assert.Null(Resources.Load<GameObject>("UI/Windows/Unknown"));
    }

    [Fact]
    public void Registering_a_template_again_replaces_the_built_one()
    {
        Resources.RegisterTemplate("Templates/Thing", () => new GameObject("Old"));
        // This load builds the old template, so the second registration has to displace a built
        // object and not only a factory.
        Assert.Equal("Old", Resources.Load<GameObject>("Templates/Thing")!.Name);

        Resources.RegisterTemplate("Templates/Thing", () => new GameObject("New"));

        Assert.Equal("New", Resources.Load<GameObject>("Templates/Thing")!.Name);
    }

    [Fact]
    public void A_type_nobody_taught_is_refused_by_name()
    {
        // An unsupported type throws, unlike a missing file, which gives null.
        var error = Assert.Throws<NotSupportedException>(() => Resources.Load<Uri>("anything"));

        Assert.Contains("Uri", error.Message);
    }
}
