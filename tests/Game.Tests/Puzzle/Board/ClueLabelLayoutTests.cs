using System.Numerics;
using Brovant.Common;
using Brovant.Nonogram.Core;

namespace Brovant.Nonogram.Tests.Puzzle.Board;

public class ClueLabelLayoutTests
{
    private const float Tolerance = 1e-5f;

    [Theory]
    [InlineData(1, 0.9f, 0f)]
    [InlineData(2, 1.8f, -0.5f)]
    [InlineData(3, 2.7f, -1f)]
    public void A_row_label_stands_left_of_its_row_and_extends_away_from_the_grid(int size, float length, float offset)
    {
        var layout = ClueLabelLayout.For(new IntVector(0, 4), ColumnDirection.Horizontal, size);

        AssertClose(new Vector3(-1f, -4f, 0f), layout.Position);
        AssertClose(new Vector2(length, 0.9f), layout.BackgroundSize);
        AssertClose(new Vector3(offset, 0f, 0f), layout.ContentPosition);
        AssertClose(new Vector2(0.8f * size, 1f), layout.TextSize);
    }

    [Theory]
    [InlineData(1, 0.9f, 0f)]
    [InlineData(2, 1.8f, 0.5f)]
    [InlineData(3, 2.7f, 1f)]
    public void A_column_label_stands_above_its_column_and_extends_upwards(int size, float length, float offset)
    {
        var layout = ClueLabelLayout.For(new IntVector(7, 0), ColumnDirection.Vertical, size);

        AssertClose(new Vector3(7f, 1f, 0f), layout.Position);
        AssertClose(new Vector2(0.9f, length), layout.BackgroundSize);
        AssertClose(new Vector3(0f, offset, 0f), layout.ContentPosition);
        AssertClose(new Vector2(1f, 0.8f * size), layout.TextSize);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");

    private static void AssertClose(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");
}
