/*
 * Checks how DataFile reads and appends on a real file system, in a temporary folder that lasts
 * for one test. Reads take a limit in bytes and accept a regular file or a link to one; appends
 * accept a regular file or a free path, but no link. The refusal theories get an unsuitable path
 * from Plant or Link and expect an IOException.
 */
using System.Text;
using Brovant.Engine.Testing;

namespace Brovant.Engine.Tests.Files;

public sealed class DataFileTests : IDisposable
{
    private const int Cap = 1024;

    private readonly TemporaryFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private const string TooLarge = "too large";

    public static TheoryData<string> ThingsThatAreNotFiles => [.. NonRegularFiles.Kinds, TooLarge];

    [Fact]
    public void A_regular_file_or_a_link_to_one_reads_whole_without_its_byte_order_mark()
    {
        var path = _folder.File("plain.json");
        // The first three bytes are the UTF-8 byte order mark, which must not turn up as a
        // character in the text.
        File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("{\"a\":\"é\"}")]);
        File.CreateSymbolicLink(_folder.File("link.json"), path);

        Assert.Equal("{\"a\":\"é\"}", DataFile.ReadAllText(path, Cap));
        Assert.Equal("{\"a\":\"é\"}", DataFile.ReadAllText(_folder.File("link.json"), Cap));
    }

    [Fact]
    public void A_missing_file_is_missing_and_a_file_at_the_bound_still_reads()
    {
        var path = _folder.File("full");
        // The limit is inclusive: these 1024 bytes must read, while the 1025 that Plant writes
        // must not.
        File.WriteAllBytes(path, new byte[Cap]);

        Assert.Throws<FileNotFoundException>(() => DataFile.ReadAllBytes(_folder.File("none"), Cap));
        Assert.Equal(Cap, DataFile.ReadAllBytes(path, Cap).Length);
    }

    [Theory]
    [MemberData(nameof(ThingsThatAreNotFiles))]
    public void Anything_but_a_regular_file_of_bounded_size_is_refused_without_blocking(string kind)
    {
        var path = Plant(kind);

        var exception = Assert.ThrowsAny<IOException>(() => DataFile.ReadAllBytes(path, Cap));

        // FileNotFoundException is an IOException too, so the assertion above would let it pass;
        // callers must be able to tell missing from refused.
        Assert.IsNotType<FileNotFoundException>(exception);
        Assert.Contains(path, exception.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Appending_creates_the_file_and_adds_at_its_end()
    {
        var path = _folder.File("events.jsonl");

        DataFile.AppendAllText(path, "one\n");
        DataFile.AppendAllText(path, "two\n");

        Assert.Equal("one\ntwo\n", File.ReadAllText(path));
    }

    [Theory]
    [InlineData("link to a file")]
    [InlineData(NonRegularFiles.DanglingLink)]
    [InlineData(NonRegularFiles.Fifo)]
    [InlineData(NonRegularFiles.Folder)]
    public void Appending_never_writes_through_a_link_nor_into_anything_but_a_file(string kind)
    {
        var target = _folder.File("target");
        File.WriteAllText(target, "kept");
        var path = kind == "link to a file" ? Link("events.jsonl", target) : Plant(kind);

        Assert.ThrowsAny<IOException>(() => DataFile.AppendAllText(path, "line\n"));

        // An append that followed the link would have left "kept" with the new line after it.
        Assert.Equal("kept", File.ReadAllText(target));
        Assert.False(File.Exists(path + ".gone"));
    }

    private string Plant(string kind)
    {
        var path = _folder.File("data.json");
        if (kind == TooLarge)
        {
            File.WriteAllBytes(path, new byte[Cap + 1]);
        }
        else
        {
            NonRegularFiles.Plant(path, kind);
        }
        return path;
    }

    /// <summary>
    /// FullName is the link's own path, not its target's.
    /// </summary>
    private string Link(string name, string target) => File.CreateSymbolicLink(_folder.File(name), target).FullName;
}
