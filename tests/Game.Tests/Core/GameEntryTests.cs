/*
 * Runs GameEntry.Run from its options to its exit code on a headless engine host. A refused start
 * is recognised by its exit code, a single line on standard error and a backend whose Window is
 * still null. An accepted start runs the real game loop, which ends because the constructor asks
 * the host for CloseOnceLevelPlays: that system requests the close once a level is initialized or
 * its time limit has passed. Files go to a temporary data folder, and tests that need a faulty
 * catalogue point Resources.RootFolder at another place.
 */
using System.Text.Json;
using Brovant.Engine;
using Brovant.Engine.Backend;
using Brovant.Engine.Testing;
using Brovant.Nonogram;
using Brovant.Nonogram.Catalogue;
using Brovant.Nonogram.Tests;
using Brovant.Nonogram.Tests.Data;

namespace Brovant.Nonogram.Tests.Core;

// The start-up writes its refusals to the console itself.
[Collection(ProcessWideState.Name)]
public sealed class GameEntryTests : IDisposable
{
    /// <summary>
    /// Read from the shipped catalogue, so the expected counts and ranges follow when levels are
    /// added. Lazy loads it once, on first use.
    /// </summary>
    private static readonly Lazy<int> ShippedCount = new(() => CatalogueLoader.LoadShipped().levelsCount);

    private readonly TemporaryFolder _data = new();
    private readonly SceneFixture _fixture = new();

    public GameEntryTests()
    {
        // A start that should have been refused ends all the same instead of running on.
        _fixture.Host.GetSystem<CloseOnceLevelPlays>();
    }

    /// <summary>A plain start that keeps its files in the test's own folder.</summary>
    private GameOptions Plain => new(DataDir: _data.Path);

    /// <summary>
    /// Levels count from 1, so the rows take the values just outside both ends, 0 and the count
    /// plus one, and one far beyond each.
    /// </summary>
    public static TheoryData<int> LevelsOutsideTheCatalogue => [0, -2, ShippedCount.Value + 1, int.MaxValue];

    public void Dispose()
    {
        // The fixture goes first, so the engine host has ended before the folder its files were
        // kept in is disposed.
        _fixture.Dispose();
        _data.Dispose();
    }

    [Fact]
    public void Checking_the_catalogue_reports_every_level_solvable_and_opens_no_window()
    {
        using var console = new ConsoleCapture();

        var exitCode = GameEntry.Run(_fixture.Host, Plain with { CheckCatalogue = true });

        Assert.Equal(GameEntry.ExitOk, exitCode);
        Assert.Equal($"{ShippedCount.Value} levels, all solvable by line logic", console.OutLines[^1]);
        // One line for each level, plus the summary checked above as the last line.
        Assert.Equal(ShippedCount.Value + 1, console.OutLines.Length);
        Assert.Null(_fixture.Backend.Window);
    }

    [Theory]
    [MemberData(nameof(LevelsOutsideTheCatalogue))]
    public void A_start_level_outside_the_catalogue_is_refused_naming_the_range_without_a_window(int level)
    {
        using var console = new ConsoleCapture();

        var exitCode = GameEntry.Run(_fixture.Host, Plain with { Level = level });

        Assert.Equal(GameEntry.ExitBadOption, exitCode);
        var message = Assert.Single(console.ErrorLines);
        Assert.Contains($"--level {level}", message);
        Assert.Contains($"levels 1 to {ShippedCount.Value}", message);
        Assert.Null(_fixture.Backend.Window);
        // A refused start must not leave a progress file behind either.
        Assert.False(File.Exists(_data.File(StartUpRun.ProgressFile)));
    }

    [Fact]
    public void A_catalogue_that_does_not_load_stops_the_start_with_its_fault_and_no_window()
    {
        // Nothing creates this folder, so the catalogue file cannot be found in it.
        Resources.RootFolder = _data.File("EmptyResources");
        using var console = new ConsoleCapture();

        var exitCode = GameEntry.Run(_fixture.Host, Plain);

        Assert.Equal(GameEntry.ExitBadCatalogue, exitCode);
        Assert.Contains(CatalogueLoader.CatalogueFileName, Assert.Single(console.ErrorLines));
        Assert.Null(_fixture.Backend.Window);
    }

