/*
 * Checks the scale that ScaleToFitParent.ScaleFor picks for content of a given size in a given
 * room.
 */
using System.Numerics;
using Brovant.Modules.UI.Components;

namespace Brovant.Nonogram.Tests.UI.Components;

public sealed class ScaleToFitParentTests
{
    [Theory]
    [InlineData(1000f, 1560f, 1080f, 1800f, 1.3f, 1.08f)]
    [InlineData(1000f, 1560f, 1080f, 1350f, 1.3f, 0.8654f)]
    [InlineData(1560f, 1000f, 3413f, 1920f, 1.3f, 1.3f)]
    [InlineData(100f, 100f, 1000f, 1000f, 1.5f, 1.5f)]
    [InlineData(1000f, 1000f, 0f, 500f, 1f, 0f)]
    [InlineData(0f, 1000f, 500f, 500f, 1f, 1f)]
    public void The_scale_is_the_tighter_of_width_and_height_and_never_above_the_largest(float width, float height, float roomWidth, float roomHeight, float maxScale, float expected)
    {
        var scale = ScaleToFitParent.ScaleFor(new Vector2(width, height), new Vector2(roomWidth, roomHeight), maxScale);

        Assert.Equal(expected, scale, 0.0005f);
    }
}
