/*
 * Guards the layering of the game's source by searching its text, without loading any assembly.
 * Each test collects the files under a folder that mention a forbidden namespace and fails with
 * their names. The Authoring namespace is fixed, while the view namespaces are worked out from the
 * declarations in the source. All paths start from RepositoryRoot, so the tests need the source
 * tree above the folder they run from.
 */
using System.Text.RegularExpressions;

namespace Brovant.Nonogram.Tests.Architecture;

public sealed class FolderDependencyTests
{
    // Services and data sit below the screens: a screen may use them, never the other way round.
    private const string Authoring = "Brovant.Nonogram.Authoring";
    private static readonly string[] ViewFolders = ["src/Game/windows", "src/Game/ui", "src/Game/reserved/ui"];

    [Theory]
    [InlineData("src/Game/modules")]
    [InlineData("src/Game/data")]
    [InlineData("src/Game/reserved")]
    public void No_service_or_data_file_uses_the_authoring_code(string folder)
    {
        var offenders = FilesUsing(folder, [Authoring]);

        Assert.True(offenders.Count == 0, $"these files use {Authoring}: {string.Join(", ", offenders)}");
    }

    [Fact]
    public void No_data_file_uses_a_window_or_widget_namespace()
    {
        var views = ViewNamespaces();
        var offenders = FilesUsing("src/Game/data", views);

        // With no view namespaces the search pattern would name nothing and its result would mean
        // nothing, so an empty list fails here first.
        Assert.NotEmpty(views);
        Assert.True(offenders.Count == 0, $"these files use one of {string.Join(", ", views)}: {string.Join(", ", offenders)}");
    }

    /// <summary>The namespaces declared only under the window and widget folders; one shared with other folders, such as the helpers, is no view.</summary>
    private static string[] ViewNamespaces()
    {
        var root = RepositoryRoot();
        var inViews = ViewFolders.SelectMany(folder => DeclaredNamespaces(SourceFiles(root, folder))).ToHashSet();
        var elsewhere = DeclaredNamespaces(SourceFiles(root, "src/Game")
            .Where(path => !ViewFolders.Any(folder => path.StartsWith(Path.Combine(root, folder) + Path.DirectorySeparatorChar, StringComparison.Ordinal))));
        // A namespace declared in a view folder and also anywhere else under src/Game drops out,
        // so using it is no offence.
        inViews.ExceptWith(elsewhere);
        return inViews.Order(StringComparer.Ordinal).ToArray();
    }

    /// <summary>
    /// Multiline lets ^ match at the start of any line, so only declarations that are not indented
    /// count. The captured name stops before a semicolon, space or brace.
    /// </summary>
    private static IEnumerable<string> DeclaredNamespaces(IEnumerable<string> files) =>
        files.SelectMany(path => Regex.Matches(File.ReadAllText(path), @"^namespace\s+([\w.]+)", RegexOptions.Multiline))
            .Select(match => match.Groups[1].Value);

    /// <summary>
    /// For Brovant.Nonogram.Authoring the pattern also matches Brovant.Nonogram.Authoring.Tools, as
    /// a dot may follow, but not Brovant.Nonogram.AuthoringTools. The whole text is searched, so a
    /// mention in a comment or string counts as a use.
    /// </summary>
    private static List<string> FilesUsing(string folder, IReadOnlyCollection<string> namespaces)
    {
        var root = RepositoryRoot();
        // A using directive or a qualified name; a longer name that only begins the same way is another namespace.
        var uses = new Regex(@"(?<![\w.])(?:" + string.Join('|', namespaces.Select(Regex.Escape)) + @")(?!\w)");
        return SourceFiles(root, folder)
            .Where(path => uses.IsMatch(File.ReadAllText(path)))
            .Select(path => Path.GetRelativePath(root, path))
            .ToList();
    }

    /// <summary>
    /// Build output is skipped by folder name. The names are taken from the path below the root, so
    /// a repository that itself sits under a "bin" folder is still searched.
    /// </summary>
    private static IEnumerable<string> SourceFiles(string root, string folder) =>
        Directory.EnumerateFiles(Path.Combine(root, folder), "*.cs", SearchOption.AllDirectories)
            .Where(path => !Path.GetRelativePath(root, path).Split(Path.DirectorySeparatorChar).Any(part => part is "bin" or "obj"));

    /// <summary>
    /// Climbs from the test output folder until a folder holds exactly one .slnx file and src/Game,
    /// and throws once it has passed the drive's root.
    /// </summary>
    private static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (folder.GetFiles("*.slnx").Length == 1 && Directory.Exists(Path.Combine(folder.FullName, "src", "Game")))
            {
                return folder.FullName;
            }
        }
        throw new InvalidOperationException($"No solution folder above {AppContext.BaseDirectory}.");
    }
}
