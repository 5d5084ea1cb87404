using System.Diagnostics;

namespace Brovant.Engine.Testing;

/// <summary>Plants in a file's place what a data folder may hold instead of it, and tells afterwards what stands there.</summary>
public static class NonRegularFiles
{
    public const string Fifo = "fifo";
    public const string LinkToZero = "link to /dev/zero";
    public const string LinkToRandom = "link to /dev/urandom";
    public const string DanglingLink = "link to nothing";
    public const string LinkLoop = "loop of links";
    public const string Folder = "folder";

    /// <summary>Each kind of thing that is not a regular file, for a theory's table.</summary>
    public static readonly string[] Kinds = [Fifo, LinkToZero, LinkToRandom, DanglingLink, LinkLoop, Folder];

    public static void Plant(string path, string kind)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        switch (kind)
        {
            case Fifo:
                Run("mkfifo", path);
                break;
            case LinkToZero:
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case LinkToRandom:
                File.CreateSymbolicLink(path, "/dev/urandom");
                break;
            case DanglingLink:
                File.CreateSymbolicLink(path, path + ".gone");
                break;
            case LinkLoop:
                File.CreateSymbolicLink(path, path);
                break;
            case Folder:
                Directory.CreateDirectory(path);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, null);
        }
    }

    /// <summary>The kind of file at <paramref name="path"/>, not following a link, and a link's target: equal before and after when nothing replaced it.</summary>
    public static string Describe(string path)
    {
        var info = new FileInfo(path);
        return Capture("stat", "--format=%F", path) + (info.LinkTarget is { } target ? " -> " + target : "");
    }

    private static void Run(string program, params string[] arguments)
    {
        if (Capture(program, arguments) is var output && output.Length > 0)
        {
            throw new InvalidOperationException($"{program} said: {output}");
        }
    }

    private static string Capture(string program, params string[] arguments)
    {
        using var process = Process.Start(new ProcessStartInfo(program, arguments) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true })!;
        var output = process.StandardOutput.ReadToEnd() + process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"{program} {string.Join(' ', arguments)} failed: {output}");
        }
        return output.Trim();
    }
}
