/*
 * Runs the storage providers against a result callback that throws, and checks that the exception
 * reaches the caller instead of turning into a storage error. One test drives set, get and delete
 * on the three provider kinds directly. The other goes one level up, through the player data's
 * save and its error log, and contrasts a broken callback with a write that fails. Both work in a
 * temporary folder that is also set as the application's data root.
 */
using Brovant.Engine;
using Brovant.Engine.Backend;
using Brovant.Modules.DataStorage;
using Brovant.Modules.DataStorage.Json;
using Brovant.Modules.DataStorage.Providers;
using Brovant.Nonogram.Data;

namespace Brovant.Nonogram.Tests.Data;

/// <summary>A fault in the code a storage call hands its result to is that code's fault, never the storage's.</summary>
public sealed class StorageListenerFaultTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();
    private readonly EngineHost _engine = new(new HeadlessBackend());

    public StorageListenerFaultTests()
    {
        // Field initialisers run before this body, so the folder and the engine already exist
        // here.
        Application.SetDataRoot(_folder.Path);
    }

    public void Dispose()
    {
        // The engine is disposed while the folder set as its data root still exists.
        _engine.Dispose();
        _folder.Dispose();
    }

    public static TheoryData<string, string> ProvidersAndOperations => new()
    {
        { "json", "set" },
        { "json", "get" },
        { "json", "delete" },
        { "binary", "set" },
        { "binary", "get" },
        { "binary", "delete" },
        { "preferences", "set" },
        { "preferences", "get" },
        { "preferences", "delete" },
    };

    [Theory]
    [MemberData(nameof(ProvidersAndOperations))]
    public void A_listeners_fault_escapes_the_call_with_its_stack_and_is_no_storage_error(string kind, string operation)
    {
        var provider = Create(kind);
        // Stores a first value without a listener, so get and delete have something to find and
        // set has a 1 to replace.
        provider.Set("count", 1);
        var errors = new List<string>();

        // Throws accepts this exact type, so a provider that wrapped the listener's exception in
        // its own would fail here.
        var escaped = Assert.Throws<InvalidOperationException>(() =>
        {
            switch (operation)
            {
                case "set": provider.Set("count", 2, ListenerThatBreaks, errors.Add); break;
                case "get": provider.Get<int>("count", _ => ListenerThatBreaks(), errors.Add); break;
                default: provider.Delete("count", ListenerThatBreaks, errors.Add); break;
            }
        });

        Assert.Equal("listener broke", escaped.Message);
        // The throwing method must still be in the trace: catching the exception and throwing the
        // same object again with "throw ex" would restart the trace and lose it.
        Assert.Contains(nameof(ListenerThatBreaks), escaped.StackTrace, StringComparison.Ordinal);
        Assert.Empty(errors);
        if (operation == "set")
        {
            // The listener runs after the write, so its fault must not undo the 2 that replaced
            // the 1.
            Assert.Equal(2, StorageCalls.Get<int>(provider, "count").SingleValue());
        }
    }

    [Fact]
    public void A_fault_after_a_save_is_not_logged_as_a_failed_save_while_a_write_the_disk_refuses_still_is()
    {
        var players = new MobilePlayerDataProvider(new DataStorageModule(new JsonDiskDataStorageProvider(new ExtendedJSONConverter(), _folder.Path)), 10);
        players.Initialize();
        using var log = new LogRecorder();

        Assert.Throws<InvalidOperationException>(() => players.Save(ListenerThatBreaks));
        Assert.Empty(log.Errors);

        var progressFile = _folder.File("player_data.json");
        // A directory cannot be created where a file of that name stands, so the file goes first.
        // The directory then blocks the next write to that path.
        File.Delete(progressFile);
        Directory.CreateDirectory(progressFile);
        var completions = 0;
        players.Save(() => completions++);

        // A failed save is swallowed and logged once, and its completion callback is not run.
        Assert.Equal(0, completions);
        Assert.StartsWith("Could not save the player data: Could not write " + progressFile, Assert.Single(log.Errors));
    }

    private static void ListenerThatBreaks() => throw new InvalidOperationException("listener broke");

    private IDataStorageProvider Create(string kind) => kind switch
    {
        "json" => new JsonDiskDataStorageProvider(new ExtendedJSONConverter(), _folder.Path),
        "binary" => new BinaryDiskDataStorageProvider(_folder.Path),
        _ => new PreferencesDataStorageProvider(new ExtendedJSONConverter()),
    };
}
