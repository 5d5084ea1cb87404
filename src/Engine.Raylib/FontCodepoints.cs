namespace Brovant.Engine.RaylibBackend;

/// <summary>The characters baked into every font atlas: the languages the game ships in, and the punctuation their texts use.</summary>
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

    public static int[] All { get; } = Ranges.SelectMany(range => Enumerable.Range(range.First, range.Last - range.First + 1)).ToArray();
}
