namespace Brovant.Engine.RaylibBackend;

/// <summary>
/// A texture's mipmap chain built on the CPU by averaging 2 × 2 pixels, as the GPU would. Under Mesa's software
/// renderer the GPU's own mipmapping compiles a shader for each texture format and size class on first use, about
/// 100 ms apiece, and the first frame waited for each.
/// </summary>
internal static class Mipmaps
{
    /// <summary>The levels' sizes from <paramref name="width"/> × <paramref name="height"/> down to 1 × 1, as Raylib counts them.</summary>
    public static List<(int Width, int Height)> Sizes(int width, int height)
    {
        var sizes = new List<(int Width, int Height)> { (width, height) };
        while (sizes[^1] is var (w, h) && (w > 1 || h > 1))
        {
            sizes.Add((Math.Max(1, w / 2), Math.Max(1, h / 2)));
        }
        return sizes;
    }

    /// <summary>Bytes of the whole chain, every level one after another as Raylib uploads them.</summary>
    public static int ChainLength(int width, int height, int channels) => Sizes(width, height).Sum(size => size.Width * size.Height * channels);

    /// <summary>Fills every level after the first, which <paramref name="chain"/> already starts with; returns the number of levels.</summary>
    public static int Build(Span<byte> chain, int width, int height, int channels)
    {
        var sizes = Sizes(width, height);
        var source = 0;
        var target = width * height * channels;
        for (var level = 1; level < sizes.Count; level++)
        {
            var (sourceWidth, sourceHeight) = sizes[level - 1];
            var (levelWidth, levelHeight) = sizes[level];
            var above = chain.Slice(source, sourceWidth * sourceHeight * channels);
            var below = chain.Slice(target, levelWidth * levelHeight * channels);
            var sourceStride = sourceWidth * channels;
            for (var y = 0; y < levelHeight; y++)
            {
                // An odd edge row or column of the level above is left out, as a 2 × 2 box filter does.
                var top = above.Slice(Math.Min(2 * y, sourceHeight - 1) * sourceStride, sourceStride);
                var bottom = above.Slice(Math.Min(2 * y + 1, sourceHeight - 1) * sourceStride, sourceStride);
                var row = below.Slice(y * levelWidth * channels, levelWidth * channels);
                for (var x = 0; x < levelWidth; x++)
                {
                    var left = Math.Min(2 * x, sourceWidth - 1) * channels;
                    var right = Math.Min(2 * x + 1, sourceWidth - 1) * channels;
                    for (var channel = 0; channel < channels; channel++)
                    {
                        row[x * channels + channel] = (byte)((top[left + channel] + top[right + channel] + bottom[left + channel] + bottom[right + channel] + 2) >> 2);
                    }
                }
            }
            source = target;
            target += below.Length;
        }
        return sizes.Count;
    }
}
