using System.Text.Json;
using Brovant.Engine;
using Brovant.Nonogram.GameData;

namespace Brovant.Nonogram.Catalogue;

/// <summary>
/// Builds the game's catalogue from the levels folder: the catalogue file gives the lives count and the
/// level files in order of play, and every other level file in the folder must be one of them.
/// </summary>
public static class CatalogueLoader
{
    /// <summary>The levels folder inside the game's resources.</summary>
    public const string ResourceFolder = "Levels";
    public const string CatalogueFileName = "catalogue.json";
    public const string LevelFileExtension = ".json";

    private const string LivesKey = "lives";
    private const string LevelsKey = "levels";

    /// <summary>Loads the catalogue from the text of its file and the level files of its folder, by file name, reading every level.</summary>
    public static GameDataProvider Load(string catalogueText, IReadOnlyDictionary<string, string> levelFiles)
    {
        var (lives, listed) = ReadListing(catalogueText, levelFiles.Keys);
        var levels = new List<LevelData>(listed.Count);
        var fileOfName = new Dictionary<string, string>();
        foreach (var fileName in listed)
        {
            var level = LevelFile.Parse(fileName, levelFiles[fileName]);
            if (!fileOfName.TryAdd(level.localizationKey, fileName))
            {
                throw new CatalogueException(fileName, $"the name key \"{level.localizationKey}\" is already used by {fileOfName[level.localizationKey]}");
            }
            levels.Add(level);
        }
        return new GameDataProvider(lives, levels);
    }

    /// <summary>Loads the catalogue that ships in the game's resources, reading every level.</summary>
    public static GameDataProvider LoadShipped() => LoadFolder(ShippedFolder);

    /// <summary>Loads the catalogue from a folder on disk, reading every level.</summary>
    public static GameDataProvider LoadFolder(string folder)
    {
        var catalogueText = ReadCatalogueFile(folder);
        var levelFiles = LevelFilesIn(folder).ToDictionary(path => Path.GetFileName(path), File.ReadAllText);
        return Load(catalogueText, levelFiles);
    }

    /// <summary>
    /// Opens the shipped catalogue for play: the catalogue file and the folder's file names are checked now, and a level
    /// file is read when its level is first asked for, so a start reads only the level it plays.
    /// </summary>
    /// <remarks>A fault inside a level file surfaces when that level is asked for; the full load and the catalogue check find them all.</remarks>
    public static GameDataProvider OpenShipped() => OpenFolder(ShippedFolder);

    /// <summary>Opens a folder's catalogue as <see cref="OpenShipped"/> does.</summary>
    public static GameDataProvider OpenFolder(string folder)
    {
        var catalogueText = ReadCatalogueFile(folder);
        var (lives, listed) = ReadListing(catalogueText, LevelFilesIn(folder).Select(path => Path.GetFileName(path)));
        return new GameDataProvider(lives, listed.Count, index => LevelFile.Parse(listed[index], File.ReadAllText(Path.Combine(folder, listed[index]))));
    }

    private static string ShippedFolder => Path.Combine(Resources.RootFolder, ResourceFolder);

    private static string ReadCatalogueFile(string folder)
    {
        var cataloguePath = Path.Combine(folder, CatalogueFileName);
        if (!File.Exists(cataloguePath))
        {
            throw new CatalogueException(CatalogueFileName, $"was not found at {cataloguePath}");
        }
        return File.ReadAllText(cataloguePath);
    }

    private static IEnumerable<string> LevelFilesIn(string folder) =>
        Directory.EnumerateFiles(folder, "*" + LevelFileExtension).Where(path => Path.GetFileName(path) != CatalogueFileName);

    /// <summary>The lives and the listed level files, once the listing and the folder's level files agree.</summary>
    private static (int Lives, List<string> Listed) ReadListing(string catalogueText, IEnumerable<string> levelFileNames)
    {
        var values = CatalogueJson.ReadObject(CatalogueFileName, catalogueText, LivesKey, LevelsKey);
        var lives = ReadLives(values[LivesKey]);
        var listed = ReadLevelList(values[LevelsKey]);
        var present = levelFileNames.ToHashSet(StringComparer.Ordinal);
        foreach (var fileName in present.Order(StringComparer.Ordinal))
        {
            if (!listed.Contains(fileName))
            {
                throw new CatalogueException(fileName, $"is in the levels folder but {CatalogueFileName} does not list it");
            }
        }
        foreach (var fileName in listed)
        {
            if (!present.Contains(fileName))
            {
                throw new CatalogueException(CatalogueFileName, $"lists \"{fileName}\", which does not exist in the levels folder");
            }
        }
        return (lives, listed);
    }

    private static int ReadLives(JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var lives) || lives < 1)
        {
            throw new CatalogueException(CatalogueFileName, $"\"{LivesKey}\" must be a whole number of at least 1, not {CatalogueJson.Describe(value)}");
        }
        return lives;
    }

    private static List<string> ReadLevelList(JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.Array)
        {
            throw new CatalogueException(CatalogueFileName, $"\"{LevelsKey}\" must be a list of level file names, not {CatalogueJson.Describe(value)}");
        }
        var listed = new List<string>();
        foreach (var entry in value.EnumerateArray())
        {
            var fileName = CatalogueJson.ReadString(CatalogueFileName, entry, $"entry {listed.Count + 1} of \"{LevelsKey}\"");
            // Entries are names inside the levels folder; anything else could reach files outside it.
            if (fileName != Path.GetFileName(fileName) || fileName.Contains('\\') || !fileName.EndsWith(LevelFileExtension, StringComparison.Ordinal) || fileName == CatalogueFileName)
            {
                throw new CatalogueException(CatalogueFileName, $"entry {listed.Count + 1} \"{fileName}\" must be the name of a {LevelFileExtension} file in the levels folder");
            }
            if (listed.Contains(fileName))
            {
                throw new CatalogueException(CatalogueFileName, $"lists \"{fileName}\" twice");
            }
            listed.Add(fileName);
        }
        if (listed.Count == 0)
        {
            throw new CatalogueException(CatalogueFileName, $"\"{LevelsKey}\" is empty; the game starts in level 1, so there must be at least one");
        }
        return listed;
    }
}
