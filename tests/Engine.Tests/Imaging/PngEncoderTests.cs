/*
 * Checks the CRC-32 code and the PNG encoder, from single checksums up to a file on disk.
 * ReadChunks splits an encoded image into its chunks and verifies each CRC on the way, so the
 * tests of the header and the pixel data rest on chunks already checked. The last test writes a
 * file and reads its size back through PngHeader.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Brovant.Engine.Backend;
using Brovant.Engine.Imaging;

namespace Brovant.Engine.Tests.Imaging;

public sealed class PngEncoderTests
{
    [Theory]
    [InlineData("", 0x00000000u)]
    [InlineData("123456789", 0xCBF43926u)]
    [InlineData("The quick brown fox jumps over the lazy dog", 0x414FA339u)]
    public void Crc32_matches_the_published_check_values(string text, uint expected)
    {
        Assert.Equal(expected, Crc32.Compute(Encoding.ASCII.GetBytes(text)));
    }

    [Fact]
    public void Crc32_continued_over_two_parts_equals_the_crc_of_the_whole()
    {
        var whole = Encoding.ASCII.GetBytes("IHDRsome chunk data");

        // Append takes a finished CRC and carries on from it, so a chunk's four type bytes and its
        // data can be summed without joining them in one array.
        Assert.Equal(Crc32.Compute(whole), Crc32.Append(Crc32.Compute(whole.AsSpan(0, 4)), whole.AsSpan(4)));
    }

    [Fact]
    public void Encode_writes_a_signature_and_the_header_data_and_end_chunks_with_valid_crcs()
    {
        var png = PngEncoder.Encode(new RgbaImage(3, 2));

        // The fixed PNG signature; the chunks start right behind it.
        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, png[..8]);
        var chunks = ReadChunks(png);
        Assert.Equal(["IHDR", "IDAT", "IEND"], chunks.Select(chunk => chunk.Type));
        var header = chunks[0].Data;
        // Width and height are big-endian and take four bytes each, which leaves the five bytes
        // from index 8 for the format.
        Assert.Equal(3, BinaryPrimitives.ReadInt32BigEndian(header));
        Assert.Equal(2, BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(4)));
        // Eight bits per channel and colour type 6, which is RGBA, followed by the standard
        // compression and filter methods and no interlacing.
        Assert.Equal(new byte[] { 8, 6, 0, 0, 0 }, header[8..]);
        Assert.Empty(chunks[2].Data);
    }

    [Fact]
    public void The_image_data_inflates_to_unfiltered_rows_of_the_pixels()
    {
        var image = new RgbaImage(2, 3);
        image.SetPixel(0, 0, Color.FromRgb(255, 0, 0));
        image.SetPixel(1, 1, Color.FromRgb(0, 128, 255, 64));
        image.SetPixel(1, 2, Color.White);

        var data = ReadChunks(PngEncoder.Encode(image)).Single(chunk => chunk.Type == "IDAT").Data;

        using var inflated = new MemoryStream();
        // PNG image data is a zlib stream, with its own header and checksum, so a raw deflate
        // reader would not do.
        using (var zlib = new ZLibStream(new MemoryStream(data), CompressionMode.Decompress))
        {
            zlib.CopyTo(inflated);
        }
        // Each row is a filter byte of 0 and two pixels of four bytes, 9 bytes in all. Pixel (1,
        // 1) therefore starts at 9 + 1 + 4 = 14. Pixels that were not set stay all zero.
        byte[] expected =
        [
            0, 255, 0, 0, 255, 0, 0, 0, 0,
            0, 0, 0, 0, 0, 0, 128, 255, 64,
            0, 0, 0, 0, 0, 255, 255, 255, 255,
        ];
        Assert.Equal(expected, inflated.ToArray());
    }

    [Fact]
    public void A_written_file_is_read_back_at_its_size_by_the_engines_png_reader()
    {
        var path = Path.Combine(Path.GetTempPath(), $"png-encoder-{Guid.NewGuid():N}.png");
        try
        {
            // The sides differ, so swapping width and height would be noticed.
            PngEncoder.Write(path, new RgbaImage(7, 4));

            Assert.Equal((7, 4), PngHeader.TryReadSize(path));
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// Walks the chunks after the signature, each made of a four-byte length, a four-byte type, the
    /// data and a four-byte CRC. The length counts the data alone.
    /// </summary>
    private static List<(string Type, byte[] Data)> ReadChunks(byte[] png)
    {
        var chunks = new List<(string, byte[])>();
        var offset = 8;
        while (offset < png.Length)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(offset));
            // The CRC covers the type and the data but not the length field.
            var typeAndData = png.AsSpan(offset + 4, 4 + length);
            var crc = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(offset + 8 + length));
            Assert.Equal(Crc32.Compute(typeAndData), crc);
            chunks.Add((Encoding.ASCII.GetString(typeAndData[..4]), typeAndData[4..].ToArray()));
            // The 12 bytes are length, type and CRC. A header chunk with 13 data bytes moves the
            // offset from 8 to 33.
            offset += 12 + length;
        }
        // The last chunk has to end exactly where the file does.
        Assert.Equal(png.Length, offset);
        return chunks;
    }
}
