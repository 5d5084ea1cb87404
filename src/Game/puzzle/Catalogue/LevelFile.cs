/*
 * Turns the text of a level file into LevelData, or throws a CatalogueException at the first fault
 * found. Parse has CatalogueJson check the top-level keys, then reads the name, palette, painted
 * letters and rows through one helper each. The palette comes before the painted letters because
 * they are checked against it. The rows are then walked once to fill two parallel lists, one
 * telling which cells are painted and one holding their colours.
 */
using System.Text.Json;
using Brovant.Common;
using Brovant.Engine;
using Brovant.Nonogram.GameData;

namespace Brovant.Nonogram.Catalogue;

/// <summary>
/// Reads one level file: its name key, a palette of one-letter colours, the letters that are painted,
/// and the picture as rows of palette letters from the top. By habit the painted letters are capitals
/// and the background letters lower case, so the picture's figure stands out when the file is read.
/// </summary>
public static class LevelFile
{
    private const string NameKey = "name";
    private const string PaletteKey = "palette";
    private const string PaintedKey = "painted";
    private const string RowsKey = "rows";

    public static LevelData Parse(string fileName, string text)
    {
        var values = CatalogueJson.ReadObject(fileName, text, NameKey, PaletteKey, PaintedKey, RowsKey);
        var name = ReadName(fileName, values[NameKey]);
        var palette = ReadPalette(fileName, values[PaletteKey]);
        var paintedLetters = ReadPaintedLetters(fileName, values[PaintedKey], palette);
        var rows = ReadRows(fileName, values[RowsKey]);

        // The first row sets the width, and ReadRows has made sure that it exists and is not
        // empty. Later rows are held to that width in the loop.
        var size = new IntVector(rows[0].Length, rows.Count);
        var painted = new List<bool>(size.x * size.y);
        var colors = new List<Color>(size.x * size.y);
        // Both lists grow together, row by row from the top, so cell (x, y) lands at x + width * y
        // in each. With "B" painted, the rows "aB" and "Ba" give false, true, true, false.
        for (var y = 0; y < rows.Count; y++)
        {
            var row = rows[y];
            if (row.Length != size.x)
            {
                throw new CatalogueException(fileName, $"row {y + 1} \"{row}\" has {row.Length} cells where row 1 has {size.x}");
            }
            for (var x = 0; x < row.Length; x++)
            {
                // Letters are case-sensitive, so 'a' and 'A' are separate palette entries.
                if (!palette.TryGetValue(row[x], out var color))
                {
                    throw new CatalogueException(fileName, $"row {y + 1} \"{row}\", column {x + 1}: the letter '{row[x]}' is not in the palette");
                }
                painted.Add(paintedLetters.Contains(row[x]));
                colors.Add(color);
            }
        }
        // This also catches an empty list of painted letters, which ReadPaintedLetters lets
        // through, and painted letters that no row uses.
        if (!painted.Contains(true))
        {
            throw new CatalogueException(fileName, "has no painted cell, so there is nothing to solve");
        }
        return new LevelData(LevelType.Default, name, size, painted, colors);
    }

    // The key becomes part of a localisation key ("level_" + key), so it stays a plain identifier.
    private static string ReadName(string fileName, JsonElement value)
    {
        var name = CatalogueJson.ReadString(fileName, value, $"\"{NameKey}\"");
        // The length is tested separately because All is true for an empty string.
        if (name.Length == 0 || !name.All(c => char.IsAsciiLetterLower(c) || char.IsAsciiDigit(c) || c == '_'))
        {
            throw new CatalogueException(fileName, $"the name key \"{name}\" must be lower-case letters, digits or '_'");
        }
        return name;
    }

    /// <summary>
    /// Maps each letter to its colour. The letters need not be used in the picture, but there must
    /// be at least one.
    /// </summary>
    private static Dictionary<char, Color> ReadPalette(string fileName, JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.Object)
        {
            throw new CatalogueException(fileName, $"\"{PaletteKey}\" must be an object of letters and colours, not {CatalogueJson.Describe(value)}");
        }
        var palette = new Dictionary<char, Color>();
        foreach (var entry in value.EnumerateObject())
        {
            // Length counts UTF-16 units, so a symbol made of two, as most emoji are, is refused;
            // the rows are read one unit at a time and could not match it.
            if (entry.Name.Length != 1 || char.IsWhiteSpace(entry.Name[0]))
            {
                throw new CatalogueException(fileName, $"palette key \"{entry.Name}\" must be a single visible character");
            }
            var letter = entry.Name[0];
            var hex = CatalogueJson.ReadString(fileName, entry.Value, $"the colour of palette letter '{letter}'");
            // The shape is tested first, so only "#" with six hex digits reaches the colour
            // parser, whatever other forms that parser may take.
            if (!IsRgbHex(hex) || !Color.TryParseHex(hex, out var color))
            {
                throw new CatalogueException(fileName, $"palette letter '{letter}' has the colour \"{hex}\", expected \"#rrggbb\"");
            }
            // JSON enumeration passes on repeated keys, so a letter given twice is caught here
            // instead of one colour silently winning.
            if (!palette.TryAdd(letter, color))
            {
                throw new CatalogueException(fileName, $"palette letter '{letter}' is given twice");
            }
        }
        if (palette.Count == 0)
        {
            throw new CatalogueException(fileName, "the palette is empty");
        }
        return palette;
    }

    private static bool IsRgbHex(string text) => text.Length == 7 && text[0] == '#' && text.Skip(1).All(char.IsAsciiHexDigit);

    /// <summary>
    /// The letters come as one string, such as "BR" for two painted letters. A repeated letter does
    /// no harm, as the set keeps it once.
    /// </summary>
    private static HashSet<char> ReadPaintedLetters(string fileName, JsonElement value, Dictionary<char, Color> palette)
    {
        var letters = CatalogueJson.ReadString(fileName, value, $"\"{PaintedKey}\"");
        foreach (var letter in letters)
        {
            if (!palette.ContainsKey(letter))
            {
                throw new CatalogueException(fileName, $"\"{PaintedKey}\" names the letter '{letter}', which is not in the palette");
            }
        }
        return [.. letters];
    }

    private static List<string> ReadRows(string fileName, JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.Array)
        {
            throw new CatalogueException(fileName, $"\"{RowsKey}\" must be a list of strings, not {CatalogueJson.Describe(value)}");
        }
        // Rows are numbered from 1 in messages, and ToList runs the checks at once, stopping at
        // the first entry that is not a string.
        var rows = value.EnumerateArray()
            .Select((row, y) => CatalogueJson.ReadString(fileName, row, $"row {y + 1}"))
            .ToList();
        // Only the first row is tested for emptiness; a later empty row fails Parse's width check.
        if (rows.Count == 0 || rows[0].Length == 0)
        {
            throw new CatalogueException(fileName, "the picture is smaller than 1x1: it needs at least one row of at least one cell");
        }
        return rows;
    }
}