    /// <summary>
    /// The start always asks for level 5. Damage to file 5 must therefore refuse it, while damage
    /// to file 7 must go unnoticed and let level 5 be played, whose id is 4.
    /// </summary>
    [Theory]
    [InlineData(5, true)]
    [InlineData(7, false)]
    public void A_damaged_level_file_stops_the_start_before_the_window_only_when_it_is_the_level_asked_for(int damagedLevel, bool refused)
    {
        var resources = _data.File("Resources");
        // The copy is taken while RootFolder still points at the shipped resources, and only the
        // copy is damaged.
        CopyFolder(Resources.RootFolder, resources);
        var levels = Path.Combine(resources, CatalogueLoader.ResourceFolder);
        var damagedFile = ListedFile(levels, damagedLevel);
        // The JSON breaks off where the value of name should follow, so it cannot be parsed.
        File.WriteAllText(Path.Combine(levels, damagedFile), "{ \"name\": ");
        Resources.RootFolder = resources;
        using var console = new ConsoleCapture();

        var exitCode = GameEntry.Run(_fixture.Host, Plain with { Level = 5 });

        if (refused)
        {
            Assert.Equal(GameEntry.ExitBadCatalogue, exitCode);
            Assert.Contains(damagedFile, Assert.Single(console.ErrorLines));
            Assert.Null(_fixture.Backend.Window);
        }
        else
        {
            Assert.Equal(GameEntry.ExitOk, exitCode);
            Assert.Equal("4", StartUpRun.LevelController?.pLevelId);
            Assert.Empty(_fixture.Errors);
        }
    }

    [Fact]
    public void A_plain_start_of_a_new_player_opens_the_window_asked_for_and_plays_the_first_level_until_the_window_closes()
    {
        var exitCode = GameEntry.Run(_fixture.Host, Plain with { WindowWidth = 700, WindowHeight = 900 });

        Assert.Equal(GameEntry.ExitOk, exitCode);
        Assert.Equal(_data.Path, Application.PersistentDataPath);
        Assert.Equal(new WindowSettings(GameEntry.ProductName, 700, 900, GameOptions.MinWindowWidth, GameOptions.MinWindowHeight), _fixture.Backend.Window);
        // The level's own id counts from 0.
        Assert.Equal("0", StartUpRun.LevelController?.pLevelId);
        Assert.Empty(_fixture.Errors);
    }

    [Fact]
    public void A_second_copy_on_the_same_data_folder_is_refused_in_one_line_before_its_window()
    {
        // This very process holds the lock, which is why the message is expected to name its own
        // process id. The lock must stay held until Run has returned.
        using var first = FolderLock.TryAcquire(_data.File(DataFolderClaim.LockFileName), out _);
        using var console = new ConsoleCapture();

        var exitCode = GameEntry.Run(_fixture.Host, Plain);

        Assert.Equal(GameEntry.ExitBadOption, exitCode);
        var message = Assert.Single(console.ErrorLines);
        Assert.Contains($"another copy of the game (process {Environment.ProcessId}) is using the data folder {_data.Path}", message);
        Assert.Null(_fixture.Backend.Window);
    }

    [Fact]
    public void A_start_removes_the_temporary_files_a_killed_run_left_and_nothing_else_and_frees_the_folder_when_done()
    {
        var progress = Directory.CreateDirectory(_data.File("GameData")).FullName;
        // A leftover has a leading dot, the name of the file being saved, a number, 32 hex digits
        // and .tmp. Each name in kept lacks some of these: notes.tmp has no dot in front,
        // .player_data.json.tmp has no number or digits, and the corrupt copy does not end in
        // .tmp.
        string[] leftovers = [$".player_data.json.4242.{Guid.NewGuid():N}.tmp", $".level_in_progress.json.7.{Guid.NewGuid():N}.tmp"];
        string[] kept = ["notes.tmp", ".player_data.json.tmp", "player_data.json.corrupt-20260101-000000"];
        foreach (var name in leftovers.Concat(kept))
        {
            File.WriteAllText(Path.Combine(progress, name), "x");
        }

        Assert.Equal(GameEntry.ExitOk, GameEntry.Run(_fixture.Host, Plain));

        Assert.All(leftovers, name => Assert.False(File.Exists(Path.Combine(progress, name)), name));
        Assert.All(kept, name => Assert.True(File.Exists(Path.Combine(progress, name)), name));
        // A lock can be had here only if Run gave up its own before returning.
        using var after = FolderLock.TryAcquire(_data.File(DataFolderClaim.LockFileName), out _);
        Assert.NotNull(after);
    }

    private static string ListedFile(string levelsFolder, int level)
    {
        using var listing = JsonDocument.Parse(File.ReadAllText(Path.Combine(levelsFolder, CatalogueLoader.CatalogueFileName)));
        // The listing is an array counted from 0, so level 5 is entry 4.
        return listing.RootElement.GetProperty("levels")[level - 1].GetString()!;
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            // The path relative to the source keeps subfolders in place; each is created before
            // its file, since File.Copy does not make folders.
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
