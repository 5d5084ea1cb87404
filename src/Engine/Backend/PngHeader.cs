/*
 * Takes a PNG's pixel size from its first 24 bytes, giving null for a missing, shorter or
 * differently signed file.
 */
using System.Buffers.Binary;

namespace Brovant.Engine.Backend;

/// <summary>Reads a PNG file's size from its header without decoding it.</summary>
internal static class PngHeader
{
    private static readonly byte[] Signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public static (int Width, int Height)? TryReadSize(string path)
    {
        if (!File.Exists(path))
        {
            return null;
        }
        // The 8-byte signature, 4-byte chunk length and 4-byte chunk type put width at 16 and
        // height at 20.
        var header = new byte[24];
        using var stream = File.OpenRead(path);
        if (stream.Read(header, 0, header.Length) < header.Length || !header.AsSpan(0, 8).SequenceEqual(Signature))
        {
            return null;
        }
        return (BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(20)));
    }
}
