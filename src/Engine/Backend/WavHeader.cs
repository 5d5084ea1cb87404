/*
 * Walks the chunks of a RIFF/WAVE file, remembering the byte rate from "fmt " and dividing the
 * "data" size by it; null means no length was found.
 */
using System.Buffers.Binary;
using System.Text;

namespace Brovant.Engine.Backend;

/// <summary>Reads a PCM WAV file's length in seconds from its chunks.</summary>
internal static class WavHeader
{
    public static float? TryReadLength(string path)
    {
        if (!File.Exists(path))
        {
            return null;
        }
        var bytes = File.ReadAllBytes(path);
        if (bytes.Length < 12 || Encoding.ASCII.GetString(bytes, 0, 4) != "RIFF" || Encoding.ASCII.GetString(bytes, 8, 4) != "WAVE")
        {
            return null;
        }
        var byteRate = 0;
        for (var offset = 12; offset + 8 <= bytes.Length;)
        {
            var id = Encoding.ASCII.GetString(bytes, offset, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(offset + 4));
            if (id == "fmt " && offset + 20 <= bytes.Length)
            {
                // The rate lies 8 bytes into the chunk body, after the 8-byte chunk header.
                byteRate = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(offset + 16));
            }
            else if (id == "data" && byteRate > 0)
            {
                // Clipping to the bytes present measures a cut-off file by what remains: 88200
                // bytes at 44100 per second give 2 s.
                return Math.Min(size, bytes.Length - offset - 8) / (float)byteRate;
            }
            // Chunks are padded to even length, so a size of 5 advances 14 bytes.
            offset += 8 + size + (size & 1);
        }
        return null;
    }
}
