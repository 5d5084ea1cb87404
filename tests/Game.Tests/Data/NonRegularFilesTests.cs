/*
 * Plants something other than a regular file where the game expects one of its data files, then
 * runs that file's reader, and for several of them its writer, over it. Each theory takes its
 * kinds from NonRegularFiles.Kinds and checks both the outcome the caller sees and the lines
 * caught by the log recorder. Where writing is attempted, a description taken after planting is
 * compared with one taken at the end, so a replaced entry shows up as a difference. The last test
 * covers a link whose target exists, where the target's content is what must survive.
 */
using Brovant.Engine.Testing;
using Brovant.Modules.Advertisement.Client;
using Brovant.Modules.Analytics.Client;
using Brovant.Modules.DataStorage;
using Brovant.Modules.DataStorage.Json;
using Brovant.Modules.DataStorage.Providers;
using Brovant.Nonogram.Core;
using Brovant.Nonogram.Data;
using Brovant.Nonogram.Tests.Puzzle.Level;

namespace Brovant.Nonogram.Tests.Data;

/// <summary>
/// What a data folder may hold in a file's place: each reader of the game's files treats it as unreadable at once,
/// says so in one line, and leaves it standing where it was.
/// </summary>
public sealed class NonRegularFilesTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();
    private readonly LogRecorder _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// MemberData needs a public static member. Spreading the list gives each kind a row of its
    /// own, so a kind added to NonRegularFiles.Kinds runs through these theories without a change
    /// here.
    /// </summary>
    public static TheoryData<string> Kinds => [.. NonRegularFiles.Kinds];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_progress_file_is_played_from_the_start_and_never_saved_over(string kind)
    {
        var path = _folder.File("player_data.json");
        NonRegularFiles.Plant(path, kind);
        var before = NonRegularFiles.Describe(path);
        var provider = new MobilePlayerDataProvider(new DataStorageModule(new JsonDiskDataStorageProvider(new ExtendedJSONConverter(), _folder.Path)), 10);

        provider.Initialize();
        // Taken before PlayLevel(2), so that the level played next cannot colour the answer.
        var startsAfresh = provider.playerData.highestPlayedLevel == 0;
        provider.playerData.PlayLevel(2);
        provider.Save();

        Assert.True(provider.isInitialized && startsAfresh);
        // A single error has to cover both the load and the later Save: a refused save must not
        // add a second line.
        Assert.Contains(path, Assert.Single(_log.Errors), StringComparison.Ordinal);
        Assert.Equal(before, NonRegularFiles.Describe(path));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_board_in_progress_starts_fresh_and_no_board_is_stored_over_it(string kind)
    {
        var path = _folder.File(SavedBoardFile.FileName);
        NonRegularFiles.Plant(path, kind);
        var before = NonRegularFiles.Describe(path);
        var file = new SavedBoardFile(_folder.Path);
        var level = TestLevels.Create("4", TestLevels.Small);

        var board = file.Resume(5, level, 3);
        // The small level is 3 by 2, hence six cells and six mistake flags. The board fits the
        // level, so only the planted entry can stand in the way of the write.
        file.Write(new SavedBoard(5, level.size, SolutionFingerprint.Of(level.size, level.cellsShouldBePainted), new CellFilling[6], new bool[6], 3, FillingMode.Paint));
        file.Delete();

        Assert.Null(board);
        Assert.Contains("could not be read", Assert.Single(_log.Infos), StringComparison.Ordinal);
        Assert.Empty(_log.Errors);
        Assert.Equal(before, NonRegularFiles.Describe(path));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_advert_settings_read_as_missing_and_say_so(string kind)
    {
        var path = _folder.File(LocalAdvertSettings.FileName);
        NonRegularFiles.Plant(path, kind);

        // Normal goes in as the mode and must come back unchanged, because an unreadable settings
        // file has nothing to override it with.
        Assert.Equal(LocalAdvertMode.Normal, LocalAdvertSettings.Resolve(LocalAdvertMode.Normal, _folder.Path));

        Assert.Contains(path, Assert.Single(_log.Infos), StringComparison.Ordinal);
        Assert.Empty(_log.Errors);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public async Task The_events_file_is_refused_once_and_nothing_is_written_through_it(string kind)
    {
        var path = _folder.File("events.jsonl");
        NonRegularFiles.Plant(path, kind);
        var before = NonRegularFiles.Describe(path);
        var client = new LocalAnalyticsClient(path);

        var status = await client.CheckAndFixDependenciesAsync();
        // Logged after the check has already refused the path; the single error asserted below
        // shows that this call adds no line of its own.
        client.LogEvent("level_started", []);

        Assert.Equal(DependencyStatus.UnavailableStorage, status);
        Assert.Contains(path, Assert.Single(_log.Errors), StringComparison.Ordinal);
        Assert.Equal(before, NonRegularFiles.Describe(path));
        Assert.False(File.Exists(path + ".gone"));
    }

    [Fact]
    public async Task An_events_file_linked_to_another_file_leaves_that_file_as_it_was()
    {
        // Only the name and content resemble a system file; the target lives in the temporary
        // folder.
        var target = _folder.File("passwd");
        File.WriteAllText(target, "root:x:0:0\n");
        var path = _folder.File("events.jsonl");
        File.CreateSymbolicLink(path, target);
        var client = new LocalAnalyticsClient(path);

        await client.CheckAndFixDependenciesAsync();
        client.LogEvent("level_started", []);

        // An append that followed the link would lengthen this text, so the whole content is
        // compared.
        Assert.Equal("root:x:0:0\n", File.ReadAllText(target));
        Assert.Single(_log.Errors);
    }
}
