using Brovant.Engine.Testing;

namespace Brovant.Engine.Tests.Core;

/// <summary>
/// The program that opens links, found in a folder tree of stand-ins: the working folder holds a decoy opener, and the
/// PATH's folders hold executable, non-executable and missing ones.
/// </summary>
// The PATH and working folder these change are every other test's too, and those of the programs they start.
[Collection(ProcessWideState.Name)]
public sealed class LinkOpenerTests : IDisposable
{
    private const string Opener = "xdg-open";
    private const string Url = "https://example.org/more-games";
    private const UnixFileMode ReadWrite = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead;
    private const UnixFileMode AnyExecute = UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute;

    private readonly string _root = Directory.CreateTempSubdirectory("link-opener-tests-").FullName;
    private readonly string _savedFolder = Environment.CurrentDirectory;
    private readonly string? _savedPath = Environment.GetEnvironmentVariable("PATH");
    private readonly List<string> _errors = new();
    private readonly IDisposable _log;

    public LinkOpenerTests()
    {
        _log = Log.Redirect((isError, line) =>
        {
            if (isError)
            {
                _errors.Add(line);
            }
        });
        WriteOpener("", executable: true);
        WriteOpener("work", executable: true);
        WriteOpener("plain", executable: false);
        WriteOpener("first", executable: true);
        WriteOpener("second", executable: true);
        Directory.CreateDirectory(Path.Combine(_root, "folder", Opener));
        Directory.CreateDirectory(Path.Combine(_root, "linked"));
        File.CreateSymbolicLink(Path.Combine(_root, "linked", Opener), Path.Combine(_root, "first", Opener));
        Directory.CreateDirectory(Path.Combine(_root, "empty"));
        // Relative PATH entries would reach the decoys from here.
        Environment.CurrentDirectory = _root;
    }

    public void Dispose()
    {
        Environment.CurrentDirectory = _savedFolder;
        Environment.SetEnvironmentVariable("PATH", _savedPath);
        _log.Dispose();
        Directory.Delete(_root, recursive: true);
    }

    /// <summary>PATH entries: "@name" is the absolute folder of that name under the root; others are taken as written.</summary>
    [Theory]
    [InlineData("", null)]
    [InlineData(":@first", "first")]
    [InlineData(".:@second", "second")]
    [InlineData("work:@second", "second")]
    [InlineData("::@empty", null)]
    [InlineData("@first:@second", "first")]
    [InlineData("@second:@first", "second")]
    [InlineData("@plain:@second", "second")]
    [InlineData("@folder:@first", "first")]
    [InlineData("@empty:@plain:@folder", null)]
    [InlineData("@linked:@second", "linked")]
    public void The_opener_is_the_first_executable_file_in_an_absolute_PATH_folder(string entries, string? expectedFolder)
    {
        var found = ProgramPath.Find(Opener, PathOf(entries));

        Assert.Equal(expectedFolder is null ? null : Path.Combine(_root, expectedFolder, Opener), found);
    }

    [Fact]
    public void A_link_is_opened_by_the_PATH_s_opener_and_never_by_one_in_the_working_folder()
    {
        Environment.CurrentDirectory = Path.Combine(_root, "work");
        Environment.SetEnvironmentVariable("PATH", PathOf("@plain:@second"));

        Application.OpenUrl(Url);

        var run = OpenerRun(TimeSpan.FromSeconds(10));
        Assert.True(run is not null, $"no opener ran; errors: {string.Join(" / ", _errors)}");
        // The opener writes its folder's name, then each argument on a line of its own.
        Assert.Equal(["second", Url], run);
        Assert.Empty(_errors);
    }

    [Fact]
    public void Without_an_opener_in_the_PATH_s_folders_one_error_is_logged_and_nothing_runs()
    {
        Environment.SetEnvironmentVariable("PATH", PathOf(".:work:@plain"));

        Application.OpenUrl(Url);

        var error = Assert.Single(_errors);
        Assert.Contains(Opener, error);
        Assert.Null(OpenerRun(TimeSpan.FromSeconds(1)));
    }

    private string PathOf(string entries) =>
        string.Join(Path.PathSeparator, entries.Split(Path.PathSeparator).Select(entry => entry.StartsWith('@') ? Path.Combine(_root, entry[1..]) : entry));

    /// <summary>An opener that writes its folder's name and its arguments to a file in the root when it runs.</summary>
    private void WriteOpener(string folder, bool executable)
    {
        var directory = Path.Combine(_root, folder);
        Directory.CreateDirectory(directory);
        var path = Path.Combine(directory, Opener);
        var name = folder.Length == 0 ? "root" : folder;
        File.WriteAllText(path, $"#!/bin/sh\nprintf '%s\\n' '{name}' \"$@\" > '{_root}/ran.tmp' && /bin/mv '{_root}/ran.tmp' '{_root}/ran'\n");
        if (OperatingSystem.IsWindows())
        {
            throw new PlatformNotSupportedException("The openers are made executable with Unix file modes.");
        }
        File.SetUnixFileMode(path, executable ? ReadWrite | AnyExecute : ReadWrite);
    }

    /// <summary>Waits for an opener to run and returns the lines it wrote, or null when none ran in time.</summary>
    private string[]? OpenerRun(TimeSpan timeout)
    {
        var marker = Path.Combine(_root, "ran");
        var deadline = DateTime.UtcNow + timeout;
        while (!File.Exists(marker) && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(20);
        }
        return File.Exists(marker) ? File.ReadAllLines(marker) : null;
    }
}
