/*
 * Checks a disk storage provider against real files in a temporary folder, where the value of a
 * key is kept in a file named after the key plus .json. StorageCalls makes the Set and Get calls
 * and gathers what the callbacks received, and the tests then look at the files themselves, so the
 * report and the disk are checked together. Tests that need a certain stored text write the file
 * by hand before calling Get. Where the name of a file kept aside matters, a second provider over
 * the same folder gets a fixed clock, which makes the name predictable. xUnit builds a new
 * instance for each case, so the fields are not carried from one case to the next.
 */
using System.Globalization;
using System.Text;
using Brovant.Modules.DataStorage.Json;
using Brovant.Modules.DataStorage.Providers;

namespace Brovant.Nonogram.Tests.Data;

public sealed class JsonDiskDataStorageProviderTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();
    private readonly JsonDiskDataStorageProvider _provider;

    /// <summary>
    /// The field initializer has already made the folder when this body runs, so its path can be
    /// handed to the provider.
    /// </summary>
    public JsonDiskDataStorageProviderTests()
    {
        _provider = new JsonDiskDataStorageProvider(DataTestJsonContext.Converter(), _folder.Path);
    }

    /// <summary>
    /// xUnit calls this after a case whether it passed or failed. Streams and log recorders are
    /// using locals in the tests, so they are closed before the folder goes.
    /// </summary>
    public void Dispose()
    {
        _folder.Dispose();
    }

    /// <summary>
    /// The lower-case names and their order are part of the expected text {"name":"ёж","count":3},
    /// so renaming or reordering the properties breaks the exact comparison.
    /// </summary>
    public sealed class Sample
    {
        public string name { get; set; } = "";

        public int count { get; set; }
    }

    [Fact]
    public void Constructor_creates_the_folder_with_its_parents_and_leaves_existing_files_alone()
    {
        // Neither "a" nor "b" exists yet, so creating only the last level would not be enough.
        var nested = Path.Combine(_folder.Path, "a", "b");
        File.WriteAllText(_folder.File("kept.json"), "1");

        _ = new JsonDiskDataStorageProvider(DataTestJsonContext.Converter(), nested);
        _ = new JsonDiskDataStorageProvider(DataTestJsonContext.Converter(), _folder.Path);

        Assert.True(Directory.Exists(nested));
        Assert.Equal("1", File.ReadAllText(_folder.File("kept.json")));
    }

    [Fact]
    public void Get_of_a_key_never_set_reports_the_missing_file_by_its_full_path()
    {
        var error = StorageCalls.Get<int>(_provider, "missing").SingleError();

        Assert.Equal("File doesn't exist: " + _folder.File("missing.json"), error);
    }

    [Fact]
    public void An_empty_file_is_an_error_naming_the_key_even_without_a_success_callback()
    {
        File.WriteAllText(_folder.File("blank.json"), "");
        var errors = new List<string>();

        var error = StorageCalls.Get<Sample>(_provider, "blank").SingleError();
        // A null onComplete silences unreadable text, as a later test shows, but an empty file
        // must still be reported. The emptiness check therefore cannot depend on there being a
        // success callback.
        _provider.Get<Sample>("blank", onComplete: null, onError: errors.Add);

        Assert.Equal("Data for key: blank is empty", error);
        Assert.Equal([error], errors);
    }

    /// <summary>
    /// Strings are stored bare, without quotes, so "" becomes zero bytes and cannot be told from a
    /// blank file. It is the one string here that does not read back.
    /// </summary>
    [Fact]
    public void An_empty_string_is_stored_as_an_empty_file_and_reads_back_as_the_empty_error()
    {
        StorageCalls.Set(_provider, "text", "");

        Assert.Equal(0, new FileInfo(_folder.File("text.json")).Length);
        Assert.Equal("Data for key: text is empty", StorageCalls.Get<string>(_provider, "text").SingleError());
    }

    /// <summary>
    /// The casts decide which type is tested: (byte)200 is boxed as a byte and goes through Set and
    /// Get of byte, while a plain 200 would test int again. The long and ulong limits would lose
    /// digits if they passed through a double, and 4000000000 does not fit an int.
    /// </summary>
    public static TheoryData<object, string> PlainValues => new()
    {
        { "say \"hi\"\nпривет", "say \"hi\"\nпривет" },
        { true, "True" },
        { 'x', "x" },
        { (sbyte)-8, "-8" },
        { (byte)200, "200" },
        { (short)-300, "-300" },
        { (ushort)60000, "60000" },
        { -7, "-7" },
        { 4000000000u, "4000000000" },
        { long.MinValue, "-9223372036854775808" },
        { ulong.MaxValue, "18446744073709551615" },
        { (nint)(-12), "-12" },
        { (nuint)12, "12" },
        { 1234.5f, "1234.5" },
        { 0.1, "0.1" },
    };

    [Theory]
    [MemberData(nameof(PlainValues))]
    public void Scalars_and_strings_are_stored_as_bare_invariant_text_and_read_back(object value, string expectedText)
    {
        var previous = CultureInfo.CurrentCulture;
        // German writes 1234.5 as 1234,5, so formatting or parsing by the current culture would
        // fail the float and double rows. The finally block puts the old culture back even when an
        // assertion throws.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            // dynamic picks the generic instance of the value's own type, as a caller's T would be.
            (string Stored, object ReadBack) result = RoundTrip((dynamic)value);

            Assert.Equal(expectedText, result.Stored);
            Assert.Equal(value, result.ReadBack);
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Theory]
    [InlineData("true", true)]
    [InlineData("FALSE", false)]
    [InlineData("tRuE", true)]
    public void Booleans_are_read_in_any_letter_case(string text, bool expected)
    {
        File.WriteAllText(_folder.File("flag.json"), text);

        Assert.Equal(expected, StorageCalls.Get<bool>(_provider, "flag").SingleValue());
    }

    [Fact]
    public void Records_are_stored_as_compact_utf8_json_without_a_byte_order_mark()
    {
        StorageCalls.Set(_provider, "sample", new Sample { name = "ёж", count = 3 });

        // The raw bytes are read because File.ReadAllText would silently drop a byte order mark,
        // whose first byte in UTF-8 is 0xEF.
        var bytes = File.ReadAllBytes(_folder.File("sample.json"));
        Assert.Equal("{\"name\":\"ёж\",\"count\":3}", Encoding.UTF8.GetString(bytes));
        Assert.NotEqual(0xEF, bytes[0]);
        var read = StorageCalls.Get<Sample>(_provider, "sample").SingleValue();
        Assert.Equal(("ёж", 3), (read!.name, read.count));
    }

    [Fact]
    public void A_shorter_value_replaces_a_longer_one_without_a_trace_and_leaves_no_temporary_file()
    {
        StorageCalls.Set(_provider, "text", "a much longer earlier value");

        // Five characters go over a much longer text, so writing in place without cutting the file
        // would leave the old tail behind.
        var received = StorageCalls.Set(_provider, "text", "short");

        Assert.Equal(1, received.Completions);
        Assert.Equal("short", File.ReadAllText(_folder.File("text.json")));
        // Listing the whole folder, not just checking the one file, is what would reveal a
        // leftover temporary file.
        Assert.Equal([_folder.File("text.json")], Directory.GetFiles(_folder.Path));
    }

    [Fact]
    public void Set_replaces_the_file_by_renaming_a_new_one_over_it_rather_than_rewriting_it_in_place()
    {
        StorageCalls.Set(_provider, "text", "old content");
        // FileShare.Delete lets the file be replaced while this handle is open; without it Windows
        // would refuse and Set would fail for the wrong reason.
        using var earlierReader = new FileStream(_folder.File("text.json"), FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);

        StorageCalls.Set(_provider, "text", "new");

        // A reader opened before the write still sees the whole old file: nothing truncated it.
        using var reader = new StreamReader(earlierReader);
        Assert.Equal("old content", reader.ReadToEnd());
        Assert.Equal("new", File.ReadAllText(_folder.File("text.json")));
    }

    [Fact]
    public void A_write_that_fails_reports_through_the_error_callback_and_keeps_what_was_there()
    {
        // A folder standing where the file should go makes the write fail in the real file system.
        // The file inside it shows afterwards that the folder was neither emptied nor replaced.
        Directory.CreateDirectory(_folder.File("blocked.json"));
        File.WriteAllText(Path.Combine(_folder.File("blocked.json"), "inside"), "kept");

        var received = StorageCalls.Set(_provider, "blocked", 5);

        Assert.Equal(0, received.Completions);
        Assert.NotEmpty(Assert.Single(received.Errors));
        Assert.Equal("kept", File.ReadAllText(Path.Combine(_folder.File("blocked.json"), "inside")));
        Assert.Equal(["inside"], Directory.GetFileSystemEntries(_folder.File("blocked.json")).Select(Path.GetFileName));
        // GetFiles leaves folders out, so blocked.json itself is not listed, but a temporary file
        // abandoned by the failed write would be.
        Assert.Empty(Directory.GetFiles(_folder.Path));
    }

    [Fact]
    public void Set_after_the_folder_was_removed_from_outside_makes_it_again_so_progress_is_not_lost()
    {
        // This overload deletes only an empty folder, so it must run before anything is stored.
        // The provider is already constructed, so Set itself has to make the folder again.
        Directory.Delete(_folder.Path);

        var received = StorageCalls.Set(_provider, "count", 3);

        Assert.Equal((1, 0), (received.Completions, received.Errors.Count));
        Assert.Equal(3, StorageCalls.Get<int>(_provider, "count").SingleValue());
    }

    /// <summary>
    /// Each row pairs a text with a Get of a type it cannot become; the lambda carries the type
    /// argument, which a plain data row could not. "[1,2]" is valid JSON but no object, 99999999999
    /// is above the int limit of 2147483647, and "ab" is one character too many for a char.
    /// </summary>
    public static TheoryData<string, Func<JsonDiskDataStorageProvider, string>> UnreadableTexts => new()
    {
        { "{\"name\":", provider => StorageCalls.Get<Sample>(provider, "value").SingleError() },
        { "[1,2]", provider => StorageCalls.Get<Sample>(provider, "value").SingleError() },
        { "twelve", provider => StorageCalls.Get<int>(provider, "value").SingleError() },
        { "99999999999", provider => StorageCalls.Get<int>(provider, "value").SingleError() },
        { "yes", provider => StorageCalls.Get<bool>(provider, "value").SingleError() },
        { "ab", provider => StorageCalls.Get<char>(provider, "value").SingleError() },
    };

    [Theory]
    [MemberData(nameof(UnreadableTexts))]
    public void Unreadable_text_is_reported_and_kept_aside_under_the_time_it_was_found_for_the_next_set(
        string text, Func<JsonDiskDataStorageProvider, string> get)
    {
        var provider = new JsonDiskDataStorageProvider(DataTestJsonContext.Converter(), _folder.Path, () => FoundAt);
        File.WriteAllText(_folder.File("value.json"), text);
        // The older copy has no time in its name and must be neither overwritten nor renamed when
        // the new one is put aside.
        File.WriteAllText(_folder.File("value.json.corrupt"), "an older casualty");
        using var log = new LogRecorder();

        var error = get(provider);

        var aside = _folder.File("value.json.corrupt-20250102-030405");
        Assert.EndsWith("(kept aside as " + aside + ")", error);
        Assert.False(File.Exists(_folder.File("value.json")));
        Assert.Equal(text, File.ReadAllText(aside));
        Assert.Equal("an older casualty", File.ReadAllText(_folder.File("value.json.corrupt")));
        Assert.Contains(aside, Assert.Single(log.Errors));
    }

    /// <summary>
    /// Traced: "{first" takes the bare stamped name, "-2" is already occupied, so "{second" goes to
    /// "-3" and "{third" to "-4". The clock stands still, so only the number can keep the names
    /// apart.
    /// </summary>
    [Fact]
    public void Unreadable_files_found_in_the_same_second_are_all_kept_and_no_earlier_copy_is_replaced()
    {
        var provider = new JsonDiskDataStorageProvider(DataTestJsonContext.Converter(), _folder.Path, () => FoundAt);
        var stamped = _folder.File("value.json.corrupt-20250102-030405");
        File.WriteAllText(stamped + "-2", "an earlier casualty");
        using var log = new LogRecorder();

        foreach (var text in new[] { "{first", "{second", "{third" })
        {
            // The Get of the previous round moved value.json away, so this creates the file
            // afresh.
            File.WriteAllText(_folder.File("value.json"), text);
            StorageCalls.Get<Sample>(provider, "value").SingleError();
        }

        Assert.Equal("{first", File.ReadAllText(stamped));
        Assert.Equal("an earlier casualty", File.ReadAllText(stamped + "-2"));
        Assert.Equal("{second", File.ReadAllText(stamped + "-3"));
        Assert.Equal("{third", File.ReadAllText(stamped + "-4"));
        Assert.Equal(3, log.Errors.Count);
    }

    /// <summary>
    /// The text would be a valid Sample, but this converter was built without the test context that
    /// describes the type. The fault is not in the file, so it must not be renamed as corrupt, and
    /// nothing is logged.
    /// </summary>
    [Fact]
    public void A_type_the_converter_has_no_description_of_is_reported_and_its_file_stays_put()
    {
        var provider = new JsonDiskDataStorageProvider(new ExtendedJSONConverter(), _folder.Path);
        File.WriteAllText(_folder.File("value.json"), "{\"name\":\"x\",\"count\":1}");
        using var log = new LogRecorder();

        var error = StorageCalls.Get<Sample>(provider, "value").SingleError();

        Assert.Contains(typeof(Sample).Name, error);
        Assert.Equal([_folder.File("value.json")], Directory.GetFiles(_folder.Path));
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// With nobody to receive the value the text is not parsed, so its damage goes unnoticed: no
    /// error, and no move aside.
    /// </summary>
    [Fact]
    public void Get_without_a_success_callback_converts_nothing_so_unreadable_text_stays_put()
    {
        File.WriteAllText(_folder.File("value.json"), "{broken");
        var errors = new List<string>();

        _provider.Get<Sample>("value", onComplete: null, onError: errors.Add);

        Assert.Empty(errors);
        Assert.True(File.Exists(_folder.File("value.json")));
    }

    /// <summary>
    /// The stamp has whole seconds and the 600 milliseconds are cut, not rounded, so the name ends
    /// in 030405 and not 030406.
    /// </summary>
    private static DateTime FoundAt => new(2025, 1, 2, 3, 4, 5, 600);

    /// <summary>
    /// T is bound at run time through the dynamic argument. Exactly one completion is required
    /// before the file is read, so a failed Set shows up here and not as a confusing text mismatch.
    /// </summary>
    private (string Stored, object? ReadBack) RoundTrip<T>(T value)
    {
        Assert.Equal(1, StorageCalls.Set(_provider, "value", value).Completions);
        var stored = File.ReadAllText(_folder.File("value.json"));
        return (stored, StorageCalls.Get<T>(_provider, "value").SingleValue());
    }
}
