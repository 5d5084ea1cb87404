/*
 * Checks vector helpers that replace chosen components of a Vector3, take two of its components as
 * a Vector2, and convert between Vector2 and an integer vector.
 */
using System.Numerics;
using Brovant.Common;
using Brovant.Extensions;

namespace Brovant.Nonogram.Tests.Common.Extensions;

public sealed class VectorExtensionsTests
{
    /// <summary>
    /// The three components differ, so a swapped or lost one shows in the result.
    /// </summary>
    private static readonly Vector3 Source = new(1, 2, 3);

    /// <summary>
    /// Two-component edits pass 8 and then 9, so SetXZ turns (1, 2, 3) into (8, 2, 9), and swapped
    /// arguments would fail.
    /// </summary>
    public static TheoryData<string, Vector3> Edits => new()
    {
        { "SetX", new Vector3(9, 2, 3) },
        { "SetY", new Vector3(1, 9, 3) },
        { "SetZ", new Vector3(1, 2, 9) },
        { "SetXY", new Vector3(8, 9, 3) },
        { "SetXZ", new Vector3(8, 2, 9) },
        { "SetYZ", new Vector3(1, 8, 9) },
    };

    [Theory]
    [MemberData(nameof(Edits))]
    public void Each_edit_replaces_exactly_the_named_components(string edit, Vector3 expected)
    {
        // The last arm catches any other name as SetYZ, so a new row in the data needs an arm of
        // its own.
        var edited = edit switch
        {
            "SetX" => Source.SetX(9),
            "SetY" => Source.SetY(9),
            "SetZ" => Source.SetZ(9),
            "SetXY" => Source.SetXY(8, 9),
            "SetXZ" => Source.SetXZ(8, 9),
            _ => Source.SetYZ(8, 9),
        };

        Assert.Equal(expected, edited);
    }

    [Fact]
    public void Two_dimensional_views_take_the_named_components_in_order()
    {
        Assert.Equal(new Vector2(1, 2), Source.ToVector2XY());
        Assert.Equal(new Vector2(1, 3), Source.ToVector2XZ());
        Assert.Equal(new Vector2(2, 3), Source.ToVector2YZ());
    }

    [Fact]
    public void An_int_vector_keeps_its_coordinates_as_floats()
    {
        Assert.Equal(new Vector2(-4, 7), new IntVector(-4, 7).ToVector2());
    }

    /// <summary>
    /// Negative inputs tell truncation from flooring: -1.9 gives -1 and not -2, and -0.5 gives 0
    /// and not -1.
    /// </summary>
    [Theory]
    [InlineData(1.9f, 2.1f, 1, 2)]
    [InlineData(-1.9f, -0.5f, -1, 0)]
    [InlineData(3f, -3f, 3, -3)]
    public void Converting_to_an_int_vector_truncates_toward_zero(float x, float y, int expectedX, int expectedY)
    {
        Assert.Equal(new IntVector(expectedX, expectedY), new Vector2(x, y).ToIntVector());
    }
}
