using System.Numerics;
using Brovant.Nonogram.Authoring;

namespace Brovant.Nonogram.Tests.UI;

public sealed class ShapeSamplerTests
{
    private const string Hand = "PointingHand";

    public static TheoryData<string> ShippedShapes()
    {
        var names = new TheoryData<string>(IconSprites.Shapes.Keys);
        names.Add(Hand);
        return names;
    }

    [Fact]
    public void Pixels_within_two_of_an_edge_average_their_samples_and_the_others_take_their_corners_value()
    {
        // Eight pixels across from −1 to 1: the edge at x = 0.125 runs down the middle of the fifth column.
        var pixels = ShapeSampler.Render(8, 2, point => point.X < 0.125f,
            whole => (Whole: true, Share: whole ? 1f : 0f),
            samples => (Whole: false, Share: samples.Count(inside => inside) / (float)samples.Length));

        (bool, float)[] row = [(true, 1f), (true, 1f), (false, 1f), (false, 1f), (false, 0.5f), (false, 0f), (false, 0f), (true, 0f)];
        for (var y = 0; y < 8; y++)
        {
            Assert.Equal(row, pixels.Skip(y * 8).Take(8));
        }
    }

    [Theory]
    [MemberData(nameof(ShippedShapes))]
    public void Every_pixel_taken_whole_holds_its_corners_value_at_each_sample(string shape)
    {
        if (shape == Hand)
        {
            AssertWholePixelsAreUniform(HandSprite.Resolution, HandSprite.Samples, HandSprite.ShadeAt);
        }
        else
        {
            var inside = IconSprites.Shapes[shape];
            AssertWholePixelsAreUniform(IconSprites.Resolution, IconSprites.Samples, point => inside(point.X, point.Y));
        }
    }

    /// <summary>Fails where a part of the shape narrower than a pixel slips between its four corners and would be lost.</summary>
    private static void AssertWholePixelsAreUniform<T>(int resolution, int samples, Func<Vector2, T> valueAt)
    {
        var pixels = ShapeSampler.Render(resolution, samples, valueAt, whole => (Whole: true, Value: whole), _ => (Whole: false, Value: default(T)!));
        var values = new T[samples * samples];
        var edges = 0;
        for (var row = 0; row < resolution; row++)
        {
            for (var column = 0; column < resolution; column++)
            {
                var (whole, value) = pixels[row * resolution + column];
                if (!whole)
                {
                    edges++;
                    continue;
                }
                ShapeSampler.Sample(resolution, samples, row, column, valueAt, values);
                Assert.True(values.All(each => EqualityComparer<T>.Default.Equals(each, value)), $"pixel ({column}, {row}) was taken whole as {value} but its samples differ");
            }
        }
        // A shape of which no pixel needs its samples would pass on no edge at all.
        Assert.InRange(edges, 1, pixels.Length / 4);
    }
}
