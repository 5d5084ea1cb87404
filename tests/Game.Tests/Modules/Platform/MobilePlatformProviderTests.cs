using Brovant.Engine;
using Brovant.Engine.Backend;
using Brovant.Modules.Platform;
using Brovant.Nonogram.Tests.Data;

namespace Brovant.Nonogram.Tests.Modules.Platform;

public sealed class MobilePlatformProviderTests : IDisposable
{
    private readonly List<string> _opened = new();
    private readonly EngineHost _engine = new(new HeadlessBackend());

    public MobilePlatformProviderTests()
    {
        Application.UrlOpener = _opened.Add;
    }

    public void Dispose()
    {
        _engine.Dispose();
    }

    [Fact]
    public void More_games_are_supported_from_construction_and_initialising_completes_at_once()
    {
        var provider = new MobilePlatformProvider();
        var supportedBefore = provider.isMoreGamesSupported;
        var completions = 0;

        provider.Initialize(() => completions++);

        Assert.True(supportedBefore);
        Assert.True(provider.isInitialized);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void The_more_games_page_opens_the_address_of_the_build_settings()
    {
        new MobilePlatformProvider().ShowMoreGamesWindow();

        Assert.Equal(["https://example.org/nonogram/more-games"], _opened);
    }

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
        using var resources = new TemporaryFolder();
        if (settings != null)
        {
            Directory.CreateDirectory(Path.Combine(resources.Path, "Settings"));
            File.WriteAllText(Path.Combine(resources.Path, "Settings", "links.json"), settings);
        }

        Resources.RootFolder = resources.Path;
        using var log = new LogRecorder();

        var provider = new MobilePlatformProvider();
        provider.ShowMoreGamesWindow();

        Assert.False(provider.isMoreGamesSupported);
        Assert.Empty(_opened);
        Assert.Contains(expectedError, Assert.Single(log.Errors));
    }
}
