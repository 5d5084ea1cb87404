/*
 * Turns a board in progress into indented JSON text and back, holding no state between calls.
 * Writing walks the board in the order the keys are laid out. Reading gathers the top-level keys
 * into a dictionary, then checks the version, the size, the cells and the mistakes in that order,
 * each step relying on the ones before, and only then builds the board. Both directions share the
 * cell marks, the mode words and the x + width × y indexing, so a change to one side needs its
 * match on the other. Whether a readable board suits its level is left to SavedBoardCheck.
 */
using System.Text.Json;
using Brovant.Common;
using Brovant.Nonogram.Core;

namespace Brovant.Nonogram.Data;

/// <summary>
/// The stored board's file: a format version, the level, its size and solution fingerprint, the cells as one text
/// row per board row from the top ('.' empty, '#' painted, 'x' crossed), the [x, y] of the cells a wrong move
/// revealed, the lives and the mode.
/// </summary>
/// <remarks>"mistakes" may be missing (none); every other key must be there once and of its kind.</remarks>
public static class SavedBoardJson
{
    /// <summary>
    /// Read accepts this number alone, so raising it makes each file stored under an earlier one
    /// unfit, and SavedBoardFile.Resume then moves that file aside and starts the level fresh.
    /// </summary>
    public const int Version = 1;

    // Well past the largest level, and small enough that no file can make the reader build a huge board.
    private const int MaxSide = 100;

    /// <summary>
    /// These three characters are part of the file format: changing one makes boards already stored
    /// unreadable or misread.
    /// </summary>
    private const char EmptyMark = '.';
    private const char PaintMark = '#';
    private const char CrossMark = 'x';

    /// <summary>
    /// Relies on the SavedBoard constructor having matched both lists to the size, so no index
    /// below can run past them. A filling or mode without a mark or word throws
    /// ArgumentOutOfRangeException.
    /// </summary>
    public static string Write(SavedBoard board)
    {
        using var stream = new MemoryStream();
        // The writer buffers, and disposing it hands the rest to the stream, so this block must
        // close before the stream is read or the text would be cut short.
        using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteNumber("version", Version);
            writer.WriteNumber("level", board.level);
            writer.WriteNumber("width", board.size.x);
            writer.WriteNumber("height", board.size.y);
            writer.WriteString("solution", board.solution);
            writer.WriteStartArray("cells");
            for (var y = 0; y < board.size.y; y++)
            {
                var row = new char[board.size.x];
                for (var x = 0; x < board.size.x; x++)
                {
                    row[x] = Mark(board.cells[x + board.size.x * y]);
                }
                writer.WriteStringValue(row);
            }
            writer.WriteEndArray();
            writer.WriteStartArray("mistakes");
            for (var i = 0; i < board.mistakes.Count; i++)
            {
                if (board.mistakes[i])
                {
                    writer.WriteStartArray();
                    // Undoes x + width × y: on a board 5 wide, element 13 is written as [3, 2].
                    writer.WriteNumberValue(i % board.size.x);
                    writer.WriteNumberValue(i / board.size.x);
                    writer.WriteEndArray();
                }
            }
            writer.WriteEndArray();
            writer.WriteNumber("lives", board.lives);
            writer.WriteString("mode", ModeName(board.mode));
            writer.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(stream.ToArray());
    }

    /// <summary>Reads a stored board; <see cref="InvalidDataException"/>, and nothing else, says what is wrong with text that is not one.</summary>
    public static SavedBoard Read(string text)
    {
        try
        {
            // The elements read below are views into this document, so the board must hold only
            // strings, numbers and arrays taken out of them before it is disposed.
            using var document = JsonDocument.Parse(text);
            return Read(document.RootElement);
        }
        catch (JsonException exception)
        {
            throw new InvalidDataException("not JSON: " + exception.Message, exception);
        }
    }

