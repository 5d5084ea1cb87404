/*
 * Checks how the player's progress is loaded, repaired and saved, using the real JSON disk storage
 * over a temporary folder. A test usually writes player_data.json first and then calls
 * Initialized, which builds a new provider and loads the file; calling it again in the same test
 * plays the part of a restart. Bad files fall into two groups. Text that is broken JSON or no
 * object is moved aside while loading, whereas an object with damaged keys is repaired in memory,
 * left on disk, and copied aside only when the first Save is about to replace it.
 */
using Brovant.Modules.DataStorage;
using Brovant.Modules.DataStorage.Json;
using Brovant.Modules.DataStorage.Providers;
using Brovant.Nonogram.Data;

namespace Brovant.Nonogram.Tests.Data;

public sealed class MobilePlayerDataProviderTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();

    public void Dispose()
    {
        _folder.Dispose();
    }

    /// <summary>
    /// The tests depend on this as the upper bound: a highest level of 51 in a file is cut to 50,
    /// and the last played level then becomes 51.
    /// </summary>
    private const int LevelsCount = 50;

    /// <summary>
    /// The name has to match the one the provider stores its record under, or files seeded here
    /// would not be loaded.
    /// </summary>
    private string ProgressFile => _folder.File("player_data.json");

    [Fact]
    public void A_first_run_starts_with_three_hints_at_level_zero_and_writes_nothing()
    {
        var completions = 0;
        var provider = CreateProvider();

        provider.Initialize(() => completions++);

        Assert.True(provider.isInitialized);
        Assert.Equal(1, completions);
        AssertFirstRunRecord(provider.playerData);
        // Loading alone must not create a file; only a Save does.
        Assert.Empty(Directory.GetFiles(_folder.Path));
    }

    /// <summary>
    /// An empty file and a JSON null hold no progress to lose, so they stay in place without a
    /// copy. A cut-off object, an array and a bare number are moved away, which is why the progress
    /// file is then gone.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("null", false)]
    [InlineData("{\"highestPlayedLevel\":", true)]
    [InlineData("[1,2,3]", true)]
    [InlineData("7", true)]
    public void A_file_that_cannot_be_read_gives_the_first_run_record(string content, bool keptAside)
    {
        File.WriteAllText(ProgressFile, content);
        // This older copy has no time stamp, so the pattern in KeptAsideCopies skips it and it is
        // checked separately.
        File.WriteAllText(ProgressFile + ".corrupt", "older");
        using var log = new LogRecorder();

        var provider = Initialized();

        AssertFirstRunRecord(provider.playerData);
        Assert.Equal(keptAside ? [content] : [], KeptAsideCopies());
        Assert.Equal("older", File.ReadAllText(ProgressFile + ".corrupt"));
        Assert.Equal(!keptAside, File.Exists(ProgressFile));
    }

    /// <summary>
    /// Holds all eight keys with valid values. The rows of DamagedKeys replace exact pieces of this
    /// text, so a value changed here must be changed there too.
    /// </summary>
    private const string GoodFile = "{\"lastPlayedLevel\":5,\"highestPlayedLevel\":4,\"justCompleteLevel\":false,"
        + "\"enabledSound\":false,\"enabledAutoCross\":true,\"hintsCount\":2,\"enabledGreyedClues\":true,\"enabledGuide\":true}";

    /// <summary>
    /// Each row swaps one piece of GoodFile for a damaged one: a misspelt key, a value of the wrong
    /// kind, a key removed with its comma, a fraction, a repeated key, an unknown key. In the last
    /// row the doubled backslash puts a JSON escape for a lone surrogate into the key name.
    /// </summary>
    public static TheoryData<string, string> DamagedKeys => new()
    {
        { "\"highestPlayedLevel\":4", "\"highestPlLevel\":4" },
        { "\"hintsCount\":2", "\"hintsCount\":\"2\"" },
        { "\"enabledSound\":false", "\"enabledSound\":null" },
        { "\"enabledSound\":false", "\"enabledSound\":0" },
        { "\"hintsCount\":2,", "" },
        { "\"justCompleteLevel\":false", "\"justCompleteLevel\":7" },
        { "\"lastPlayedLevel\":5", "\"lastPlayedLevel\":5.5" },
        { "\"enabledAutoCross\":true", "\"enabledAutoCross\":true,\"enabledAutoCross\":false" },
        { "\"enabledGuide\":true", "\"enabledGuide\":true,\"x\":1" },
        { "\"hintsCount\":2", "\"hintsCount\\ud800\":2" },
    };

    [Theory]
    [MemberData(nameof(DamagedKeys))]
    public void A_progress_file_with_a_damaged_key_is_logged_and_kept_as_it_was_before_the_first_save_over_it(string good, string damaged)
    {
        var text = GoodFile.Replace(good, damaged, StringComparison.Ordinal);
        // Replace returns the text unchanged when the piece is not found, so without this check an
        // outdated row would test an undamaged file.
        Assert.NotEqual(GoodFile, text);
        File.WriteAllText(ProgressFile, text);
        using var log = new LogRecorder();
        var provider = Initialized();

        // The damage is already known after loading, but the file is still intact on disk, so no
        // copy is due yet.
        Assert.Empty(KeptAsideCopies());
        provider.Save();
        // The second save must not add a copy: by then the file holds the repaired record, and the
        // single copy must still be the original damaged text.
        provider.Save();

        Assert.Equal([text], KeptAsideCopies());
        Assert.Contains(log.Infos, line => line.Contains("repaired", StringComparison.Ordinal));
        Assert.Empty(log.Errors);
        Assert.NotEqual(text, File.ReadAllText(ProgressFile));
    }

    /// <summary>
    /// The second row lacks enabledGreyedClues and enabledGuide, which does not count as damage,
    /// while a missing hintsCount in DamagedKeys does.
    /// </summary>
    [Theory]
    [InlineData(GoodFile)]
    [InlineData("{\"lastPlayedLevel\":5,\"highestPlayedLevel\":4,\"justCompleteLevel\":false,\"enabledSound\":false,\"enabledAutoCross\":true,\"hintsCount\":2}")]
    public void A_file_as_the_game_writes_it_or_wrote_it_before_the_later_settings_is_saved_over_with_no_copy(string text)
    {
        File.WriteAllText(ProgressFile, text);
        using var log = new LogRecorder();
        var provider = Initialized();

        provider.Save();

        Assert.Equal(4, provider.playerData.highestPlayedLevel);
        Assert.Empty(KeptAsideCopies());
        Assert.Empty(log.Infos);
    }

    /// <summary>
    /// The text breaks off after a comma, so it is moved aside during loading and Save then creates
    /// a new file. The copy still has level 41 although play went on from a fresh record.
    /// </summary>
    [Fact]
    public void A_kept_aside_progress_file_survives_the_first_save()
    {
        File.WriteAllText(ProgressFile, "{\"highestPlayedLevel\":41,");
        using var log = new LogRecorder();
        var provider = Initialized();

        provider.playerData.PlayLevel(1);
        provider.Save();

        Assert.Equal(["{\"highestPlayedLevel\":41,"], KeptAsideCopies());
        Assert.StartsWith("{\"lastPlayedLevel\":1,", File.ReadAllText(ProgressFile));
    }

    [Fact]
    public void A_progress_file_locked_by_another_program_is_played_without_and_never_saved_over()
    {
        const string progress = "{\"lastPlayedLevel\":5,\"highestPlayedLevel\":5,\"justCompleteLevel\":false,"
            + "\"enabledSound\":true,\"enabledAutoCross\":true,\"hintsCount\":9}";
        File.WriteAllText(ProgressFile, progress);
        using var log = new LogRecorder();
        MobilePlayerDataProvider provider;
        // The lock covers only the loading. It is released before Save, so writing would succeed
        // by then, and the file stays intact only because the provider refuses to save over
        // progress it could not read.
        using (new FileStream(ProgressFile, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            provider = Initialized();
        }

        var completions = 0;
        provider.playerData.PlayLevel(1);
        provider.Save(() => completions++);

        // The three hints of a first run are expected, not the nine in the file, since nothing
        // could be read from it.
        AssertFirstRunRecord(provider.playerData, lastPlayedLevel: 1);
        Assert.Equal(progress, File.ReadAllText(ProgressFile));
        // A refused save does not report completion, and the single error line below covers the
        // loading and the save together.
        Assert.Equal(0, completions);
        Assert.Contains(ProgressFile, Assert.Single(log.Errors));
        Assert.Empty(KeptAsideCopies());
    }

    [Fact]
    public void A_folder_in_place_of_the_progress_file_is_reported_and_left_alone()
    {
        // A folder here must count as a failed read, not as a missing file; taken for a first run,
        // it would pass without an error line.
        Directory.CreateDirectory(ProgressFile);
        File.WriteAllText(Path.Combine(ProgressFile, "inside"), "kept");
        using var log = new LogRecorder();
        var provider = Initialized();

        provider.playerData.PlayLevel(1);
        provider.Save();

        AssertFirstRunRecord(provider.playerData, lastPlayedLevel: 1);
        Assert.Equal("kept", File.ReadAllText(Path.Combine(ProgressFile, "inside")));
        Assert.Contains("Could not read " + ProgressFile, Assert.Single(log.Errors));
    }

    /// <summary>
    /// The stored last level 3 is ignored: play resumes at the highest level plus one, 7 + 1 = 8.
    /// The unknown key with an array value is skipped without disturbing the keys after it.
    /// </summary>
    [Fact]
    public void Loading_continues_after_the_highest_level_and_drops_the_completion_mark()
    {
        File.WriteAllText(ProgressFile, "{\"unknown\":[1],\"lastPlayedLevel\":3,\"highestPlayedLevel\":7,\"justCompleteLevel\":true,"
            + "\"enabledSound\":false,\"enabledAutoCross\":false,\"hintsCount\":5}");

        var data = Initialized().playerData;

        Assert.Equal((8, 7, 5), (data.lastPlayedLevel, data.highestPlayedLevel, data.hintsCount));
        Assert.False(data.justCompleteLevel);
        Assert.False(data.enabledSound);
        Assert.False(data.enabledAutoCross);
    }

    /// <summary>
    /// The last level expected is the highest plus one in each row. Numbers out of range are
    /// clamped, the highest to 0..50 and hints to 0..int.MaxValue, so 1e400 hints become
    /// int.MaxValue. A value of the wrong kind or with a fraction falls back to 0 or on: 4.5 gives
    /// 0, though 2.0 counts as 2. Of a repeated key the later value wins, so [3] followed by 2
    /// gives 2. Missing hints give 0 here, not the three of a first run.
    /// </summary>
    public static TheoryData<string, (int Last, int Highest, int Hints), (bool Sound, bool AutoCross, bool Guide)> EditedFiles => new()
    {
        { "{\"highestPlayedLevel\":2147483647,\"hintsCount\":4}", (LevelsCount + 1, LevelsCount, 4), (true, true, true) },
        { "{\"highestPlayedLevel\":51,\"hintsCount\":-7}", (LevelsCount + 1, LevelsCount, 0), (true, true, true) },
        { "{\"highestPlayedLevel\":-4,\"hintsCount\":99999999999999999999}", (1, 0, int.MaxValue), (true, true, true) },
        { "{\"lastPlayedLevel\":999999999999,\"highestPlayedLevel\":6,\"hintsCount\":8,\"enabledSound\":false}", (7, 6, 8), (false, true, true) },
        { "{\"highestPlayedLevel\":-9223372036854775809,\"hintsCount\":1e400}", (1, 0, int.MaxValue), (true, true, true) },
        { "{\"highestPlayedLevel\":\"seven\",\"hintsCount\":5,\"enabledAutoCross\":false}", (1, 0, 5), (true, false, true) },
        { "{\"highestPlayedLevel\":4.5,\"hintsCount\":2.0,\"enabledSound\":\"no\"}", (1, 0, 2), (true, true, true) },
        {
            "{\"lastPlayedLevel\":{\"a\":[1,{\"b\":2}]},\"highestPlayedLevel\":[3],\"justCompleteLevel\":7,"
            + "\"enabledSound\":0,\"enabledAutoCross\":null,\"hintsCount\":true,\"highestPlayedLevel\":2}",
            (3, 2, 0), (true, true, true)
        },
        { "{}", (1, 0, 0), (true, true, true) },
        // The guide's switch came later: a file without it, or with an odd value, plays with the guide on.
        { "{\"highestPlayedLevel\":3,\"hintsCount\":1,\"enabledGuide\":false}", (4, 3, 1), (true, true, false) },
        { "{\"highestPlayedLevel\":3,\"hintsCount\":1,\"enabledGuide\":\"off\"}", (4, 3, 1), (true, true, true) },
    };

    [Theory]
    [MemberData(nameof(EditedFiles))]
    public void An_edited_file_is_read_with_each_odd_value_clamped_or_defaulted_and_the_rest_kept(
        string content, (int Last, int Highest, int Hints) expected, (bool Sound, bool AutoCross, bool Guide) settings)
    {
        File.WriteAllText(ProgressFile, content);

        var data = Initialized().playerData;

        Assert.Equal(expected, (data.lastPlayedLevel, data.highestPlayedLevel, data.hintsCount));
        Assert.Equal(settings, (data.enabledSound, data.enabledAutoCross, data.enabledGuide));
        Assert.False(data.justCompleteLevel);
        // Repairs happen in memory only, so until a Save the file keeps its text and no copy is
        // made.
        Assert.Equal(content, File.ReadAllText(ProgressFile));
        Assert.Empty(KeptAsideCopies());
    }

    [Fact]
    public void A_save_keeps_the_progress_file_format_of_its_keys_in_order_as_compact_json()
    {
        var provider = Initialized();
        var data = provider.playerData;
        data.PlayLevel(4);
        data.CompletedLevel();
        data.EnableAutoCross(false);
        data.EnableGreyedClues(false);
        data.EnableGuide(false);
        // A first run has three hints and completing the level adds none, so 3 - 1 = 2 is what the
        // file must show.
        data.SubtractHints(1);
        var completions = 0;

        provider.Save(() => completions++);

        Assert.Equal(1, completions);
        // The comparison is exact, so key order and the absence of spaces count as well. The two
        // later settings stand after hintsCount, at the end.
        Assert.Equal(
            "{\"lastPlayedLevel\":4,\"highestPlayedLevel\":4,\"justCompleteLevel\":true,\"enabledSound\":true,\"enabledAutoCross\":false,\"hintsCount\":2,\"enabledGreyedClues\":false,\"enabledGuide\":false}",
            File.ReadAllText(ProgressFile));
    }

    [Fact]
    public void A_saved_setting_comes_back_after_a_restart()
    {
        var first = Initialized();
        first.playerData.EnableSounds(false);
        first.Save();

        // The second provider shares only the folder with the first, so the setting must have come
        // through the file.
        Assert.False(Initialized().playerData.enabledSound);
    }

    /// <summary>
    /// Only a JSON false turns the setting off. The string "off" and the number 0 are odd values
    /// and fall back to on, as does a missing key.
    /// </summary>
    [Theory]
    [InlineData("{\"highestPlayedLevel\":2,\"hintsCount\":1,\"enabledAutoCross\":false}", true)]
    [InlineData("{\"highestPlayedLevel\":2,\"enabledGreyedClues\":false}", false)]
    [InlineData("{\"enabledGreyedClues\":true}", true)]
    [InlineData("{\"enabledGreyedClues\":\"off\"}", true)]
    [InlineData("{\"enabledGreyedClues\":0}", true)]
    public void Greyed_clues_stay_on_unless_the_file_turns_them_off(string content, bool expected)
    {
        File.WriteAllText(ProgressFile, content);

        Assert.Equal(expected, Initialized().playerData.enabledGreyedClues);
    }

    [Fact]
    public void Greyed_clues_turned_off_stay_off_after_a_restart()
    {
        var first = Initialized();
        first.playerData.EnableGreyedClues(false);
        first.Save();

        Assert.False(Initialized().playerData.enabledGreyedClues);
    }

    [Fact]
    public void A_failed_save_writes_one_error_line_and_changes_nothing_else()
    {
        var provider = Initialized();
        provider.playerData.PlayLevel(2);
        // The folder is made after loading on purpose. Were it there earlier, the read would fail
        // and the provider would refuse to save, as in the test of a folder in place of the file,
        // so the write error would not be reached.
        Directory.CreateDirectory(ProgressFile);
        var completions = 0;
        using var log = new LogRecorder();

        provider.Save(() => completions++);

        Assert.StartsWith("Could not save the player data: ", Assert.Single(log.Errors));
        Assert.Empty(log.Infos);
        Assert.Equal(0, completions);
        // The level played before the failed save is still in memory, so the session can go on.
        Assert.Equal(2, provider.playerData.lastPlayedLevel);
        Assert.True(Directory.Exists(ProgressFile));
    }

    /// <summary>
    /// The level is saved first so that there is a file to delete; memory must still say 6
    /// afterwards.
    /// </summary>
    [Fact]
    public void ClearData_deletes_the_stored_record_but_not_the_one_in_memory()
    {
        var provider = Initialized();
        provider.playerData.PlayLevel(6);
        provider.Save();

        provider.ClearData();

        Assert.False(File.Exists(ProgressFile));
        Assert.Equal(6, provider.playerData.lastPlayedLevel);
    }

    /// <summary>
    /// The parameter serves tests that played a level after loading failed: the last level has
    /// moved, but the highest level, the hints and the switches must still be those of a new
    /// player.
    /// </summary>
    private static void AssertFirstRunRecord(PlayerData data, int lastPlayedLevel = 0)
    {
        Assert.Equal((lastPlayedLevel, 0, 3, false), (data.lastPlayedLevel, data.highestPlayedLevel, data.hintsCount, data.justCompleteLevel));
        Assert.True(data.enabledSound);
        Assert.True(data.enabledAutoCross);
    }

    /// <summary>
    /// The dash in the pattern selects time-stamped copies only. GetFiles promises no order, which
    /// does not matter while the tests expect one copy at most.
    /// </summary>
    private string[] KeptAsideCopies()
    {
        return Directory.GetFiles(_folder.Path, "player_data.json.corrupt-*").Select(File.ReadAllText).ToArray();
    }

    /// <summary>
    /// No clock is passed, so copies carry the real time, and tests must find them by pattern and
    /// not by full name.
    /// </summary>
    private MobilePlayerDataProvider CreateProvider()
    {
        var storage = new JsonDiskDataStorageProvider(new ExtendedJSONConverter(), _folder.Path);
        return new MobilePlayerDataProvider(new DataStorageModule(storage), LevelsCount);
    }

    /// <summary>
    /// The record is used straight after Initialize returns, with no waiting for a callback, so the
    /// tests rely on loading being finished by then.
    /// </summary>
    private MobilePlayerDataProvider Initialized()
    {
        var provider = CreateProvider();
        provider.Initialize();
        return provider;
    }
}
