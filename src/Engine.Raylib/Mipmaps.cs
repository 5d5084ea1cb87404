namespace Brovant.Engine.RaylibBackend;

/// <summary>
/// A texture's mipmap chain built on the CPU by averaging 2 × 2 pixels, as the GPU would. Under Mesa's software
/// renderer the GPU's own mipmapping compiles a shader for each texture format and size class on first use, about
/// 100 ms apiece, and the first frame waited for each.
/// </summary>
internal static class Mipmaps
{
    /// <summary>Every level from <paramref name="pixels"/> down to 1 × 1, one after another as Raylib uploads them, and how many there are.</summary>
    public static (byte[] Levels, int Count) Build(byte[] pixels, int width, int height, int channels)
    {
        var sizes = new List<(int Width, int Height)> { (width, height) };
        while (sizes[^1] is var (w, h) && (w > 1 || h > 1))
        {
            sizes.Add((Math.Max(1, w / 2), Math.Max(1, h / 2)));
        }
        var levels = new byte[sizes.Sum(size => size.Width * size.Height * channels)];
        pixels.CopyTo(levels, 0);
        var source = 0;
        var target = width * height * channels;
        for (var level = 1; level < sizes.Count; level++)
        {
            var (sourceWidth, sourceHeight) = sizes[level - 1];
            var (levelWidth, levelHeight) = sizes[level];
            for (var y = 0; y < levelHeight; y++)
            {
                // An odd edge row or column of the level above is left out, as a 2 × 2 box filter does.
                var y0 = Math.Min(2 * y, sourceHeight - 1);
                var y1 = Math.Min(2 * y + 1, sourceHeight - 1);
                for (var x = 0; x < levelWidth; x++)
                {
                    var x0 = Math.Min(2 * x, sourceWidth - 1);
                    var x1 = Math.Min(2 * x + 1, sourceWidth - 1);
                    for (var channel = 0; channel < channels; channel++)
                    {
                        var sum = levels[source + (y0 * sourceWidth + x0) * channels + channel]
                            + levels[source + (y0 * sourceWidth + x1) * channels + channel]
                            + levels[source + (y1 * sourceWidth + x0) * channels + channel]
                            + levels[source + (y1 * sourceWidth + x1) * channels + channel];
                        levels[target + (y * levelWidth + x) * channels + channel] = (byte)((sum + 2) / 4);
                    }
                }
            }
            source = target;
            target += levelWidth * levelHeight * channels;
        }
        return (levels, sizes.Count);
    }
}
