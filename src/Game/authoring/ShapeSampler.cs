using System.Numerics;

namespace Brovant.Nonogram.Authoring;

/// <summary>
/// Draws a shape given as its value at any point of the square from −1 to 1 (y up) into rows of pixels from the top:
/// a pixel near an edge averages a grid of samples, and one amid a single value takes that value.
/// </summary>
/// <remarks>
/// Edges pass near a small share of a sprite's pixels, so this takes a fraction of the time of sampling every pixel
/// alike, which the game paid at start-up. It holds for shapes with no part narrower than a pixel for longer than
/// <see cref="Reach"/> pixels, which could slip between the corners it looks at; a test checks every shipped shape.
/// Rows are drawn in parallel, so the shape must be a pure function of the point.
/// </remarks>
internal static class ShapeSampler
{
    /// <summary>How many pixels away an uneven pixel makes a pixel sample: a corner of a shape, the tip of a notch or a tapering line reach unseen into pixels whose own corners agree.</summary>
    private const int Reach = 2;

    public static TPixel[] Render<TValue, TPixel>(int resolution, int samples, Func<Vector2, TValue> valueAt, Func<TValue, TPixel> whole, Func<TValue[], TPixel> average)
    {
        var side = resolution + 1;
        var step = 2f / resolution;
        var corners = new TValue[side * side];
        Parallel.For(0, side, row =>
        {
            for (var column = 0; column < side; column++)
            {
                corners[row * side + column] = valueAt(new Vector2(-1f + column * step, 1f - row * step));
            }
        });

        // A pixel is even when its four corners agree.
        var same = EqualityComparer<TValue>.Default;
        var even = new bool[resolution * resolution];
        for (var row = 0; row < resolution; row++)
        {
            for (var column = 0; column < resolution; column++)
            {
                var corner = corners[row * side + column];
                even[row * resolution + column] = same.Equals(corner, corners[row * side + column + 1])
                    && same.Equals(corner, corners[(row + 1) * side + column])
                    && same.Equals(corner, corners[(row + 1) * side + column + 1]);
            }
        }

        var pixels = new TPixel[resolution * resolution];
        Parallel.For(0, resolution, row =>
        {
            var values = new TValue[samples * samples];
            for (var column = 0; column < resolution; column++)
            {
                if (EvenAround(even, resolution, row, column))
                {
                    pixels[row * resolution + column] = whole(corners[row * side + column]);
                }
                else
                {
                    Sample(resolution, samples, row, column, valueAt, values);
                    pixels[row * resolution + column] = average(values);
                }
            }
        });
        return pixels;
    }

    /// <summary>Fills <paramref name="values"/> with the shape at the samples × samples points spread evenly over one pixel, row by row.</summary>
    public static void Sample<TValue>(int resolution, int samples, int row, int column, Func<Vector2, TValue> valueAt, TValue[] values)
    {
        var step = 2f / resolution;
        for (var sy = 0; sy < samples; sy++)
        {
            for (var sx = 0; sx < samples; sx++)
            {
                var x = -1f + (column + (sx + 0.5f) / samples) * step;
                var y = 1f - (row + (sy + 0.5f) / samples) * step;
                values[sy * samples + sx] = valueAt(new Vector2(x, y));
            }
        }
    }

    /// <summary>Whether every pixel within <see cref="Reach"/> of this one is even; even neighbours share corners, so they all hold one value.</summary>
    private static bool EvenAround(bool[] even, int resolution, int row, int column)
    {
        for (var r = Math.Max(row - Reach, 0); r <= Math.Min(row + Reach, resolution - 1); r++)
        {
            for (var c = Math.Max(column - Reach, 0); c <= Math.Min(column + Reach, resolution - 1); c++)
            {
                if (!even[r * resolution + c])
                {
                    return false;
                }
            }
        }
        return true;
    }
}
