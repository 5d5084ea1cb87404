/*
 * Turns the text of a catalogue or level file into checked JSON values. ReadObject parses the text
 * and enforces the set of top-level keys, then callers check each value's kind themselves or
 * through ReadString. Describe words a wrong value for their messages, and the file name passed
 * along ends up in each CatalogueException.
 */
using System.Text.Json;

namespace Brovant.Nonogram.Catalogue;

/// <summary>Reads the catalogue's JSON files, turning every fault into a <see cref="CatalogueException"/>.</summary>
internal static class CatalogueJson
{
    private static readonly JsonDocumentOptions Options = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    /// <summary>Parses a file whose top level is an object with exactly the given keys, all required.</summary>
    public static Dictionary<string, JsonElement> ReadObject(string fileName, string text, params string[] keys)
    {
        JsonElement root;
        try
        {
            using var document = JsonDocument.Parse(text, Options);
            // The document is disposed when the try block ends, so the root is cloned to keep its
            // elements readable afterwards.
            root = document.RootElement.Clone();
        }
        catch (JsonException exception)
        {
            throw new CatalogueException(fileName, $"is not valid JSON{Where(exception)}: {Reason(exception)}", exception);
        }
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new CatalogueException(fileName, "must hold one JSON object");
        }
        var values = new Dictionary<string, JsonElement>();
        // Unknown keys are refused before missing ones are looked for, so a misspelt key is
        // reported under the name the author typed. Names match case-sensitively.
        foreach (var property in root.EnumerateObject())
        {
            if (!keys.Contains(property.Name))
            {
                throw new CatalogueException(fileName, $"has the unknown key \"{property.Name}\" (expected {string.Join(", ", keys.Select(key => $"\"{key}\""))})");
            }
            // Enumeration yields a repeated key each time it occurs, so the failed add is what
            // reveals the duplicate.
            if (!values.TryAdd(property.Name, property.Value))
            {
                throw new CatalogueException(fileName, $"gives the key \"{property.Name}\" twice");
            }
        }
        foreach (var key in keys)
        {
            if (!values.ContainsKey(key))
            {
                throw new CatalogueException(fileName, $"is missing the key \"{key}\"");
            }
        }
        return values;
    }

    /// <summary>
    /// The text in `what` opens the error message, so it should read as a subject, such as "row 3".
    /// A JSON null is refused by the kind check, which is why the result is never null.
    /// </summary>
    public static string ReadString(string fileName, JsonElement value, string what)
    {
        if (value.ValueKind != JsonValueKind.String)
        {
            throw new CatalogueException(fileName, $"{what} must be a string, not {Describe(value)}");
        }
        return value.GetString()!;
    }

    public static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        JsonValueKind.String => $"the string \"{value.GetString()}\"",
        JsonValueKind.Number => $"the number {value.GetRawText()}",
        JsonValueKind.True or JsonValueKind.False => $"the value {value.GetRawText()}",
        _ => "null",
    };

    // The reader counts lines from 0 and appends its position to the message; authors count from 1.
    private static string Where(JsonException exception) =>
        exception.LineNumber is { } line ? $" at line {line + 1}" : string.Empty;

    private static string Reason(JsonException exception)
    {
        var position = exception.Message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        return position < 0 ? exception.Message : exception.Message[..position];
    }
}
