/*
 * Searches the text of the files under the engine folders for the game's name, so that a reference
 * from the engine back to the game fails the build's tests. The name is not written here: it is
 * the file name of the solution found by walking up from the test binaries.
 */
namespace Brovant.Engine.Tests.Core;

public sealed class EngineIndependenceTests
{
    // The engine and its desktop backend serve any game; the game hands them its names at start-up.
    private static readonly string[] EngineFolders = ["src/Engine", "src/Engine.Raylib"];

    [Fact]
    public void No_source_file_of_the_engine_or_its_desktop_backend_names_the_game()
    {
        var root = RepositoryRoot();
        // Single cannot fail here, since RepositoryRoot accepts only a folder with exactly one
        // solution file.
        var gameName = Path.GetFileNameWithoutExtension(Directory.GetFiles(root, "*.slnx").Single());

        var naming = EngineFolders
            .SelectMany(folder => Directory.EnumerateFiles(Path.Combine(root, folder), "*", SearchOption.AllDirectories))
            .Where(path => !IsBuildOutput(root, path))
            .Where(path => File.ReadAllText(path).Contains(gameName, StringComparison.OrdinalIgnoreCase))
            .Select(path => Path.GetRelativePath(root, path))
            .ToList();

        Assert.True(naming.Count == 0, $"these engine files name '{gameName}': {string.Join(", ", naming)}");
    }

    /// <summary>
    /// Splits the path relative to the root, so a bin or obj folder above the repository does not
    /// hide its sources.
    /// </summary>
    private static bool IsBuildOutput(string root, string path) =>
        Path.GetRelativePath(root, path).Split(Path.DirectorySeparatorChar).Any(part => part is "bin" or "obj");

    private static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            // Both conditions must hold, so a nested folder with a solution of its own but no
            // src/Engine is passed over.
            if (folder.GetFiles("*.slnx").Length == 1 && Directory.Exists(Path.Combine(folder.FullName, "src", "Engine")))
            {
                return folder.FullName;
            }
        }
        throw new InvalidOperationException($"No solution folder above {AppContext.BaseDirectory}.");
    }
}
