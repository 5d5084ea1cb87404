using System.Numerics;

namespace Brovant.Engine.Tests.Rendering;

/// <summary>Comparisons of drawn positions and sizes, which pass through float arithmetic.</summary>
internal static class Approx
{
    public const float Tolerance = 0.01f;

    public static void Equal(Vector2 expected, Vector2 actual, float tolerance = Tolerance)
    {
        if (Vector2.Distance(expected, actual) > tolerance)
        {
            Assert.Fail($"Expected {expected}, got {actual}.");
        }
    }

    public static void Equal(float expected, float actual, float tolerance = Tolerance)
    {
        if (MathF.Abs(expected - actual) > tolerance)
        {
            Assert.Fail($"Expected {expected}, got {actual}.");
        }
    }

    /// <summary>The same angle in degrees, whatever multiple of a full turn apart.</summary>
    public static void SameAngle(float expected, float actual, float tolerance = Tolerance)
    {
        var difference = ((actual - expected) % 360f + 540f) % 360f - 180f;
        if (MathF.Abs(difference) > tolerance)
        {
            Assert.Fail($"Expected an angle of {expected} degrees, got {actual}.");
        }
    }
}
