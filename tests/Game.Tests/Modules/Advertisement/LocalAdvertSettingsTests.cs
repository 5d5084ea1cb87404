/*
 * Checks how LocalAdvertSettings.Resolve combines the mode asked for with an optional JSON file in
 * the data folder, and how it refuses a broken file. Each case writes its file into a temporary
 * folder of its own, resolves against that folder, and deletes it afterwards.
 */
using Brovant.Modules.Advertisement.Client;

namespace Brovant.Nonogram.Tests.Modules.Advertisement;

public sealed class LocalAdvertSettingsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("adverts-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData(null, LocalAdvertMode.Normal, LocalAdvertMode.Normal)]
    [InlineData("""{ "loadsFail": true }""", LocalAdvertMode.Normal, LocalAdvertMode.Unavailable)]
    [InlineData("""{ "loadsFail": false }""", LocalAdvertMode.Normal, LocalAdvertMode.Normal)]
    [InlineData("{}", LocalAdvertMode.Normal, LocalAdvertMode.Normal)]
    [InlineData("""{ "loadsFail": true }""", LocalAdvertMode.Instant, LocalAdvertMode.Instant)]
    [InlineData(null, LocalAdvertMode.Unavailable, LocalAdvertMode.Unavailable)]
    public void The_command_line_wins_and_otherwise_the_data_folders_file_decides(string? file, LocalAdvertMode asked, LocalAdvertMode expected)
    {
        // A null case leaves the folder empty, which must count as no opinion and not as an error.
        // The file matters only when Normal is asked for: loadsFail true turns Normal into
        // Unavailable but leaves Instant alone.
        if (file is not null)
        {
            File.WriteAllText(Path.Combine(_folder, LocalAdvertSettings.FileName), file);
        }

        Assert.Equal(expected, LocalAdvertSettings.Resolve(asked, _folder));
    }

    /// <summary>
    /// The last case is sound JSON syntax, since the raw string keeps the backslash, but its escape
    /// is half a surrogate pair and cannot become text.
    /// </summary>
    [Theory]
    [InlineData("""{ "loadsFail": "yes" }""", "must be true or false")]
    [InlineData("[true]", "must hold an object")]
    [InlineData("{ loadsFail", "is not valid JSON")]
    [InlineData("""{ "loads\ud800Fail": true }""", "is not valid text")]
    public void A_broken_file_is_refused_naming_the_file_and_the_fault(string file, string fault)
    {
        var path = Path.Combine(_folder, LocalAdvertSettings.FileName);
        File.WriteAllText(path, file);

        var error = Assert.Throws<InvalidDataException>(() => LocalAdvertSettings.Resolve(LocalAdvertMode.Normal, _folder));

        Assert.Contains(path, error.Message, StringComparison.Ordinal);
        Assert.Contains(fault, error.Message, StringComparison.Ordinal);
    }
}
