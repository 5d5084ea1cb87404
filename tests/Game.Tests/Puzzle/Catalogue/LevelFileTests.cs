/*
 * Tests LevelFile.Parse, which turns the JSON text of one level file into a level record or stops
 * with a CatalogueException. LevelText writes the text, so a test states only the parts it cares
 * about. Two tests check the order and content of the cells in good files; the fault table then
 * feeds in one broken text at a time and looks for a telling piece of the error message.
 */
using Brovant.Common;
using Brovant.Engine;
using Brovant.Nonogram.Catalogue;
using Brovant.Nonogram.GameData;

namespace Brovant.Nonogram.Tests.Puzzle.Catalogue;

public sealed class LevelFileTests
{
    [Fact]
    public void Parse_reads_the_name_size_painted_cells_and_colours_row_by_row()
    {
        // The letters in "painted" mark the cells to paint, here R and G; s is in the palette only
        // to give the other cells a colour.
        var text = LevelText.Level("kite", """{ "R": "#ff0000", "G": "#00ff00", "s": "#0000ff" }""", "RG", ["RsG", "sGR"]);

        var level = LevelFile.Parse("kite.json", text);

        Assert.Equal("kite", level.localizationKey);
        Assert.Equal(LevelType.Default, level.levelType);
        Assert.Equal(new IntVector(3, 2), level.size);
        // Cells run along row 1 and then row 2, so with three columns the first cell of "sGR" is
        // element 3. The flags are true wherever the letter is R or G.
        Assert.Equal([true, false, true, false, true, true], level.cellsShouldBePainted);
        var red = Color.FromRgb(255, 0, 0);
        var green = Color.FromRgb(0, 255, 0);
        var blue = Color.FromRgb(0, 0, 255);
        // A cell that is not to be painted keeps its colour too: the s cells, elements 1 and 3,
        // are blue.
        Assert.Equal([red, blue, green, blue, green, red], level.cellsColors);
    }

    // Two columns, three rows: element 5 is column 1 of row 2, the bottom-right cell.
    [Fact]
    public void The_last_element_of_a_two_by_three_level_is_its_bottom_right_cell()
    {
        var text = LevelText.Level("corner", """{ "R": "#ff0000", "C": "#00ffff", "s": "#0000ff" }""", "C", ["ss", "ss", "sC"]);

        var level = LevelFile.Parse("corner.json", text);

        // The size is columns first, so three strings of two letters give (2, 3). The last cell is
        // then element 2 * 2 + 1 = 5.
        Assert.Equal(new IntVector(2, 3), level.size);
        Assert.Equal([false, false, false, false, false, true], level.cellsShouldBePainted);
        Assert.Equal(Color.FromRgb(0, 255, 255), level.cellsColors[5]);
    }

    /// <summary>
    /// Each entry holds a label, the file text and a piece of the expected message. The label only
    /// helps to read a failed test. Entries that use Replace need the exact spacing LevelText
    /// writes: if that changes, nothing is replaced, the text stays valid and the test fails for
    /// want of an exception.
    /// </summary>
    public static TheoryData<string, string, string> Faults => new()
    {
        { "row length differs", LevelText.Level(rows: ["RsR", "Rs", "sRs"]), "row 2 \"Rs\" has 2 cells where row 1 has 3" },
        { "unknown palette letter", LevelText.Level(rows: ["Rs", "sx"]), "row 2 \"sx\", column 2: the letter 'x' is not in the palette" },
        { "colour without #", LevelText.Level(palette: """{ "R": "ff0000", "s": "#0000ff" }"""), "palette letter 'R' has the colour \"ff0000\"" },
        { "colour not hex", LevelText.Level(palette: """{ "R": "#ff00zz", "s": "#0000ff" }"""), "palette letter 'R' has the colour \"#ff00zz\"" },
        { "colour with alpha", LevelText.Level(palette: """{ "R": "#ff000080", "s": "#0000ff" }"""), "expected \"#rrggbb\"" },
        { "colour not a string", LevelText.Level(palette: """{ "R": 255, "s": "#0000ff" }"""), "the colour of palette letter 'R' must be a string" },
        { "palette key of two letters", LevelText.Level(palette: """{ "RR": "#ff0000", "s": "#0000ff" }"""), "palette key \"RR\" must be a single visible character" },
        { "palette letter twice", LevelText.Level(palette: """{ "R": "#ff0000", "R": "#00ff00", "s": "#0000ff" }"""), "palette letter 'R' is given twice" },
        { "painted letter not in palette", LevelText.Level(painted: "RQ"), "\"painted\" names the letter 'Q'" },
        { "no rows", LevelText.Level(rows: []), "smaller than 1x1" },
        { "empty row", LevelText.Level(rows: [""]), "smaller than 1x1" },
        { "nothing painted", LevelText.Level(rows: ["ss", "ss"]), "has no painted cell" },
        { "missing name key", LevelText.Level().Replace("\"name\": \"dot\",", ""), "is missing the key \"name\"" },
        { "empty name key", LevelText.Level(name: ""), "the name key \"\" must be" },
        { "name key with spaces", LevelText.Level(name: "red kite"), "the name key \"red kite\" must be" },
        { "misspelt key", LevelText.Level().Replace("\"rows\"", "\"row\""), "has the unknown key \"row\"" },
        { "rows not a list", LevelText.Level().Replace("[\"Rs\", \"sR\"]", "\"Rs\""), "\"rows\" must be a list of strings" },
        { "row not a string", LevelText.Level().Replace("\"sR\"]", "7]"), "row 2 must be a string, not the number 7" },
        { "not JSON", "{ \"name\": ", "is not valid JSON" },
        { "JSON broken on line 3", "{\n  \"name\": \"dot\",\n  \"palette\" {}\n}", "is not valid JSON at line 3: " },
        { "not an object", "[1, 2]", "must hold one JSON object" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Parse_stops_with_an_error_naming_the_file_and_the_fault(string fault, string text, string expected)
    {
        var error = Assert.Throws<CatalogueException>(() => LevelFile.Parse("bad.json", text));

        Assert.Equal("bad.json", error.FileName);
        // The message opens with the file name, so it can be understood without reading FileName
        // as well.
        Assert.StartsWith("bad.json: ", error.Message);
        Assert.True(error.Message.Contains(expected, StringComparison.Ordinal), $"{fault}: \"{error.Message}\" lacks \"{expected}\"");
    }
}
