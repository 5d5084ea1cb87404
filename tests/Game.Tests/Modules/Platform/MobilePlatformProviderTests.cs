/*
 * Checks how MobilePlatformProvider reads the "more games" link from the Settings/links resource
 * and what it does when asked to show the window. Opened addresses go into a list instead of a
 * browser, and a LogRecorder collects the errors. A test that needs its own settings calls
 * UseSettings before constructing the provider, because support for the link is already decided at
 * construction.
 */
using Brovant.Engine;
using Brovant.Engine.Backend;
using Brovant.Modules.Platform;
using Brovant.Nonogram.Tests.Data;

namespace Brovant.Nonogram.Tests.Modules.Platform;

public sealed class MobilePlatformProviderTests : IDisposable
{
    private readonly List<string> _opened = new();
    private readonly EngineHost _engine = new(new HeadlessBackend());
    private readonly TemporaryFolder _resources = new();

    public MobilePlatformProviderTests()
    {
        // Set after the engine exists, since field initialisers run before the constructor body.
        Application.UrlOpener = _opened.Add;
    }

    public void Dispose()
    {
        _engine.Dispose();
        _resources.Dispose();
    }

    /// <summary>
    /// Null writes no file but still moves the resource root to the temporary folder, which is then
    /// empty; that is how the missing settings case is made.
    /// </summary>
    private void UseSettings(string? settings)
    {
        if (settings != null)
        {
            Directory.CreateDirectory(Path.Combine(_resources.Path, "Settings"));
            File.WriteAllText(Path.Combine(_resources.Path, "Settings", "links.json"), settings);
        }
        Resources.RootFolder = _resources.Path;
    }

    [Fact]
    public void The_shipped_build_configures_no_link_so_more_games_are_quietly_unsupported()
    {
        // UseSettings is not called here, so the provider reads from the resource root the engine
        // starts with.
        using var log = new LogRecorder();

        var provider = new MobilePlatformProvider();
        provider.ShowMoreGamesWindow();

        Assert.False(provider.isMoreGamesSupported);
        Assert.Empty(_opened);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_configured_link_is_supported_from_construction_and_opens_its_address()
    {
        UseSettings("{\"moreGamesUrl\":\"https://games.test/maker\"}");
        var provider = new MobilePlatformProvider();
        // Read before Initialize, to show that support does not wait for it.
        var supportedBefore = provider.isMoreGamesSupported;
        var completions = 0;

        provider.Initialize(() => completions++);
        provider.ShowMoreGamesWindow();

        Assert.True(supportedBefore);
        Assert.Equal(1, completions);
        Assert.Equal(["https://games.test/maker"], _opened);
    }

    /// <summary>
    /// A JSON array is reported like an object lacking the key. An address without a scheme, such
    /// as example.org/more-games, is refused with the same message as a file or javascript one, and
    /// so is an empty text.
    /// </summary>
    [Theory]
    [InlineData(null, "No link settings at resource Settings/links")]
    [InlineData("{\"moreGamesUrl\":", "are not valid JSON")]
    [InlineData("{\"otherUrl\":\"https://example.org\"}", "have no text \"moreGamesUrl\"")]
    [InlineData("[\"https://example.org\"]", "have no text \"moreGamesUrl\"")]
    [InlineData("{\"moreGamesUrl\":\"file:///etc/passwd\"}", "not an http or https address")]
    [InlineData("{\"moreGamesUrl\":\"javascript:alert(1)\"}", "not an http or https address")]
    [InlineData("{\"moreGamesUrl\":\"example.org/more-games\"}", "not an http or https address")]
    [InlineData("{\"moreGamesUrl\":\"\"}", "not an http or https address")]
    public void Broken_link_settings_report_the_link_unsupported_and_say_what_is_wrong(string? settings, string expectedError)
    {
        UseSettings(settings);
        using var log = new LogRecorder();

        var provider = new MobilePlatformProvider();
        provider.ShowMoreGamesWindow();

        Assert.False(provider.isMoreGamesSupported);
        Assert.Empty(_opened);
        // Single covers construction and the window request together: the request must not report
        // the problem a second time.
        Assert.Contains(expectedError, Assert.Single(log.Errors));
    }
}
