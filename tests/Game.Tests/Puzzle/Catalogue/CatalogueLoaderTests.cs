/*
 * Tests how a catalogue text and its level files become game data, and which file and fault the
 * exception names when they do not. Load works on texts in memory, so most cases vary a good
 * catalogue or a copy of the three shared levels. LoadFolder and OpenFolder run against real
 * temporary folders: the first reports a level's fault while loading, the second checks names at
 * once but reads a level only when it is asked for.
 */
using Brovant.Nonogram.Catalogue;
using Brovant.Nonogram.GameData;
using Brovant.Nonogram.Tests.Data;

namespace Brovant.Nonogram.Tests.Puzzle.Catalogue;

public sealed class CatalogueLoaderTests
{
    /// <summary>
    /// Maps file name to file text. The tests share this one instance, so a case that needs another
    /// level text copies the dictionary first; changing it in place would leak into other tests.
    /// </summary>
    private static readonly Dictionary<string, string> ThreeLevels = new()
    {
        ["dot.json"] = LevelText.Level("dot"),
        ["bar.json"] = LevelText.Level("bar", rows: ["RR", "ss"]),
        ["post.json"] = LevelText.Level("post", rows: ["Rs", "Rs"]),
    };

    [Fact]
    public void Load_takes_the_lives_and_the_levels_in_the_catalogue_order()
    {
        // The order post, dot, bar differs from both the dictionary's order and the alphabet, so
        // neither could pass for the catalogue's.
        var catalogue = CatalogueLoader.Load(LevelText.Catalogue(4, "post.json", "dot.json", "bar.json"), ThreeLevels);

        Assert.Equal(4, catalogue.livesCount);
        Assert.Equal(3, catalogue.levelsCount);
        // Levels are asked for by a number in text form that counts from 1.
        var names = Enumerable.Range(1, 3).Select(n => catalogue.GetLevelData(LevelType.Default, $"{n}").localizationKey);
        Assert.Equal(["post", "dot", "bar"], names);
    }

    /// <summary>
    /// Each row pairs a catalogue text with a part of the expected message. The three good levels
    /// are listed wherever possible, so that the fault under test is the only one. The Replace
    /// calls depend on how the helper writes the lives entry: if that layout changes, they alter
    /// nothing, the catalogue loads and the test fails for want of an exception. Entries are
    /// counted from 1 in messages, so the file added after three others is entry 4.
    /// </summary>
    public static TheoryData<string, string> BadCatalogues => new()
    {
        { LevelText.Catalogue(0, "dot.json", "bar.json", "post.json"), "\"lives\" must be a whole number of at least 1, not the number 0" },
        { LevelText.Catalogue(-3, "dot.json", "bar.json", "post.json"), "\"lives\" must be a whole number of at least 1" },
        { LevelText.Catalogue(3, "dot.json", "bar.json", "post.json").Replace("3,", "2.5,"), "not the number 2.5" },
        { LevelText.Catalogue(3, "dot.json", "bar.json", "post.json").Replace("3,", "\"3\","), "not the string \"3\"" },
        { LevelText.Catalogue(3, "dot.json", "bar.json", "post.json").Replace("\"lives\": 3,", ""), "is missing the key \"lives\"" },
        { LevelText.Catalogue(3, "dot.json", "bar.json", "post.json", "gone.json"), "lists \"gone.json\", which does not exist" },
        { LevelText.Catalogue(3, "dot.json", "bar.json", "post.json", "dot.json"), "lists \"dot.json\" twice" },
        { LevelText.Catalogue(3, "dot.json", "bar.json", "post.json", "../secret.json"), "entry 4 \"../secret.json\" must be the name of a .json file" },
        { LevelText.Catalogue(3, "dot.json", "bar.json", "post.json", "/etc/passwd"), "must be the name of a .json file" },
        { LevelText.Catalogue(3, "dot.json", "bar.json", "post.json", "catalogue.json"), "must be the name of a .json file" },
        { LevelText.Catalogue(3), "\"levels\" is empty" },
        { "{ \"lives\": 3, \"levels\": \"dot.json\" }", "\"levels\" must be a list of level file names" },
    };