    private static SavedBoard Read(JsonElement root)
    {
        // A bare list or number is valid JSON and parses, but enumerating its properties would
        // throw InvalidOperationException, which the caller above does not turn into
        // InvalidDataException.
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException($"a JSON {root.ValueKind}, not an object");
        }
        var fields = Fields(root);
        // The version first: a later format may have changed any other key.
        var version = Number(fields, "version");
        if (version != Version)
        {
            throw new InvalidDataException($"format version {version}, and this game reads version {Version}");
        }
        var size = new IntVector(Number(fields, "width"), Number(fields, "height"));
        // Must come before any product of the sides: within these bounds a board has at most
        // 10,000 cells, so the multiplication cannot overflow.
        if (size.x < 1 || size.y < 1 || size.x > MaxSide || size.y > MaxSide)
        {
            throw new InvalidDataException($"a board of {size.x}x{size.y} cells, where a side is 1 to {MaxSide}");
        }
        var cells = Cells(Property(fields, "cells", JsonValueKind.Array), size);
        // Starts all false, which is what a file without "mistakes" means.
        var mistakes = new bool[cells.Length];
        if (fields.TryGetValue("mistakes", out var marks))
        {
            Mistakes(marks, size, mistakes);
        }
        // Level and lives need only be whole numbers here; Resume compares the level and
        // SavedBoardCheck judges the range of the lives.
        return new SavedBoard(Number(fields, "level"), size, Text(Property(fields, "solution", JsonValueKind.String), "\"solution\""),
            cells, mistakes, Number(fields, "lives"), Mode(Text(Property(fields, "mode", JsonValueKind.String), "\"mode\"")));
    }

    // Each key is read once, here: a key spelt with half a surrogate pair fails when it is compared, and one given twice is ambiguous.
    private static Dictionary<string, JsonElement> Fields(JsonElement root)
    {
        // Keys match by exact case, so "Level" does not stand in for "level". An unknown key is
        // collected but never asked for, and so is ignored.
        var fields = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        foreach (var property in root.EnumerateObject())
        {
            string name;
            try
            {
                name = property.Name;
            }
            catch (InvalidOperationException exception)
            {
                throw new InvalidDataException($"a key is not text ({exception.Message})", exception);
            }
            if (!fields.TryAdd(name, property.Value))
            {
                throw new InvalidDataException($"\"{name}\" is there twice");
            }
        }
        return fields;
    }

    // Every row is measured before the board is built, so no size in the file decides an allocation alone.
    private static CellFilling[] Cells(JsonElement rows, IntVector size)
    {
        // Matching the count first means the array below is only as long as the rows the file
        // really holds.
        if (rows.GetArrayLength() != size.y)
        {
            throw new InvalidDataException($"{rows.GetArrayLength()} rows of cells on a board {size.y} high");
        }
        var texts = new string[size.y];
        var y = 0;
        foreach (var row in rows.EnumerateArray())
        {
            var text = row.ValueKind == JsonValueKind.String ? Text(row, $"row {y} of the cells") : throw new InvalidDataException($"row {y} of the cells is a JSON {row.ValueKind}, not text");
            if (text.Length != size.x)
            {
                throw new InvalidDataException($"row {y} of the cells is {text.Length} long on a board {size.x} wide");
            }
            // Advances only after a row has passed, so the messages above name the zero-based row
            // at fault.
            texts[y++] = text;
        }
        var cells = new CellFilling[size.x * size.y];
        for (y = 0; y < size.y; y++)
        {
            for (var x = 0; x < size.x; x++)
            {
                // On a board 3 wide, character 2 of row 1 lands in element 5.
                cells[x + size.x * y] = texts[y][x] switch
                {
                    EmptyMark => CellFilling.Empty,
                    PaintMark => CellFilling.Paint,
                    CrossMark => CellFilling.Cross,
                    var other => throw new InvalidDataException($"cell ({x}, {y}) is '{other}', not one of '{EmptyMark}{PaintMark}{CrossMark}'"),
                };
            }
        }
        return cells;
    }

    /// <summary>
    /// Sets marks in the caller's array. A mark on an empty cell passes here and is refused later
    /// by SavedBoardCheck.
    /// </summary>
    private static void Mistakes(JsonElement marks, IntVector size, bool[] mistakes)
    {
        if (marks.ValueKind != JsonValueKind.Array)
        {
            throw new InvalidDataException($"\"mistakes\" is a JSON {marks.ValueKind}, not a list");
        }
        foreach (var mark in marks.EnumerateArray())
        {
            // The order matters: the kind and length tests guard mark[0] and mark[1]. Each
            // coordinate is checked by itself because [5, 0] on a board 5 wide would otherwise
            // mark element 5, which is cell (0, 1).
            if (mark.ValueKind != JsonValueKind.Array || mark.GetArrayLength() != 2
                || !WholeNumber(mark[0], out var x) || !WholeNumber(mark[1], out var y)
                || x < 0 || y < 0 || x >= size.x || y >= size.y)
            {
                throw new InvalidDataException($"the mistake {mark.GetRawText()} is not the [x, y] of a cell of the board");
            }
            mistakes[x + size.x * y] = true;
        }
    }

    /// <summary>
    /// A key holding null is refused as the wrong kind, not treated as missing.
    /// </summary>
    private static JsonElement Property(Dictionary<string, JsonElement> fields, string key, JsonValueKind kind)
    {
        if (!fields.TryGetValue(key, out var value))
        {
            throw new InvalidDataException($"no \"{key}\"");
        }
        if (value.ValueKind != kind)
        {
            throw new InvalidDataException($"\"{key}\" is a JSON {value.ValueKind}, not a {kind}");
        }
        return value;
    }

    private static int Number(Dictionary<string, JsonElement> fields, string key) =>
        WholeNumber(Property(fields, key, JsonValueKind.Number), out var number)
            ? number
            : throw new InvalidDataException($"\"{key}\" is not a whole number");

    /// <summary>
    /// The kind is tested first because TryGetInt32 throws on anything but a number. For 2.5 or
    /// 3000000000 it returns false.
    /// </summary>
    private static bool WholeNumber(JsonElement value, out int number)
    {
        number = 0;
        return value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out number);
    }

    // A \u escape can spell half of a surrogate pair, which no string holds.
    private static string Text(JsonElement value, string what)
    {
        try
        {
            // Callers pass only elements of kind String, so the result cannot be null.
            return value.GetString()!;
        }
        catch (InvalidOperationException exception)
        {
            throw new InvalidDataException($"{what} is not text ({exception.Message})", exception);
        }
    }

    /// <summary>
    /// The inverse is the switch in Cells; a new filling needs a mark in both.
    /// </summary>
    private static char Mark(CellFilling filling) => filling switch
    {
        CellFilling.Empty => EmptyMark,
        CellFilling.Paint => PaintMark,
        CellFilling.Cross => CrossMark,
        _ => throw new ArgumentOutOfRangeException(nameof(filling), filling, "Unknown cell filling."),
    };

    /// <summary>
    /// The file holds these words and not the enum's own names or numbers, so renaming or
    /// reordering FillingMode leaves stored boards readable.
    /// </summary>
    private static string ModeName(FillingMode mode) => mode switch
    {
        FillingMode.Paint => "paint",
        FillingMode.Cross => "cross",
        FillingMode.Hint => "hint",
        _ => throw new ArgumentOutOfRangeException(nameof(mode), mode, "Unknown filling mode."),
    };

    /// <summary>
    /// Matches exact case: "Paint" is refused.
    /// </summary>
    private static FillingMode Mode(string name) => name switch
    {
        "paint" => FillingMode.Paint,
        "cross" => FillingMode.Cross,
        "hint" => FillingMode.Hint,
        _ => throw new InvalidDataException($"the mode \"{name}\" is not paint, cross or hint"),
    };
}
