/*
 * Checks that LocalAnalyticsClient prepares its storage, writes one JSON line for each event and
 * logs a failed write instead of throwing, and that FirebaseAnalyticsProvider ends up writing to
 * the same kind of file under the data folder. Each test works in its own temporary folder. The
 * client tests call the client directly, while the provider test needs a running engine, because
 * its initialisation completes as frames are stepped.
 */
using System.Text.Json;
using Brovant.Engine;
using Brovant.Modules.Analytics;
using Brovant.Modules.Analytics.Client;
using Brovant.Modules.Analytics.Providers;
using Brovant.Nonogram.Tests.Data;

namespace Brovant.Nonogram.Tests.Modules.Analytics;

public sealed class LocalAnalyticsClientTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();

    public void Dispose()
    {
        _folder.Dispose();
    }

    [Fact]
    public async Task The_check_creates_the_events_folder_and_reports_the_client_available()
    {
        // The analytics folder does not exist yet; only the check can have made it when the
        // assertion looks.
        var client = new LocalAnalyticsClient(Path.Combine(_folder.Path, "analytics", "events.jsonl"));

        var status = await client.CheckAndFixDependenciesAsync();

        Assert.Equal(DependencyStatus.Available, status);
        Assert.True(Directory.Exists(Path.Combine(_folder.Path, "analytics")));
    }

    [Fact]
    public async Task The_check_reports_unavailable_storage_when_the_folder_cannot_be_made()
    {
        // A file already holding the folder's name makes creating the folder fail, and the check
        // must answer with a status instead of an exception.
        File.WriteAllText(_folder.File("analytics"), "a file where the folder should be");
        var client = new LocalAnalyticsClient(Path.Combine(_folder.Path, "analytics", "events.jsonl"));

        Assert.Equal(DependencyStatus.UnavailableStorage, await client.CheckAndFixDependenciesAsync());
    }

    [Fact]
    public void Each_event_is_appended_as_one_json_line_with_its_parameters_in_order()
    {
        var path = _folder.File("events.jsonl");
        var client = new LocalAnalyticsClient(path);

        client.LogEvent("level_started", [new("level_type", "Default"), new("level_id", "7")]);
        // Quotes, a line break and letters outside ASCII: written raw, the break would split the
        // event over two lines and spoil the count below.
        client.LogEvent("odd \"one\"", [new("text", "line\nbreak ёж")]);

        var lines = File.ReadAllText(path).Split('\n');
        // Two events, each ended by a newline, split into three parts, the last one empty. That
        // shows the final line is ended too.
        Assert.Equal(3, lines.Length);
        Assert.Equal("", lines[2]);
        Assert.Equal(
            "{\"name\":\"level_started\",\"parameters\":[{\"name\":\"level_type\",\"value\":\"Default\"},{\"name\":\"level_id\",\"value\":\"7\"}]}",
            lines[0]);
        // Parsed and not compared as text, so any valid way of escaping these characters passes as
        // long as the values come back unchanged.
        using var second = JsonDocument.Parse(lines[1]);
        Assert.Equal("odd \"one\"", second.RootElement.GetProperty("name").GetString());
        Assert.Equal("line\nbreak ёж", second.RootElement.GetProperty("parameters")[0].GetProperty("value").GetString());
    }

    [Fact]
    public void An_event_that_cannot_be_written_is_logged_as_an_error_instead_of_breaking_the_game()
    {
        // The folder is missing and the check that would create it is not called, so the write has
        // to fail.
        var client = new LocalAnalyticsClient(Path.Combine(_folder.Path, "missing", "events.jsonl"));
        using var log = new LogRecorder();

        client.LogEvent("level_completed", []);

        Assert.StartsWith("Could not record analytics event level_completed: ", Assert.Single(log.Errors));
    }

    [Fact]
    public void The_provider_records_events_under_the_data_folder()
    {
        using var engine = new SceneFixture();
        // Set before the provider is made and initialised, so that its events land in the
        // temporary folder.
        Application.SetDataRoot(_folder.Path);
        var provider = new FirebaseAnalyticsProvider();
        provider.Initialize();
        // The check behind the initialisation is a task, so the number of frames it takes is not
        // fixed; frames are stepped until the flag is set, with ten seconds as the limit.
        Assert.True(engine.StepUntil(() => provider.isInitialized, TimeSpan.FromSeconds(10)));

        provider.LogCustomEvent("level_failed", [new EventParameter("level_id", "3")]);

        Assert.Equal(
            "{\"name\":\"level_failed\",\"parameters\":[{\"name\":\"level_id\",\"value\":\"3\"}]}\n",
            File.ReadAllText(Path.Combine(_folder.Path, "analytics", "events.jsonl")));
    }
}
