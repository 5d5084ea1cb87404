/*
 * Pairs the engine's keys with Raylib's in one table, built once when the class initialises, and
 * derives from it the dictionary that ToKey searches. Both directions therefore agree, and a key
 * is added or changed only in Build.
 */
using Raylib_cs;

namespace Brovant.Engine.RaylibBackend;

/// <summary>Which Raylib key stands for each of the engine's keys.</summary>
internal static class KeyMap
{
    // An array, so the per-frame walk over it needs no enumerator on the heap.
    public static (Key Key, KeyboardKey Native)[] Pairs { get; } = Build();

    /// <summary>
    /// Must stay below Pairs: static initialisers run in textual order, so above it Pairs would
    /// still be null. ToDictionary throws on a repeated Raylib key, which would make the whole
    /// class fail to initialise.
    /// </summary>
    private static readonly Dictionary<KeyboardKey, Key> ByNative = Pairs.ToDictionary(pair => pair.Native, pair => pair.Key);

    /// <summary>The engine's key for a Raylib key, or null for one the engine does not know.</summary>
    public static Key? ToKey(KeyboardKey native) => ByNative.TryGetValue(native, out var key) ? key : null;

    private static (Key, KeyboardKey)[] Build()
    {
        var pairs = new List<(Key, KeyboardKey)>
        {
            (Key.Escape, KeyboardKey.Escape),
            (Key.Enter, KeyboardKey.Enter),
            (Key.Space, KeyboardKey.Space),
            (Key.Backspace, KeyboardKey.Backspace),
            (Key.Tab, KeyboardKey.Tab),
            (Key.Left, KeyboardKey.Left),
            (Key.Right, KeyboardKey.Right),
            (Key.Up, KeyboardKey.Up),
            (Key.Down, KeyboardKey.Down),
            (Key.PageUp, KeyboardKey.PageUp),
            (Key.PageDown, KeyboardKey.PageDown),
            (Key.Home, KeyboardKey.Home),
            (Key.End, KeyboardKey.End),
            (Key.LeftShift, KeyboardKey.LeftShift),
            (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl),
            (Key.RightControl, KeyboardKey.RightControl),
            (Key.Equal, KeyboardKey.Equal),
            (Key.Minus, KeyboardKey.Minus),
            (Key.KeypadAdd, KeyboardKey.KpAdd),
            (Key.KeypadSubtract, KeyboardKey.KpSubtract),
            (Key.KeypadEnter, KeyboardKey.KpEnter),
        };
        // Adding to an enum value works only while both enums number their digits consecutively
        // from zero: 7 pairs D0 + 7 with Zero + 7, Raylib's Seven. Keypad digits are not mapped,
        // so ToKey returns null for them.
        for (var digit = 0; digit <= 9; digit++)
        {
            pairs.Add((Key.D0 + digit, KeyboardKey.Zero + digit));
        }
        // Runs from 0 to 11, so the last pair is F1 + 11, which is F12.
        for (var function = 0; function < 12; function++)
        {
            pairs.Add((Key.F1 + function, KeyboardKey.F1 + function));
        }
        for (var letter = 0; letter < 26; letter++)
        {
            pairs.Add((Key.A + letter, KeyboardKey.A + letter));
        }
        return pairs.ToArray();
    }
}