    [Theory]
    [MemberData(nameof(BadCatalogues))]
    public void Load_stops_at_a_fault_of_the_catalogue_file(string catalogueText, string expected)
    {
        var error = Assert.Throws<CatalogueException>(() => CatalogueLoader.Load(catalogueText, ThreeLevels));

        Assert.Equal(CatalogueLoader.CatalogueFileName, error.FileName);
        Assert.Contains(expected, error.Message);
    }

    /// <summary>
    /// Here the whole message is compared, including the file name in front. With a repeated name
    /// key, the blame falls on post.json, listed later, and the message points back to dot.json,
    /// which had the key first. The first string only labels the case in a failure.
    /// </summary>
    public static TheoryData<string, string, Dictionary<string, string>, string> LevelsAtOdds => new()
    {
        {
            "a level file the catalogue does not list",
            LevelText.Catalogue(3, "dot.json", "post.json"),
            ThreeLevels,
            "bar.json: is in the levels folder but catalogue.json does not list it"
        },
        {
            "two levels with the same name key",
            LevelText.Catalogue(3, "dot.json", "bar.json", "post.json"),
            new Dictionary<string, string>(ThreeLevels) { ["post.json"] = LevelText.Level("dot") },
            "post.json: the name key \"dot\" is already used by dot.json"
        },
    };

    [Theory]
    [MemberData(nameof(LevelsAtOdds))]
    public void Load_stops_at_a_level_file_at_odds_with_the_catalogue_or_another_level(string fault, string catalogueText, Dictionary<string, string> levels, string expected)
    {
        var error = Assert.Throws<CatalogueException>(() => CatalogueLoader.Load(catalogueText, levels));

        // Uses True instead of Equal so that the failure text can carry the case's label.
        Assert.True(expected == error.Message, $"{fault}: expected \"{expected}\", got \"{error.Message}\"");
    }

    [Fact]
    public void Load_names_the_level_file_that_holds_a_fault()
    {
        // The second row has one cell where the first has two; messages count rows from 1, so this
        // is row 2.
        var levels = new Dictionary<string, string>(ThreeLevels) { ["bar.json"] = LevelText.Level("bar", rows: ["RR", "s"]) };

        var error = Assert.Throws<CatalogueException>(() => CatalogueLoader.Load(LevelText.Catalogue(3, "dot.json", "bar.json", "post.json"), levels));

        Assert.Equal("bar.json", error.FileName);
        Assert.Contains("row 2", error.Message);
    }

