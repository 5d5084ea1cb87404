/*
 * Offers six ways to damage a byte array, listed with their names in All for a caller to pick
 * from. Each takes its choices from the caller's Random, so the same bytes and seed give the same
 * damage. None writes into the array it is given, so one good file can serve many cases.
 */
namespace Brovant.Nonogram.Tests.Data.Fuzzing;

/// <summary>Damage that knows nothing of JSON: what a bad sector, a cut-off write or a slip in an editor does to a file.</summary>
internal static class ByteMutations
{
    // Bytes that mean something to a JSON reader or a UTF-8 decoder; ED A0 80 is a lone surrogate spelled out as UTF-8.
    private static readonly byte[][] Fragments =
    [
        [0x00], [0xFF], [0x22], [0x5C], [0x7B], [0x7D], [0x5B], [0x5D], [0x2C], [0x3A], [0x2D], [0x20], [0x0A],
        [0xC0], [0xC3], [0xED, 0xA0, 0x80], [0xF4, 0x90, 0x80, 0x80], [0xEF, 0xBB, 0xBF],
        "\\u"u8.ToArray(), "\\ud800"u8.ToArray(), "null"u8.ToArray(), "e999"u8.ToArray(), "-0"u8.ToArray(), "/*"u8.ToArray(),
    ];

    public static readonly (string Name, Func<byte[], Random, byte[]> Apply)[] All =
    [
        ("flip a bit", FlipBit),
        ("set a byte", SetByte),
        ("insert bytes", Insert),
        ("delete a span", DeleteSpan),
        ("truncate", Truncate),
        ("duplicate a span", DuplicateSpan),
    ];

    private static byte[] FlipBit(byte[] bytes, Random random)
    {
        if (bytes.Length == 0)
        {
            return bytes;
        }
        var copy = (byte[])bytes.Clone();
        copy[random.Next(copy.Length)] ^= (byte)(1 << random.Next(8));
        return copy;
    }

    private static byte[] SetByte(byte[] bytes, Random random)
    {
        if (bytes.Length == 0)
        {
            return bytes;
        }
        var copy = (byte[])bytes.Clone();
        // The first thirteen fragments are single bytes, so taking element 0 loses nothing; keep
        // them in front when adding others. The new byte may equal the old one.
        copy[random.Next(copy.Length)] = random.Next(2) == 0 ? Fragments[random.Next(13)][0] : (byte)random.Next(256);
        return copy;
    }

    private static byte[] Insert(byte[] bytes, Random random)
    {
        var inserted = random.Next(3) == 0 ? RandomBytes(random, random.Next(1, 9)) : Fragments[random.Next(Fragments.Length)];
        // The position may equal the length, which appends and also lets an empty file grow.
        var at = random.Next(bytes.Length + 1);
        return [.. bytes.AsSpan(0, at), .. inserted, .. bytes.AsSpan(at)];
    }

    private static byte[] DeleteSpan(byte[] bytes, Random random)
    {
        if (bytes.Length == 0)
        {
            return bytes;
        }
        var at = random.Next(bytes.Length);
        // Cut to what is left: at position 8 of 10 bytes, a drawn length of 16 becomes 2.
        var length = Math.Min(random.Next(1, 17), bytes.Length - at);
        return [.. bytes.AsSpan(0, at), .. bytes.AsSpan(at + length)];
    }

    private static byte[] Truncate(byte[] bytes, Random random) => bytes[..random.Next(bytes.Length + 1)];

    private static byte[] DuplicateSpan(byte[] bytes, Random random)
    {
        if (bytes.Length == 0)
        {
            return bytes;
        }
        var start = random.Next(bytes.Length);
        var span = bytes.AsSpan(start, Math.Min(random.Next(1, 65), bytes.Length - start));
        // Half the time the copy follows its source, so BC in ABCD gives ABCBCD; otherwise it
        // lands anywhere, even inside the source.
        var at = random.Next(2) == 0 ? start + span.Length : random.Next(bytes.Length + 1);
        return [.. bytes.AsSpan(0, at), .. span, .. bytes.AsSpan(at)];
    }

    private static byte[] RandomBytes(Random random, int count)
    {
        var bytes = new byte[count];
        random.NextBytes(bytes);
        return bytes;
    }
}
