/*
 * Resolves a colour tag's value that does not start with '#' to a fixed colour for the rich text
 * parser, which keeps the tag as plain text when the lookup fails.
 */
namespace Brovant.Engine.UI;

/// <summary>The colour names rich text understands, with their usual web values.</summary>
internal static class NamedColors
{
    /// <summary>
    /// The comparer ignores case, so Red and RED both find red; an added key that differs from an
    /// existing one only in case would overwrite it.
    /// </summary>
    private static readonly Dictionary<string, Color> Table = new(StringComparer.OrdinalIgnoreCase)
    {
        ["aqua"] = Color.FromRgb(0x00, 0xFF, 0xFF),
        ["black"] = Color.FromRgb(0x00, 0x00, 0x00),
        ["blue"] = Color.FromRgb(0x00, 0x00, 0xFF),
        ["brown"] = Color.FromRgb(0xA5, 0x2A, 0x2A),
        ["cyan"] = Color.FromRgb(0x00, 0xFF, 0xFF),
        ["darkblue"] = Color.FromRgb(0x00, 0x00, 0xA0),
        ["fuchsia"] = Color.FromRgb(0xFF, 0x00, 0xFF),
        ["green"] = Color.FromRgb(0x00, 0x80, 0x00),
        ["grey"] = Color.FromRgb(0x80, 0x80, 0x80),
        ["gray"] = Color.FromRgb(0x80, 0x80, 0x80),
        ["lightblue"] = Color.FromRgb(0xAD, 0xD8, 0xE6),
        ["lime"] = Color.FromRgb(0x00, 0xFF, 0x00),
        ["magenta"] = Color.FromRgb(0xFF, 0x00, 0xFF),
        ["maroon"] = Color.FromRgb(0x80, 0x00, 0x00),
        ["navy"] = Color.FromRgb(0x00, 0x00, 0x80),
        ["olive"] = Color.FromRgb(0x80, 0x80, 0x00),
        ["orange"] = Color.FromRgb(0xFF, 0xA5, 0x00),
        ["purple"] = Color.FromRgb(0x80, 0x00, 0x80),
        ["red"] = Color.FromRgb(0xFF, 0x00, 0x00),
        ["silver"] = Color.FromRgb(0xC0, 0xC0, 0xC0),
        ["teal"] = Color.FromRgb(0x00, 0x80, 0x80),
        ["white"] = Color.FromRgb(0xFF, 0xFF, 0xFF),
        ["yellow"] = Color.FromRgb(0xFF, 0xFF, 0x00),
    };

    /// <summary>
    /// Names must arrive trimmed and unquoted. On a miss the out colour is just the default value,
    /// so check the result first.
    /// </summary>
    public static bool TryGet(string name, out Color color) => Table.TryGetValue(name, out color);
}
