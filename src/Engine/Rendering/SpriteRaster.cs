namespace Brovant.Engine.Rendering;

/// <summary>Draws a white shape into RGBA pixels from a coverage function, so tinting gives the shape any colour.</summary>
internal static class SpriteRaster
{
    /// <param name="coverage">Opacity 0 to 1 at a pixel centre, given in pixels with y up from the bottom left.</param>
    public static byte[] Render(int width, int height, Func<float, float, float> coverage)
    {
        var rgba = new byte[width * height * 4];
        for (var row = 0; row < height; row++)
        {
            var y = height - row - 0.5f;
            for (var column = 0; column < width; column++)
            {
                var alpha = Math.Clamp(coverage(column + 0.5f, y), 0f, 1f);
                var index = (row * width + column) * 4;
                rgba[index] = 255;
                rgba[index + 1] = 255;
                rgba[index + 2] = 255;
                rgba[index + 3] = (byte)MathF.Round(alpha * 255f);
            }
        }
        return rgba;
    }

    /// <summary>Opacity of a pixel whose centre is <paramref name="distance"/> pixels outside a shape's edge (negative inside): one pixel of smoothing.</summary>
    public static float EdgeCoverage(float distance) => Math.Clamp(0.5f - distance, 0f, 1f);
}
