/*
 * Checks the text tables that ship with the game, read straight from the copied Resources folder.
 * English is the reference: the other tables must have its keys, and their lesson texts must carry
 * colour where English does. The catalogue supplies the level keys that have to exist. ReadTable
 * parses a file strictly and ColouredRuns validates the tags of one text while collecting what
 * they enclose, so both can fail a test by themselves.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Brovant.Nonogram.Catalogue;
using Brovant.Nonogram.GameData;

namespace Brovant.Nonogram.Tests.Modules.Localization;

public sealed class ShippedLocalizationTablesTests
{
    /// <summary>
    /// The folder check and the theories run over every table draw on this list, so a new language
    /// needs its code here as well as its JSON file.
    /// </summary>
    private static readonly string[] Codes = ["en", "fr", "de", "ru"];

    // The game project copies its Resources folder into this test's output.
    private static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "Resources", "Localizations");

    public static TheoryData<string> TableCodes => new(Codes);

    [Fact]
    public void The_tables_are_exactly_the_four_languages()
    {
        // Both sides are sorted because the file system promises no order. Files of other types
        // are listed too, so a stray one fails the test.
        var files = Directory.EnumerateFiles(Folder).Select(Path.GetFileName).Order(StringComparer.Ordinal);

        Assert.Equal(Codes.Select(code => code + ".json").Order(StringComparer.Ordinal), files);
    }

    [Theory]
    [MemberData(nameof(TableCodes))]
    public void Every_table_holds_the_english_keys_exactly_each_with_a_text(string code)
    {
        var english = ReadTable("en");

        var table = ReadTable(code);

        // Sorting makes the order of keys in a file irrelevant, while a missing, extra or
        // differently cased key still fails. For "en" the table is compared with itself, so only
        // the check for blank texts counts.
        Assert.Equal(english.Keys.Order(StringComparer.Ordinal), table.Keys.Order(StringComparer.Ordinal));
        Assert.All(table, entry => Assert.False(string.IsNullOrWhiteSpace(entry.Value), $"{code}: \"{entry.Key}\" has no text"));
    }

    [Theory]
    [MemberData(nameof(TableCodes))]
    public void Every_table_names_the_level_caption_and_every_level_of_the_catalogue(string code)
    {
        var catalogue = CatalogueLoader.LoadShipped();
        var keysUsed = new List<string> { "level" };
        // Levels are numbered from 1 up to and including levelsCount, and the number as text is
        // the id. A level whose localizationKey is "cat" needs the key "level_cat".
        for (var number = 1; number <= catalogue.levelsCount; number++)
        {
            keysUsed.Add("level_" + catalogue.GetLevelData(LevelType.Default, $"{number}").localizationKey);
        }

        var table = ReadTable(code);

        Assert.All(keysUsed, key => Assert.True(table.ContainsKey(key), $"{code}.json has no \"{key}\""));
    }

    [Theory]
    [MemberData(nameof(TableCodes))]
    public void The_lesson_texts_close_every_colour_tag_and_keep_an_orange_run_wherever_english_has_one(string code)
    {
        var english = ReadTable("en");
        var table = ReadTable(code);
        var lessonKeys = english.Keys.Where(key => key.StartsWith("tutorial_stage_", StringComparison.Ordinal)).ToList();
        // Assert.All passes on an empty list, so without this count a renamed key prefix would
        // leave the test checking nothing.
        Assert.Equal(8, lessonKeys.Count);

        Assert.All(lessonKeys, key =>
        {
            var orangeRuns = ColouredRuns(table[key], $"{code}: \"{key}\"");
            // Only the presence of a run is compared, not the number, since a translation may need
            // to split or join the coloured words.
            Assert.Equal(ColouredRuns(english[key], $"en: \"{key}\"").Count > 0, orangeRuns.Count > 0);
        });
    }

    public static TheoryData<string, string> EnglishLessonTexts => new()
    {
        { "tutorial_stage_0", "A puzzle is solved by <color=\"orange\">coloring</color> squares. Switch the toggle into coloring mode." },
        { "tutorial_stage_1", "Good! <color=\"orange\">Numbers</color> are clues that show how many squares you have to paint. Try it!" },
        { "tutorial_stage_2", "Every number represents a <color=\"orange\">sequence.</color> With one square already filled, there is only one solution left." },
        { "tutorial_stage_3", "Okay! If there is <color=\"orange\">more than one number</color>, there must be at least one blank square between each sequence." },
        // The double space is the lesson's own text, kept as it is.
        { "tutorial_stage_4", "<color=\"orange\">Order is important</color> too. The order for the colored squares is the same as the order in which the numbers  appear." },
        { "tutorial_stage_5", "Let's focus on the <color=\"orange\">columns</color>, numbers show the same squares. Switch to cross mode" },
        { "tutorial_stage_6", "Okay! Now look at the columns, mark the <color=\"orange\">squares that you know are blank</color> with crosses." },
        { "tutorial_stage_7", "Correct! Now there is only <color=\"orange\">one possible solution</color> left. Switch the toggle, and finish puzzle!" },
    };

    /// <summary>
    /// The comparison is exact, so a change to spacing, punctuation or tags in the English file has
    /// to be repeated in the data above.
    /// </summary>
    [Theory]
    [MemberData(nameof(EnglishLessonTexts))]
    public void The_english_lesson_texts_are_word_for_word_the_lessons(string key, string text)
    {
        Assert.Equal(text, ReadTable("en")[key]);
    }

    /// <summary>The texts inside the colour tags, which must all be orange, closed, unnested and non-empty.</summary>
    private static List<string> ColouredRuns(string text, string where)
    {
        var runs = new List<string>();
        // Index of the first character inside the colour tag now open, or -1 when none is. In a
        // <color="orange">b</color> the tag starts at 2 and is 16 long, so open becomes 18; the
        // closing tag starts at 19 and the run is text[18..19], "b".
        var open = -1;
        foreach (Match tag in Regex.Matches(text, "<[^>]*>"))
        {
            if (tag.Value == "<color=\"orange\">")
            {
                Assert.True(open < 0, $"{where} opens a colour inside another");
                open = tag.Index + tag.Length;
            }
            else if (tag.Value == "</color>")
            {
                Assert.True(open >= 0, $"{where} closes a colour it never opened");
                runs.Add(text[open..tag.Index]);
                open = -1;
            }
            else
            {
                Assert.Fail($"{where} holds the tag {tag.Value}, not an orange colour");
            }
        }
        // The loop sees a missing closing tag only if another colour opens after it, so an
        // unclosed last tag has to be caught here.
        Assert.True(open < 0, $"{where} leaves a colour open");
        Assert.All(runs, run => Assert.False(string.IsNullOrWhiteSpace(run), $"{where} colours nothing"));
        // Once the complete tags are removed, a remaining '<' belongs to a tag without its '>',
        // which the pattern could not match and the loop therefore did not see.
        Assert.DoesNotContain('<', Regex.Replace(text, "<[^>]*>", ""));
        return runs;
    }

    // Read as JSON rather than through the game's converter, so a key written twice is caught instead of the last one winning.
    private static Dictionary<string, string> ReadTable(string code)
    {
        using var document = JsonDocument.Parse(File.ReadAllText(Path.Combine(Folder, code + ".json")));
        var table = new Dictionary<string, string>();
        foreach (var member in document.RootElement.EnumerateObject())
        {
            // Rejects numbers, nested objects and null, so GetString on the next line has a string
            // to return.
            Assert.Equal(JsonValueKind.String, member.Value.ValueKind);
            // EnumerateObject yields a repeated property each time it occurs, so the second TryAdd
            // returns false and names the key.
            Assert.True(table.TryAdd(member.Name, member.Value.GetString()!), $"{code}.json holds \"{member.Name}\" twice");
        }
        return table;
    }
}
