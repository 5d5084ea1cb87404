/*
 * Keeps the pixels in one byte array, four bytes to a pixel and row after row. Single-pixel access
 * goes through an offset check that throws outside the image, while filling a rectangle clips it
 * first. The array itself is exposed, so writes to it change the image directly.
 */
namespace Brovant.Engine.Imaging;

/// <summary>An image of 8-bit red, green, blue and alpha bytes, rows from the top.</summary>
public sealed class RgbaImage
{
    public RgbaImage(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Width = width;
        Height = height;
        // An overflowing size throws instead of wrapping to a small array: 30000 by 30000 would
        // need 3.6 billion bytes, more than an int holds.
        Pixels = new byte[checked(width * height * 4)];
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }

    public Color GetPixel(int x, int y)
    {
        var i = Offset(x, y);
        return Color.FromRgb(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color color)
    {
        var i = Offset(x, y);
        Pixels[i] = ToByte(color.R);
        Pixels[i + 1] = ToByte(color.G);
        Pixels[i + 2] = ToByte(color.B);
        Pixels[i + 3] = ToByte(color.A);
    }

    /// <summary>Fills a rectangle, clipped to the image.</summary>
    public void FillRect(int x, int y, int width, int height, Color color)
    {
        var left = Math.Max(x, 0);
        var top = Math.Max(y, 0);
        // The right and bottom bounds are exclusive: x = -2 with width 5 fills columns 0 to 2.
        var right = Math.Min(x + width, Width);
        var bottom = Math.Min(y + height, Height);
        for (var row = top; row < bottom; row++)
        {
            for (var column = left; column < right; column++)
            {
                SetPixel(column, row, color);
            }
        }
    }

    private int Offset(int x, int y)
    {
        // As unsigned values negative coordinates become huge, so one comparison per axis rejects
        // both sides.
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x}, {y}) is outside the {Width}x{Height} image.");
        }
        return (x + Width * y) * 4;
    }

    private static byte ToByte(float channel) => (byte)Math.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
