namespace Brovant.Engine.RaylibBackend;

/// <summary>
/// RGBA pixels whose red, green and blue agree, such as the white shapes and icons a tint colours, held in two
/// channels: Raylib swizzles a gray-alpha texture back to the same four values, so it samples exactly alike in half
/// the memory the GL driver keeps for it.
/// </summary>
internal static class GrayPixels
{
    public static bool AreGray(ReadOnlySpan<byte> rgba)
    {
        for (var i = 0; i < rgba.Length; i += 4)
        {
            if (rgba[i] != rgba[i + 1] || rgba[i] != rgba[i + 2])
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Writes each pixel's gray and alpha into <paramref name="grayAlpha"/>, which holds at least half as many bytes.</summary>
    public static void Pack(ReadOnlySpan<byte> rgba, Span<byte> grayAlpha)
    {
        for (int source = 0, target = 0; source < rgba.Length; source += 4, target += 2)
        {
            grayAlpha[target] = rgba[source];
            grayAlpha[target + 1] = rgba[source + 3];
        }
    }
}
