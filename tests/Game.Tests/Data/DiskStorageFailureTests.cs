/*
 * Provokes real file-system errors in the JSON and binary providers and checks that each arrives
 * once, through the error callback, with no completion and no data lost. One theory blocks a
 * single key with a folder; the other replaces the whole storage folder with a file. Create picks
 * the provider by name, so both run through the same steps.
 */
using Brovant.Modules.DataStorage;
using Brovant.Modules.DataStorage.Json;
using Brovant.Modules.DataStorage.Providers;

namespace Brovant.Nonogram.Tests.Data;

/// <summary>
/// File-system failures of the disk providers, made real by putting a folder where a key's file belongs: the tests run
/// as root, whom permissions do not stop, but no one reads, replaces or unlinks a folder as if it were a file.
/// </summary>
public sealed class DiskStorageFailureTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();

    public void Dispose()
    {
        _folder.Dispose();
    }

    /// <summary>
    /// Provider, operation and the verb its message must use; a failed get is reported as "read"
    /// and a failed set as "write".
    /// </summary>
    public static TheoryData<string, string, string> FailingOperations => new()
    {
        { "json", "get", "read" },
        { "json", "set", "write" },
        { "json", "delete", "delete" },
        { "binary", "get", "read" },
        { "binary", "set", "write" },
        { "binary", "delete", "delete" },
    };

    [Theory]
    [MemberData(nameof(FailingOperations))]
    public void An_operation_the_file_system_refuses_is_reported_by_file_name_and_loses_nothing(string kind, string operation, string verb)
    {
        var provider = Create(kind);
        // The folder must sit at the exact path the provider uses, and only the JSON provider adds
        // an extension.
        var blocked = _folder.File(kind == "json" ? "blocked.json" : "blocked");
        Directory.CreateDirectory(blocked);
        // The content keeps the folder from being deleted as an empty one and shows afterwards
        // that nothing was lost.
        File.WriteAllText(Path.Combine(blocked, "inside"), "kept");

        var received = operation switch
        {
            "get" => Calls(StorageCalls.Get<string>(provider, "blocked")),
            "set" => StorageCalls.Set(provider, "blocked", "new"),
            _ => StorageCalls.Delete(provider, "blocked"),
        };

        Assert.Equal(0, received.Completions);
        Assert.Empty(received.Values);
        Assert.StartsWith($"Could not {verb} {blocked}: ", Assert.Single(received.Errors));
        Assert.Equal("kept", File.ReadAllText(Path.Combine(blocked, "inside")));
        // GetFiles does not list folders, so an empty result means that no temporary file was left
        // beside the blocked one.
        Assert.Empty(Directory.GetFiles(_folder.Path));
    }

    [Theory]
    [InlineData("json")]
    [InlineData("binary")]
    public void DeleteAll_of_a_storage_folder_replaced_by_a_file_reports_it_and_keeps_the_file(string kind)
    {
        // The provider is made while its folder still exists; only then does a file take the
        // folder's place.
        var provider = Create(kind);
        Directory.Delete(_folder.Path);
        File.WriteAllText(_folder.Path, "someone else's");

        var received = StorageCalls.DeleteAll(provider);

        // The folder is restored before the assertions, so Dispose finds a folder again even when
        // one of them fails.
        var left = File.ReadAllText(_folder.Path);
        File.Delete(_folder.Path);
        Directory.CreateDirectory(_folder.Path);
        Assert.Equal("someone else's", left);
        Assert.Equal(0, received.Completions);
        // The verb is "read" even though the operation deletes.
        Assert.StartsWith($"Could not read {_folder.Path}: ", Assert.Single(received.Errors));
    }

    private IDataStorageProvider Create(string kind) => kind switch
    {
        "json" => new JsonDiskDataStorageProvider(new ExtendedJSONConverter(), _folder.Path),
        _ => new BinaryDiskDataStorageProvider(_folder.Path),
    };

    /// <summary>
    /// Gives a typed get the same type as the other operations' results. Only values and errors are
    /// copied, so for a get it is the empty Values that shows nothing was delivered.
    /// </summary>
    private static StorageCalls.Received<object> Calls<T>(StorageCalls.Received<T> get)
    {
        var received = new StorageCalls.Received<object>();
        received.Values.AddRange(get.Values.Select(value => (object?)value));
        received.Errors.AddRange(get.Errors);
        return received;
    }
}
