/*
 * Stores values through BinaryDiskDataStorageProvider in a temporary folder and checks both what
 * comes back and the bytes on disk. StorageCalls turns the provider's callbacks into a record of
 * values, errors and completions that the tests can assert on. The rejected files are built by the
 * helpers at the end, either by damaging a truly stored sample or by writing type name, length and
 * payload by hand.
 */
using System.Text;
using Brovant.Modules.DataStorage.Providers;

namespace Brovant.Nonogram.Tests.Data;

public sealed class BinaryDiskDataStorageProviderTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();
    private readonly BinaryDiskDataStorageProvider _provider;

    public BinaryDiskDataStorageProviderTests()
    {
        _provider = new BinaryDiskDataStorageProvider(_folder.Path, DataTestJsonContext.Default);
    }

    public void Dispose()
    {
        _folder.Dispose();
    }

    public sealed class Sample
    {
        public string name { get; set; } = "";

        public List<int> scores { get; set; } = new();

        /// <summary>
        /// A field and not a property on purpose; DataTestJsonContext sets IncludeFields, which
        /// lets it be stored.
        /// </summary>
        public int level;
    }

    /// <summary>
    /// System.Text.Json does not support delegates, so serialising this type fails even though the
    /// context describes it.
    /// </summary>
    public sealed class Unstorable
    {
        public Action callback { get; set; } = () => { };
    }

    [Fact]
    public void A_record_comes_back_with_its_properties_and_public_fields()
    {
        StorageCalls.Set(_provider, "sample", new Sample { name = "ёж", scores = [3, 1], level = 7 });

        var read = StorageCalls.Get<Sample>(_provider, "sample").SingleValue()!;

        Assert.Equal(("ёж", 7), (read.name, read.level));
        Assert.Equal([3, 1], read.scores);
    }

    [Fact]
    public void Scalars_and_strings_come_back_as_stored_and_a_shorter_value_leaves_no_trace()
    {
        StorageCalls.Set(_provider, "text", "a long earlier value");
        // Overwrites the longer text under the same key; leftover bytes would show in the raw file
        // checked below.
        StorageCalls.Set(_provider, "text", "hi");
        StorageCalls.Set(_provider, "number", 42L);

        Assert.Equal("hi", StorageCalls.Get<string>(_provider, "text").SingleValue());
        Assert.Equal(42L, StorageCalls.Get<long>(_provider, "number").SingleValue());
        Assert.DoesNotContain("earlier", Encoding.UTF8.GetString(File.ReadAllBytes(_folder.File("text"))));
    }

    [Fact]
    public void Get_of_a_key_never_set_reports_the_missing_file_without_an_extension()
    {
        var error = StorageCalls.Get<Sample>(_provider, "missing").SingleError();

        Assert.Equal("File doesn't exist: " + _folder.File("missing"), error);
    }

    [Fact]
    public void Byte_arrays_are_kept_raw_and_come_back_unchanged()
    {
        byte[] bytes = [0, 1, 2, 255];

        StorageCalls.Set(_provider, "blob", bytes);

        // The file equals the array exactly, so byte arrays carry no type name or length in front.
        Assert.Equal(bytes, File.ReadAllBytes(_folder.File("blob")));
        Assert.Equal(bytes, StorageCalls.Get<byte[]>(_provider, "blob").SingleValue());
    }

    [Fact]
    public void Data_stored_as_one_type_is_refused_when_read_as_another()
    {
        StorageCalls.Set(_provider, "sample", new Sample { name = "x" });

        var error = StorageCalls.Get<List<string>>(_provider, "sample").SingleError();

        // The error has to name the type that was stored, not the one asked for.
        Assert.Contains(typeof(Sample).ToString(), error);
    }

    /// <summary>
    /// Each row breaks one thing: the last 3 bytes missing, 2 bytes too many, a type other than the
    /// one requested, a length of -1, or a payload that is not JSON.
    /// </summary>
    public static TheoryData<string, byte[]> MalformedFiles => new()
    {
        { "empty", [] },
        { "text", Encoding.UTF8.GetBytes("just some text") },
        { "truncated", Truncated(StoredSample(), 3) },
        { "trailing bytes", [.. StoredSample(), 1, 2] },
        { "another type named", Stored(typeof(System.Diagnostics.ProcessStartInfo).ToString(), "{\"FileName\":\"sh\"}") },
        { "negative length", Stored(typeof(Sample).ToString(), "{}", lengthOverride: -1) },
        { "payload not json", Stored(typeof(Sample).ToString(), "{nope") },
    };

    [Theory]
    [MemberData(nameof(MalformedFiles))]
    public void Data_the_format_rejects_is_reported_and_no_value_is_made(string description, byte[] content)
    {
        File.WriteAllBytes(_folder.File("bad"), content);

        var error = StorageCalls.Get<Sample>(_provider, "bad").SingleError();

        // The description is only the failure message, telling which row went wrong.
        Assert.False(string.IsNullOrEmpty(error), description);
    }

    [Fact]
    public void A_value_the_serialiser_rejects_is_reported_and_leaves_the_earlier_value_in_place()
    {
        StorageCalls.Set(_provider, "kept", "earlier");

        var received = StorageCalls.Set(_provider, "kept", new Unstorable());
        // The same rejection for a key with no file yet, which must not leave an empty or partial
        // one behind.
        StorageCalls.Set(_provider, "fresh", new Unstorable());

        Assert.Equal(0, received.Completions);
        Assert.Single(received.Errors);
        Assert.Equal("earlier", StorageCalls.Get<string>(_provider, "kept").SingleValue());
        Assert.False(File.Exists(_folder.File("fresh")));
    }

    /// <summary>
    /// Static, with a folder and provider of its own, because the theory data is built without a
    /// test instance.
    /// </summary>
    private static byte[] StoredSample()
    {
        using var folder = new TemporaryFolder();
        var provider = new BinaryDiskDataStorageProvider(folder.Path, DataTestJsonContext.Default);
        StorageCalls.Set(provider, "sample", new Sample { name = "abc", scores = [1] });
        return File.ReadAllBytes(folder.File("sample"));
    }

    /// <summary>
    /// Drops bytes from the end: 10 bytes with a cut of 3 leave the first 7.
    /// </summary>
    private static byte[] Truncated(byte[] bytes, int cut) => bytes[..^cut];

    /// <summary>
    /// Writes a length-prefixed type name, a four-byte length and the payload. With lengthOverride
    /// the stated length can disagree with the payload, as -1 does for "{}", which is really 2
    /// bytes.
    /// </summary>
    private static byte[] Stored(string typeName, string payload, int? lengthOverride = null)
    {
        using var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream, Encoding.UTF8))
        {
            var bytes = Encoding.UTF8.GetBytes(payload);
            writer.Write(typeName);
            writer.Write(lengthOverride ?? bytes.Length);
            writer.Write(bytes);
        }

        // ToArray still works although disposing the writer has closed the stream.
        return stream.ToArray();
    }
}