    [Fact]
    public void LoadFolder_reads_the_catalogue_and_every_level_file_beside_it()
    {
        var folder = Directory.CreateTempSubdirectory("catalogue-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, "catalogue.json"), LevelText.Catalogue(3, "dot.json"));
            File.WriteAllText(Path.Combine(folder, "dot.json"), LevelText.Level("dot"));
            // A file that is not .json must be passed over, or the load below would fail as it
            // does for stray.json.
            File.WriteAllText(Path.Combine(folder, "notes.txt"), "not a level");

            Assert.Equal(1, CatalogueLoader.LoadFolder(folder).levelsCount);

            // The same folder loaded a moment ago, so the unlisted level is the only possible
            // cause of the exception.
            File.WriteAllText(Path.Combine(folder, "stray.json"), LevelText.Level("stray"));
            var error = Assert.Throws<CatalogueException>(() => CatalogueLoader.LoadFolder(folder));
            Assert.Equal("stray.json", error.FileName);
        }
        finally
        {
            // The folder still holds files, and Delete refuses a folder with contents unless it is
            // recursive.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void LoadFolder_names_the_missing_catalogue_file()
    {
        var folder = Path.Combine(Path.GetTempPath(), "no-such-levels-folder");

        var error = Assert.Throws<CatalogueException>(() => CatalogueLoader.LoadFolder(folder));

        // A missing folder surfaces as the loader's own exception, blamed on the catalogue file,
        // with the path in its message so that the reader knows where it looked.
        Assert.Equal(CatalogueLoader.CatalogueFileName, error.FileName);
        Assert.Contains(folder, error.Message);
    }

    /// <summary>
    /// An empty first string means that nothing is added and post.json is left out too, which gives
    /// the opposite mismatch: listed but absent.
    /// </summary>
    public static TheoryData<string, string, string> FoldersThatDoNotOpen => new()
    {
        // What the folder holds beside dot.json and bar.json, the file named and the fault.
        { "stray.json", "stray.json", "is in the levels folder but catalogue.json does not list it" },
        { "", CatalogueLoader.CatalogueFileName, "lists \"post.json\", which does not exist in the levels folder" },
    };

    [Theory]
    [MemberData(nameof(FoldersThatDoNotOpen))]
    public void OpenFolder_checks_the_catalogue_against_the_folders_file_names_at_once(string extraFile, string fileNamed, string expected)
    {
        using var folder = new TemporaryFolder();
        File.WriteAllText(folder.File(CatalogueLoader.CatalogueFileName), LevelText.Catalogue(3, "dot.json", "bar.json", "post.json"));
        File.WriteAllText(folder.File("dot.json"), LevelText.Level("dot"));
        File.WriteAllText(folder.File("bar.json"), LevelText.Level("bar"));
        // post.json is written together with the stray file, so that the stray is the only
        // mismatch; otherwise the missing post.json would be a second fault.
        if (extraFile != "")
        {
            File.WriteAllText(folder.File("post.json"), LevelText.Level("post"));
            File.WriteAllText(folder.File(extraFile), LevelText.Level("stray"));
        }

        // No level is asked for, so the exception has to come from opening the folder.
        var error = Assert.Throws<CatalogueException>(() => CatalogueLoader.OpenFolder(folder.Path));

        Assert.Equal(fileNamed, error.FileName);
        Assert.Contains(expected, error.Message);
    }

    [Fact]
    public void OpenFolder_reads_a_level_file_only_when_its_level_is_asked_for_and_then_names_its_fault()
    {
        using var folder = new TemporaryFolder();
        File.WriteAllText(folder.File(CatalogueLoader.CatalogueFileName), LevelText.Catalogue(4, "dot.json", "bar.json", "post.json"));
        File.WriteAllText(folder.File("dot.json"), LevelText.Level("dot"));
        // Broken on purpose: opening must succeed all the same, since only the names are checked
        // then.
        File.WriteAllText(folder.File("bar.json"), LevelText.Level("bar", rows: ["RR", "s"]));
        File.WriteAllText(folder.File("post.json"), LevelText.Level("post", rows: ["Rs", "Rs"]));

        var catalogue = CatalogueLoader.OpenFolder(folder.Path);
        catalogue.Initialize();
        // Rewritten after opening and Initialize. Getting "pole" below proves that the text is
        // read on request, as an earlier read would have given "post".
        File.WriteAllText(folder.File("post.json"), LevelText.Level("pole", rows: ["Rs", "Rs"]));

        Assert.Equal((4, 3), (catalogue.livesCount, catalogue.levelsCount));
        var third = catalogue.GetLevelData(LevelType.Default, "3");
        // The id counts from 0 while the request counts from 1, so level "3" has id "2".
        Assert.Equal(("pole", "2"), (third.localizationKey, third.id));
        // A second request must return the same object, not a fresh one read from disk.
        Assert.Same(third, catalogue.GetLevelData(LevelType.Default, "3"));
        var error = Assert.Throws<CatalogueException>(() => catalogue.GetLevelData(LevelType.Default, "2"));
        Assert.Equal("bar.json", error.FileName);
        Assert.Contains("row 2", error.Message);
        // One faulty level must not spoil the catalogue: others still load after the exception.
        Assert.Equal("dot", catalogue.GetLevelData(LevelType.Default, "1").localizationKey);
    }
}
