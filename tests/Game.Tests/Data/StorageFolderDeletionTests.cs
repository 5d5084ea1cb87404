/*
 * Checks deletion against real files in a temporary folder, with the same expectations for the
 * JSON and the binary provider. xUnit builds a new instance of the class for each theory row, so
 * every row works in its own _folder, which Dispose releases. Create turns the row's kind into a
 * provider over that folder, and StorageCalls runs the operation and records its callbacks.
 */
using Brovant.Modules.DataStorage;
using Brovant.Modules.DataStorage.Json;
using Brovant.Modules.DataStorage.Providers;

namespace Brovant.Nonogram.Tests.Data;

public sealed class StorageFolderDeletionTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();

    public void Dispose()
    {
        _folder.Dispose();
    }

    public static TheoryData<string> Providers => new() { "json", "binary" };

    [Theory]
    [MemberData(nameof(Providers))]
    public void DeleteAll_removes_every_file_of_the_folder_and_keeps_subfolders(string kind)
    {
        var provider = Create(kind);
        StorageCalls.Set(provider, "stored", 1);
        File.WriteAllText(_folder.File("notes.txt"), "x");
        File.WriteAllText(_folder.File("no_extension"), "x");
        Directory.CreateDirectory(_folder.File("sub"));
        File.WriteAllText(Path.Combine(_folder.File("sub"), "inner.json"), "x");

        var received = StorageCalls.DeleteAll(provider);

        Assert.Equal(1, received.Completions);
        Assert.Empty(received.Errors);
        // GetFiles lists the top level alone, so the nested file needs the separate check that
        // follows.
        Assert.Empty(Directory.GetFiles(_folder.Path));
        Assert.True(File.Exists(Path.Combine(_folder.File("sub"), "inner.json")));
    }

    [Theory]
    [MemberData(nameof(Providers))]
    public void DeleteAll_of_a_folder_removed_from_outside_still_completes(string kind)
    {
        var provider = Create(kind);
        // This overload throws unless the folder is empty, so the test also relies on the new
        // provider having left no file in it.
        Directory.Delete(_folder.Path);

        Assert.Equal(1, StorageCalls.DeleteAll(provider).Completions);

        Directory.CreateDirectory(_folder.Path);
    }

    [Theory]
    [MemberData(nameof(Providers))]
    public void Delete_removes_only_its_key_and_completes_also_when_there_is_nothing_to_delete(string kind)
    {
        var provider = Create(kind);
        StorageCalls.Set(provider, "gone", "x");
        StorageCalls.Set(provider, "other", "kept");

        Assert.Equal(1, StorageCalls.Delete(provider, "gone").Completions);
        // The key is already gone here, yet the call must complete once; the count starts from
        // zero because each call gets its own Received.
        Assert.Equal(1, StorageCalls.Delete(provider, "gone").Completions);

        Assert.StartsWith("File doesn't exist: ", StorageCalls.Get<string>(provider, "gone").SingleError());
        Assert.Equal("kept", StorageCalls.Get<string>(provider, "other").SingleValue());
    }

    /// <summary>
    /// Any kind other than "json" yields the binary provider, so a further row in Providers needs
    /// its own arm here.
    /// </summary>
    private IDataStorageProvider Create(string kind) => kind switch
    {
        "json" => new JsonDiskDataStorageProvider(new ExtendedJSONConverter(), _folder.Path),
        _ => new BinaryDiskDataStorageProvider(_folder.Path),
    };
}
