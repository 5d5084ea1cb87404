/*
 * Checks how PreferencesDataStorageProvider stores, reads and deletes values, and what it reports
 * when the preferences file cannot be used. Calls go through StorageCalls, whose results expose
 * completions, errors and values, while the static Preferences class lets a test look behind the
 * provider or plant text under it. The constructor points the application's data root at a
 * temporary folder, and the tests reach the file through Preferences.FilePath. The failure tests
 * damage, lock or block that file before the first provider call.
 */
using Brovant.Engine;
using Brovant.Engine.Backend;
using Brovant.Modules.DataStorage.Providers;

namespace Brovant.Nonogram.Tests.Data;

public sealed class PreferencesDataStorageProviderTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();
    private readonly EngineHost _engine = new(new HeadlessBackend());
    private readonly PreferencesDataStorageProvider _provider = new(DataTestJsonContext.Converter());

    /// <summary>
    /// Field initialisers run before this body, so the engine host and the provider already exist
    /// when the data root is set.
    /// </summary>
    public PreferencesDataStorageProviderTests()
    {
        Application.SetDataRoot(_folder.Path);
    }

    public void Dispose()
    {
        _engine.Dispose();
        _folder.Dispose();
    }

    public sealed class Sample
    {
        public string name { get; set; } = "";
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_missing_or_empty_preference_is_the_empty_error_naming_the_key(bool storeEmpty)
    {
        // With false the key is never stored, with true it holds an empty text. One message is
        // expected for both, so a caller cannot tell the two apart.
        if (storeEmpty)
        {
            StorageCalls.Set(_provider, "key", "");
        }

        Assert.Equal("Data for key: key is empty", StorageCalls.Get<Sample>(_provider, "key").SingleError());
    }

    [Fact]
    public void Values_are_stored_as_plain_text_or_json_and_written_to_disk_at_once()
    {
        var level = StorageCalls.Set(_provider, "level", 12.5);
        // The quote inside the name makes the escaping visible: a"b must be stored as a\"b within
        // the JSON text and come back without the backslash.
        StorageCalls.Set(_provider, "sample", new Sample { name = "a\"b" });

        Assert.Equal(1, level.Completions);
        Assert.Equal("12.5", Preferences.GetString("level"));
        Assert.Equal("{\"name\":\"a\\\"b\"}", Preferences.GetString("sample"));
        // Nothing in the test asks for a save, so finding the key in the file proves that Set
        // wrote it.
        Assert.Contains("level", File.ReadAllText(Preferences.FilePath));
        Assert.Equal(12.5, StorageCalls.Get<double>(_provider, "level").SingleValue());
        Assert.Equal("a\"b", StorageCalls.Get<Sample>(_provider, "sample").SingleValue()!.name);
    }

    [Fact]
    public void An_unreadable_preference_is_reported_and_no_value_is_made()
    {
        // Goes around the provider to plant text that cannot be read as an int.
        Preferences.SetString("level", "many");

        Assert.NotEmpty(StorageCalls.Get<int>(_provider, "level").SingleError());
    }

    [Fact]
    public void Delete_and_DeleteAll_remove_keys_from_the_store_on_disk_and_complete()
    {
        StorageCalls.Set(_provider, "a", 1);
        StorageCalls.Set(_provider, "b", 2);

        var deleted = StorageCalls.Delete(_provider, "a");
        // Read between the two deletes, since DeleteAll removes b as well and would leave nothing
        // to show that Delete spared it.
        var afterDelete = File.ReadAllText(Preferences.FilePath);
        var deletedAll = StorageCalls.DeleteAll(_provider);

        Assert.Equal((1, 1), (deleted.Completions, deletedAll.Completions));
        Assert.DoesNotContain("\"a\"", afterDelete);
        Assert.Contains("\"b\"", afterDelete);
        Assert.False(Preferences.HasKey("b"));
        Assert.DoesNotContain("\"b\"", File.ReadAllText(Preferences.FilePath));
    }

    [Theory]
    [InlineData("text that is not JSON")]
    [InlineData("locked")]
    public void A_preferences_file_that_cannot_be_read_is_reported_on_every_call_and_never_written_over(string problem)
    {
        // The problem is either the broken text itself or the word locked, which stands for a
        // well-formed file held open by someone else.
        const string stored = "{\"sound\":\"off\"}";
        Directory.CreateDirectory(Path.GetDirectoryName(Preferences.FilePath)!);
        File.WriteAllText(Preferences.FilePath, problem == "locked" ? stored : problem);
        var received = new List<string>();
        // FileShare.None keeps other opens out for as long as the block lasts; a null resource is
        // allowed in a using statement and does nothing. The lock has to end before the file is
        // read back below.
        using (problem == "locked" ? new FileStream(Preferences.FilePath, FileMode.Open, FileAccess.ReadWrite, FileShare.None) : null)
        {
            // The read comes first and names the read failure; the set and the delete that follow
            // must refuse to write.
            received.Add(StorageCalls.Get<string>(_provider, "sound").SingleError());
            received.Add(StorageCalls.Set(_provider, "sound", "on").SingleError());
            received.Add(StorageCalls.DeleteAll(_provider).SingleError());
        }

        Assert.StartsWith($"Could not read {Preferences.FilePath}: ", received[0]);
        Assert.All(received.Skip(1), error => Assert.StartsWith($"Not writing {Preferences.FilePath}, which could not be read: ", error));
        Assert.Equal(problem == "locked" ? stored : problem, File.ReadAllText(Preferences.FilePath));
    }

    [Fact]
    public void A_change_the_disk_refuses_is_reported_and_the_next_one_that_needs_no_write_completes()
    {
        // A file where the folder belongs: nothing is stored yet, and nothing can be written.
        Directory.Delete(_folder.Path);
        File.WriteAllText(_folder.Path, "in the way");

        var set = StorageCalls.Set(_provider, "a", 1);
        // Runs while the disk is still blocked. Removing a key that was never there changes
        // nothing, so no write is needed and the call completes.
        var deleteMissing = StorageCalls.Delete(_provider, "missing");
        // The folder is put back before the assertions, so Dispose finds a directory even when one
        // of them fails.
        File.Delete(_folder.Path);
        Directory.CreateDirectory(_folder.Path);

        Assert.StartsWith($"Could not write {Preferences.FilePath}: ", set.SingleError());
        Assert.Equal((1, 0), (deleteMissing.Completions, deleteMissing.Errors.Count));
        // The file never received this value, so it comes from memory: a refused write does not
        // undo the change.
        Assert.Equal(1, StorageCalls.Get<int>(_provider, "a").SingleValue());
    }
}
