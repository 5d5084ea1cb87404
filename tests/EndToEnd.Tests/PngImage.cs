/*
 * Turns a PNG file into an array of RGBA bytes, so that tests can compare single pixels of a
 * screenshot. Read walks the file's chunks, joins and inflates the IDAT data, has Unfilter undo
 * the row filters and then has ToRgba widen the result to four channels. That order matters, since
 * the filters work on the file's own channel count. Pixel and Crop read the finished array.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Brovant.EndToEnd.Tests;

/// <summary>An 8-bit PNG read into RGBA pixels, enough for screenshots from ImageMagick and Raylib.</summary>
public sealed class PngImage
{
    private static readonly byte[] Signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    private readonly byte[] _rgba;

    private PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        _rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }

    public static PngImage Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        if (bytes.Length < 8 || !bytes.AsSpan(0, 8).SequenceEqual(Signature))
        {
            throw new InvalidDataException($"{path} is not a PNG file.");
        }
        int width = 0, height = 0, colourType = -1;
        using var compressed = new MemoryStream();
        for (var offset = 8; offset + 8 <= bytes.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(offset));
            var type = Encoding.ASCII.GetString(bytes, offset + 4, 4);
            var data = bytes.AsSpan(offset + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                colourType = data[9];
                // Unfilter and ToRgba count on one byte per channel and on rows stored in plain
                // order. A palette image (type 3) is turned away as well, since its bytes are
                // indices and not colours.
                if (data[8] != 8 || data[12] != 0 || colourType is not (0 or 2 or 4 or 6))
                {
                    throw new InvalidDataException($"{path}: only 8-bit, non-interlaced grey or RGB(A) PNGs are read here (depth {data[8]}, colour type {colourType}, interlace {data[12]}).");
                }
            }
            else if (type == "IDAT")
            {
                // The IDAT chunks are slices of one zlib stream, so they are joined before
                // anything is inflated.
                compressed.Write(data);
            }
            // The length, type and CRC fields take four bytes each, and the length counts the data
            // alone.
            offset += 12 + length;
        }
        // Writing left the position at the end, from where the decompressor would read nothing.
        compressed.Position = 0;
        using var inflated = new MemoryStream();
        using (var zlib = new ZLibStream(compressed, CompressionMode.Decompress))
        {
            zlib.CopyTo(inflated);
        }
        return new PngImage(width, height, ToRgba(Unfilter(inflated.ToArray(), width, height, Channels(colourType)), width * height, colourType));
    }

    /// <summary>Red, green, blue and alpha of a pixel, each 0 to 255, counted from the top left.</summary>
    public (byte R, byte G, byte B, byte A) Pixel(int x, int y)
    {
        if (x < 0 || y < 0 || x >= Width || y >= Height)
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y}) is outside the {Width}×{Height} image.");
        }
        // In an image 600 wide, pixel (2, 1) starts at (600 + 2) * 4 = 2408.
        var index = (y * Width + x) * 4;
        return (_rgba[index], _rgba[index + 1], _rgba[index + 2], _rgba[index + 3]);
    }

    public PngImage Crop(int left, int top, int width, int height)
    {
        var rgba = new byte[width * height * 4];
        for (var row = 0; row < height; row++)
        {
            Array.Copy(_rgba, ((top + row) * Width + left) * 4, rgba, row * width * 4, width * 4);
        }
        return new PngImage(width, height, rgba);
    }

    private static int Channels(int colourType) => colourType switch
    {
        0 => 1,
        2 => 3,
        4 => 2,
        _ => 4,
    };

    private static byte[] Unfilter(byte[] data, int width, int height, int channels)
    {
        // Each row of the inflated data is one byte longer than its pixels, as its filter number
        // comes first. With 600 RGB pixels the stride is 1800, so row 2 has its filter at 3602 and
        // its pixels from 3603.
        var stride = width * channels;
        var pixels = new byte[stride * height];
        for (var row = 0; row < height; row++)
        {
            var filter = data[row * (stride + 1)];
            var source = row * (stride + 1) + 1;
            var target = row * stride;
            for (var i = 0; i < stride; i++)
            {
                // The neighbours come from the output, already restored, so rows and bytes must be
                // worked through in order. Beyond the left or top edge they count as 0.
                int left = i >= channels ? pixels[target + i - channels] : 0;
                int up = row > 0 ? pixels[target - stride + i] : 0;
                int upLeft = row > 0 && i >= channels ? pixels[target - stride + i - channels] : 0;
                var predictor = filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, upLeft),
                    _ => throw new InvalidDataException($"Unknown PNG filter {filter} on row {row}."),
                };
                // The sum wraps at 256, as the format asks: 200 + 100 gives 44.
                pixels[target + i] = (byte)(data[source + i] + predictor);
            }
        }
        return pixels;
    }

    /// <summary>
    /// Picks the neighbour nearest to left + up - upLeft, with ties going to left, then up. For 10,
    /// 20 and 15 the estimate is 15, so upLeft wins with distance 0.
    /// </summary>
    private static int Paeth(int left, int up, int upLeft)
    {
        var estimate = left + up - upLeft;
        var toLeft = Math.Abs(estimate - left);
        var toUp = Math.Abs(estimate - up);
        var toUpLeft = Math.Abs(estimate - upLeft);
        return toLeft <= toUp && toLeft <= toUpLeft ? left : toUp <= toUpLeft ? up : upLeft;
    }

    private static byte[] ToRgba(byte[] pixels, int count, int colourType)
    {
        var rgba = new byte[count * 4];
        for (var i = 0; i < count; i++)
        {
            // Grey is repeated in all three colours, and types without alpha become opaque.
            var (r, g, b, a) = colourType switch
            {
                0 => (pixels[i], pixels[i], pixels[i], (byte)255),
                2 => (pixels[i * 3], pixels[i * 3 + 1], pixels[i * 3 + 2], (byte)255),
                4 => (pixels[i * 2], pixels[i * 2], pixels[i * 2], pixels[i * 2 + 1]),
                _ => (pixels[i * 4], pixels[i * 4 + 1], pixels[i * 4 + 2], pixels[i * 4 + 3]),
            };
            rgba[i * 4] = r;
            rgba[i * 4 + 1] = g;
            rgba[i * 4 + 2] = b;
            rgba[i * 4 + 3] = a;
        }
        return rgba;
    }
}
