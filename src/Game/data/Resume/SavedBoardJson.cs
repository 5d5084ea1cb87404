/*
 * Turns a SavedBoard into indented JSON text and back, holding no state between calls. Write
 * flattens the board's row-by-row cell list into text rows and its mistake flags into coordinate
 * pairs. The public Read parses the text and hands the root to the private Read, which checks the
 * version, then the size, then the cells, each step relying on the one before. Faults found on the
 * way are thrown as InvalidDataException, which SavedBoardFile.Resume catches to set the file
 * aside. Whether the board suits its level is judged afterwards by SavedBoardCheck.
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
/// <remarks>"mistakes" may be missing (none); every other key must be there and of its kind.</remarks>
public static class SavedBoardJson
{
    /// <summary>
    /// Compared for equality on reading, so raising it makes Read refuse every file stored under
    /// the old number.
    /// </summary>
    public const int Version = 1;

    /// <summary>
    /// Mark writes these characters and Cells reads them, so changing one changes the file format:
    /// rows stored with the old character are then refused.
    /// </summary>
    private const char EmptyMark = '.';
    private const char PaintMark = '#';
    private const char CrossMark = 'x';

    public static string Write(SavedBoard board)
    {
        using var stream = new MemoryStream();
        // The writer buffers its output, and disposing it flushes the rest to the stream, so this
        // block must close before the stream is turned into text.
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
            // Only the marked cells are listed, as the inverse of x + width × y: on a board 5
            // wide, element 7 gives 7 % 5 = 2 and 7 / 5 = 1, written as [2, 1]. With no mistakes
            // the list is empty.
            for (var i = 0; i < board.mistakes.Count; i++)
            {
                if (board.mistakes[i])
                {
                    writer.WriteStartArray();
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

    /// <summary>Reads a stored board; <see cref="InvalidDataException"/> says what is wrong with text that is not one.</summary>
    public static SavedBoard Read(string text)
    {
        try
        {
            // The document is disposed on return, so the board must hold only copied strings and
            // arrays, not JsonElements.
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
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException($"a JSON {root.ValueKind}, not an object");
        }
        // The version first: a later format may have changed any other key.
        var version = Number(root, "version");
        if (version != Version)
        {
            throw new InvalidDataException($"format version {version}, and this game reads version {Version}");
        }
        var size = new IntVector(Number(root, "width"), Number(root, "height"));
        // Checked before the size is used for any array or index; otherwise a 0x0 board with an
        // empty cell list would pass Cells.
        if (size.x < 1 || size.y < 1)
        {
            throw new InvalidDataException($"a board of {size.x}x{size.y} cells");
        }
        var cells = Cells(Property(root, "cells", JsonValueKind.Array), size);
        // Starts all false, so a missing "mistakes" key leaves every cell unmarked.
        var mistakes = new bool[cells.Length];
        if (root.TryGetProperty("mistakes", out var marks))
        {
            Mistakes(marks, size, mistakes);
        }
        // Level and lives need only be whole numbers here; Resume compares the level and
        // SavedBoardCheck bounds the lives.
        return new SavedBoard(Number(root, "level"), size, Property(root, "solution", JsonValueKind.String).GetString()!,
            cells, mistakes, Number(root, "lives"), Mode(Property(root, "mode", JsonValueKind.String).GetString()!));
    }

    private static CellFilling[] Cells(JsonElement rows, IntVector size)
    {
        // An extra row would be written past the end of the array, and a missing one would leave
        // its cells at the default filling.
        if (rows.GetArrayLength() != size.y)
        {
            throw new InvalidDataException($"{rows.GetArrayLength()} rows of cells on a board {size.y} high");
        }
        var cells = new CellFilling[size.x * size.y];
        var y = 0;
        foreach (var row in rows.EnumerateArray())
        {
            var text = row.ValueKind == JsonValueKind.String ? row.GetString()! : throw new InvalidDataException($"row {y} of the cells is a JSON {row.ValueKind}, not text");
            // A short row would be indexed past its end, and a long one would silently lose its
            // tail.
            if (text.Length != size.x)
            {
                throw new InvalidDataException($"row {y} of the cells is {text.Length} long on a board {size.x} wide");
            }
            for (var x = 0; x < size.x; x++)
            {
                cells[x + size.x * y] = text[x] switch
                {
                    EmptyMark => CellFilling.Empty,
                    PaintMark => CellFilling.Paint,
                    CrossMark => CellFilling.Cross,
                    var other => throw new InvalidDataException($"cell ({x}, {y}) is '{other}', not one of '{EmptyMark}{PaintMark}{CrossMark}'"),
                };
            }
            y++;
        }
        return cells;
    }

    private static void Mistakes(JsonElement marks, IntVector size, bool[] mistakes)
    {
        if (marks.ValueKind != JsonValueKind.Array)
        {
            throw new InvalidDataException($"\"mistakes\" is a JSON {marks.ValueKind}, not a list");
        }
        foreach (var mark in marks.EnumerateArray())
        {
            // The kind is tested first because GetArrayLength throws on anything but an array.
            // Each coordinate has its own bound, since a valid index is not enough: on a board 5
            // wide, [5, 0] would land on element 5, which is cell (0, 1).
            if (mark.ValueKind != JsonValueKind.Array || mark.GetArrayLength() != 2
                || !mark[0].TryGetInt32(out var x) || !mark[1].TryGetInt32(out var y)
                || x < 0 || y < 0 || x >= size.x || y >= size.y)
            {
                throw new InvalidDataException($"the mistake {mark.GetRawText()} is not the [x, y] of a cell of the board");
            }
            mistakes[x + size.x * y] = true;
        }
    }

    /// <summary>
    /// A JSON null has a kind of its own, so it is refused like any other wrong kind. Callers can
    /// therefore take GetString as non-null once String was asked for.
    /// </summary>
    private static JsonElement Property(JsonElement root, string key, JsonValueKind kind)
    {
        if (!root.TryGetProperty(key, out var value))
        {
            throw new InvalidDataException($"no \"{key}\"");
        }
        if (value.ValueKind != kind)
        {
            throw new InvalidDataException($"\"{key}\" is a JSON {value.ValueKind}, not a {kind}");
        }
        return value;
    }

    /// <summary>
    /// TryGetInt32 turns down fractions such as 3.5 and values outside the int range, so nothing is
    /// rounded or clamped.
    /// </summary>
    private static int Number(JsonElement root, string key) =>
        Property(root, key, JsonValueKind.Number).TryGetInt32(out var number)
            ? number
            : throw new InvalidDataException($"\"{key}\" is not a whole number");

    /// <summary>
    /// An unknown filling throws while the text is still being built, before SavedBoardFile.Write
    /// touches the file.
    /// </summary>
    private static char Mark(CellFilling filling) => filling switch
    {
        CellFilling.Empty => EmptyMark,
        CellFilling.Paint => PaintMark,
        CellFilling.Cross => CrossMark,
        _ => throw new ArgumentOutOfRangeException(nameof(filling), filling, "Unknown cell filling."),
    };

    /// <summary>
    /// Must stay the inverse of Mode: a name written here but not listed there makes the stored
    /// board unreadable.
    /// </summary>
    private static string ModeName(FillingMode mode) => mode switch
    {
        FillingMode.Paint => "paint",
        FillingMode.Cross => "cross",
        FillingMode.Hint => "hint",
        _ => throw new ArgumentOutOfRangeException(nameof(mode), mode, "Unknown filling mode."),
    };

    /// <summary>
    /// The match is exact and case-sensitive, so "Paint" is refused.
    /// </summary>
    private static FillingMode Mode(string name) => name switch
    {
        "paint" => FillingMode.Paint,
        "cross" => FillingMode.Cross,
        "hint" => FillingMode.Hint,
        _ => throw new InvalidDataException($"the mode \"{name}\" is not paint, cross or hint"),
    };
}
