/*
 * Builds JSON by putting the arguments into a template unescaped, so a test can pass broken
 * pieces, but a quote or backslash in a name ends up raw in the text.
 */
namespace Brovant.Nonogram.Tests.Puzzle.Catalogue;

/// <summary>The text of small level and catalogue files for tests.</summary>
internal static class LevelText
{
    public const string Palette = """{ "R": "#ff0000", "s": "#0000ff" }""";

    public static string Level(string name = "dot", string palette = Palette, string painted = "R", string[]? rows = null)
    {
        // Only null brings in the default rows; an empty array stays empty and gives "rows": [].
        var rowList = rows ?? ["Rs", "sR"];
        return $$"""
            {
              "name": "{{name}}",
              "palette": {{palette}},
              "painted": "{{painted}}",
              "rows": [{{string.Join(", ", rowList.Select(row => $"\"{row}\""))}}]
            }
            """;
    }

    public static string Catalogue(int lives, params string[] levelFiles) =>
        $$"""{ "lives": {{lives}}, "levels": [{{string.Join(", ", levelFiles.Select(file => $"\"{file}\""))}}] }""";
}
