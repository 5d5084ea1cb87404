/*
 * Makes one damaged JSON text from a parsed tree by one of eight named changes. A caller gets the
 * tree from Parse, picks an entry of All and applies it; the change edits that tree in place, so
 * the next change needs a fresh parse. Targets are picked through Descendants, RandomProperty or
 * Arrays, Write makes the text, and markers are replaced last. Exceptions from the tree or the
 * writer pass through to the caller.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Brovant.Nonogram.Tests.Data.Fuzzing;

/// <summary>
/// Damage that keeps the text JSON: a value of another kind or beyond its range, an edited text, a renamed, missing,
/// repeated or unknown key, an array grown or cut. Each returns null when the text holds nothing it can change.
/// </summary>
/// <remarks>
/// A node the tree cannot hold (a lone surrogate, a repeated key, nesting deeper than the writer allows) is written as
/// a marker and the marker's text then replaced by the raw fragment.
/// </remarks>
internal static class JsonMutations
{
    /// <summary>
    /// Both markers need characters the writer does not escape, or the search for the quoted marker
    /// in the written text would find nothing. They must not occur in the file being damaged
    /// either.
    /// </summary>
    private const string Marker = "@@fuzz@@";
    private const string ValueMarker = "@@fuzz-value@@";

    /// <summary>
    /// Raw JSON texts, put in after writing. Several sit in pairs on either side of a limit:
    /// 2147483647 is the largest int and 2147483648 one too many, and 64 levels of nesting is the
    /// default limit of System.Text.Json while 65 is past it.
    /// </summary>
    private static readonly string[] Values =
    [
        "null", "true", "false", "0", "-1", "1", "2", "3", "7", "120", "121", "2147483647", "2147483648", "-2147483648",
        "-2147483649", "9223372036854775807", "9223372036854775808", "-9223372036854775809", "1e400", "-1e400", "1e-400",
        "0.5", "2.0", "-0", "1E2", "\"\"", "\"2\"", "\"true\"", "\"\\ud800\"", "\"\\udfff\"", "\"\\udc00\\ud800\"",
        "\"#\\ud800.\"", "\"\\u0000\"", "[]", "{}", "[0]", "[[0,0]]", "[[\"a\",0]]", "[[0]]", "[[-1,0]]", "[[2147483647,0]]",
        "[[0,0,0]]", "[null]", "{\"a\":1}", Nested(64), Nested(65), Nested(1000), "{\"a\":" + Nested(200) + "}",
        "\"" + new string('#', 2000) + "\"", "[" + string.Join(',', Enumerable.Repeat("0", 500)) + "]",
    ];

    /// <summary>
    /// Written as they stand between quotes in the finished text, so a special character must
    /// already be in its JSON escape form.
    /// </summary>
    private static readonly string[] KeyNames = ["", " ", "x", "\\ud800", "\\u0000", "highestPlLevel", "Level", "cells ", "loadsfail"];

    private static readonly char[] Characters = ['#', '.', 'x', 'X', 'o', ' ', '\0', '\uD800', 'é', '9'];

    public static readonly (string Name, Func<JsonNode, Random, string?> Apply)[] All =
    [
        ("swap a value", SwapValue),
        ("edit a text", EditText),
        ("rename a key", RenameKey),
        ("drop a key", DropKey),
        ("repeat a key", RepeatKey),
        ("add a key", AddKey),
        ("drop an element", DropElement),
        ("add an element", AddElement),
    ];

    /// <summary>
    /// Gives null for text that is not JSON and also for the literal null, which has no node;
    /// either way there is no tree to change.
    /// </summary>
    public static JsonNode? Parse(string text)
    {
        try
        {
            return JsonNode.Parse(text);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static string? SwapValue(JsonNode root, Random random)
    {
        var raw = Values[random.Next(Values.Length)];
        var nodes = Descendants(root).ToList();
        // A root without child nodes, such as {}, leaves nothing to swap, so the raw value becomes
        // the whole file; otherwise that happens one time in twenty.
        if (nodes.Count == 0 || random.Next(20) == 0)
        {
            return raw;
        }
        Replace(nodes[random.Next(nodes.Count)], JsonValue.Create(Marker));
        return Write(root, random).Replace($"\"{Marker}\"", raw, StringComparison.Ordinal);
    }

    private static string? EditText(JsonNode root, Random random)
    {
        var texts = Descendants(root).Where(node => node is JsonValue value && value.GetValueKind() == JsonValueKind.String).ToList();
        if (texts.Count == 0)
        {
            return null;
        }
        var node = texts[random.Next(texts.Count)];
        var text = node.GetValue<string>();
        var at = random.Next(text.Length + 1);
        var character = Characters[random.Next(Characters.Length)].ToString();
        // The position may equal the length, where no character stands, so removal steps back to
        // the last one: in "ab" position 2 removes the b. An empty text fails both guards and
        // falls through to the insertion at 0.
        var edited = random.Next(5) switch
        {
            0 when text.Length > 0 => text.Remove(Math.Min(at, text.Length - 1), 1),
            1 when text.Length > 0 => text.Remove(Math.Min(at, text.Length - 1), 1).Insert(Math.Min(at, text.Length - 1), character),
            2 => text + text,
            3 => "",
            _ => text.Insert(at, character),
        };
        Replace(node, JsonValue.Create(edited));
        return Write(root, random);
    }

    private static string? RenameKey(JsonNode root, Random random)
    {
        if (RandomProperty(root, random) is not var (owner, key))
        {
            return null;
        }
        var renamed = random.Next(4) switch
        {
            0 => key.Length > 0 ? key.Remove(random.Next(key.Length), 1) : "x",
            1 => key.ToUpperInvariant(),
            2 => key + "s",
            _ => KeyNames[random.Next(KeyNames.Length)],
        };
        var properties = owner.ToList();
        // A node can have only one parent, so the values are released by clearing before they are
        // added again. Adding them all back, rather than just the renamed one, keeps the key
        // order.
        owner.Clear();
        foreach (var (name, value) in properties)
        {
            owner.Add(name == key ? Marker : name, value);
        }
        // The new name goes in as text because it may match another key of the object, which the
        // tree would refuse.
        return Write(root, random).Replace($"\"{Marker}\"", $"\"{renamed}\"", StringComparison.Ordinal);
    }

    private static string? DropKey(JsonNode root, Random random)
    {
        if (RandomProperty(root, random) is not var (owner, key))
        {
            return null;
        }
        owner.Remove(key);
        return Write(root, random);
    }

    private static string? RepeatKey(JsonNode root, Random random)
    {
        if (RandomProperty(root, random) is not var (owner, key))
        {
            return null;
        }
        owner.Add(Marker, JsonValue.Create(ValueMarker));
        // Half the time the second entry repeats the present value, otherwise it contradicts it. A
        // JSON null is a null reference here, so its text has to be supplied.
        var value = random.Next(2) == 0 ? owner[key]?.ToJsonString() ?? "null" : Values[random.Next(Values.Length)];
        return WithRaw(Write(root, random), JsonSerializer.Serialize(key), value);
    }

    private static string? AddKey(JsonNode root, Random random)
    {
        // Unlike the other key changes, this one works on the root only, so a root that is an
        // array or a plain value gives null.
        if (root is not JsonObject owner)
        {
            return null;
        }
        owner.Add(Marker, JsonValue.Create(ValueMarker));
        var name = KeyNames[random.Next(KeyNames.Length)];
        return WithRaw(Write(root, random), $"\"{name}\"", Values[random.Next(Values.Length)]);
    }

    private static string? DropElement(JsonNode root, Random random)
    {
        var arrays = Arrays(root).Where(array => array.Count > 0).ToList();
        if (arrays.Count == 0)
        {
            return null;
        }
        var array = arrays[random.Next(arrays.Count)];
        array.RemoveAt(random.Next(array.Count));
        return Write(root, random);
    }

    private static string? AddElement(JsonNode root, Random random)
    {
        var arrays = Arrays(root).ToList();
        if (arrays.Count == 0)
        {
            return null;
        }
        var array = arrays[random.Next(arrays.Count)];
        var at = random.Next(array.Count + 1);
        if (array.Count > 0 && random.Next(2) == 0)
        {
            // The clone is needed because a node that already has a parent cannot be inserted
            // again.
            array.Insert(at, array[random.Next(array.Count)]?.DeepClone());
            return Write(root, random);
        }
        array.Insert(at, JsonValue.Create(Marker));
        return Write(root, random).Replace($"\"{Marker}\"", Values[random.Next(Values.Length)], StringComparison.Ordinal);
    }

    /// <summary>
    /// Draws evenly from the properties of the whole tree, so an object with more keys is chosen
    /// more often. Null, when there is no property, fails the callers' tuple pattern.
    /// </summary>
    private static (JsonObject Owner, string Key)? RandomProperty(JsonNode root, Random random)
    {
        var properties = new[] { root }.Concat(Descendants(root)).OfType<JsonObject>()
            .SelectMany(owner => owner.Select(property => (owner, property.Key))).ToList();
        return properties.Count == 0 ? null : properties[random.Next(properties.Count)];
    }

    private static IEnumerable<JsonArray> Arrays(JsonNode root) => new[] { root }.Concat(Descendants(root)).OfType<JsonArray>();

    private static IEnumerable<JsonNode> Descendants(JsonNode node)
    {
        IEnumerable<JsonNode?> children = node switch
        {
            JsonObject owner => owner.Select(property => property.Value),
            JsonArray array => array,
            _ => [],
        };
        // JSON nulls are null references and drop out here, so they are never picked as a value to
        // swap.
        foreach (var child in children.OfType<JsonNode>().ToList())
        {
            yield return child;
            foreach (var below in Descendants(child))
            {
                yield return below;
            }
        }
    }

    /// <summary>
    /// A root has no parent and would stay as it is; callers pass only nodes from Descendants,
    /// which leaves the root out.
    /// </summary>
    private static void Replace(JsonNode node, JsonNode replacement)
    {
        switch (node.Parent)
        {
            case JsonObject owner:
                owner[node.GetPropertyName()] = replacement;
                break;
            case JsonArray array:
                array[node.GetElementIndex()] = replacement;
                break;
        }
    }

    // The markers of a property added as "marker": "value marker", replaced by raw text.
    private static string WithRaw(string text, string key, string value) =>
        text.Replace($"\"{Marker}\"", key, StringComparison.Ordinal).Replace($"\"{ValueMarker}\"", value, StringComparison.Ordinal);

    /// <summary>
    /// Indented or compact by a further draw, so the spacing between a key and its value varies and
    /// markers are searched for singly.
    /// </summary>
    private static string Write(JsonNode root, Random random) =>
        root.ToJsonString(new JsonSerializerOptions { WriteIndented = random.Next(2) == 0 });

    private static string Nested(int depth) => new string('[', depth) + new string(']', depth);
}
