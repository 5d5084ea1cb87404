/*
 * Builds the file in memory as the signature followed by the IHDR, IDAT and IEND chunks, in that
 * order. The header and the compressed rows are made as byte arrays first, because a chunk states
 * its length before its data.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Brovant.Engine.Imaging;

/// <summary>Writes an <see cref="RgbaImage"/> as a PNG file: 8-bit RGBA, no interlacing.</summary>
public static class PngEncoder
{
    private static readonly byte[] Signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    private const byte BitDepth = 8;
    private const byte ColorTypeRgba = 6;
    private const byte FilterNone = 0;

    public static byte[] Encode(RgbaImage image)
    {
        using var output = new MemoryStream();
        output.Write(Signature);
        WriteChunk(output, "IHDR", Header(image));
        WriteChunk(output, "IDAT", CompressedScanlines(image));
        WriteChunk(output, "IEND", []);
        return output.ToArray();
    }

    public static void Write(string path, RgbaImage image) => File.WriteAllBytes(path, Encode(image));

    private static byte[] Header(RgbaImage image)
    {
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(0), image.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), image.Height);
        header[8] = BitDepth;
        header[9] = ColorTypeRgba;
        // Bytes 10 to 12 stay 0: deflate compression, adaptive filtering, no interlace.
        return header;
    }

    // Every scanline starts with its filter type; unfiltered rows keep the encoder simple.
    private static byte[] CompressedScanlines(RgbaImage image)
    {
        var rowBytes = image.Width * 4;
        using var compressed = new MemoryStream();
        // The zlib stream must be disposed before the bytes are taken, since disposing it writes
        // out the last compressed data; leaveOpen keeps the memory stream open past that.
        using (var zlib = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
        {
            for (var y = 0; y < image.Height; y++)
            {
                zlib.WriteByte(FilterNone);
                // Rows follow each other without padding: at a width of 3 a row has 12 bytes, so
                // row 2 starts at byte 24.
                zlib.Write(image.Pixels, y * rowBytes, rowBytes);
            }
        }
        return compressed.ToArray();
    }

    private static void WriteChunk(Stream output, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        // The length counts the data alone, not the type or the checksum, so IEND writes 0.
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        output.Write(typeBytes);
        output.Write(data);
        // The checksum covers the type and then the data, but not the length.
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc32.Append(Crc32.Compute(typeBytes), data));
        output.Write(word);
    }
}
