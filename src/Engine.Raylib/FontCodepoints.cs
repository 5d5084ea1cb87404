using System.Text;

namespace Brovant.Engine.RaylibBackend;

/// <summary>The characters a font atlas can hold: the languages the game ships in, and the punctuation their texts use.</summary>
internal static class FontCodepoints
{
    private static readonly (int First, int Last)[] Ranges =
    [
        (0x20, 0x7E),
        (0xA0, 0xFF),
        (0x100, 0x17F),
        (0x400, 0x45F),
        (0x2010, 0x2026),
    ];

    /// <summary>Printable ASCII, which nearly every text needs: baked when a font loads, the rest when a text first needs it.</summary>
    public static IReadOnlyList<int> Initial { get; } = Enumerable.Range(0x20, 0x7E - 0x20 + 1).ToArray();

    public static bool IsSupported(int codepoint)
    {
        foreach (var (first, last) in Ranges)
        {
            if (codepoint >= first && codepoint <= last)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The supported characters of <paramref name="text"/> that are not in <paramref name="baked"/>, each once; null when there are none.</summary>
    public static List<int>? Missing(string text, IReadOnlySet<int> baked)
    {
        List<int>? missing = null;
        foreach (var rune in text.EnumerateRunes())
        {
            var codepoint = rune.Value;
            if (!baked.Contains(codepoint) && IsSupported(codepoint) && !(missing?.Contains(codepoint) ?? false))
            {
                (missing ??= new List<int>()).Add(codepoint);
            }
        }
        return missing;
    }
}
