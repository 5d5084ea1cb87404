namespace Brovant.Common;

/// <summary>The one random generator of a run, so a seed repeats everything drawn: head-start crosses and random levels alike.</summary>
public static class SharedRandom
{
    private static Random _random = new();

    /// <summary>Replaces the generator with a seeded one, so a run can be repeated.</summary>
    public static void UseSeed(int seed) => _random = new Random(seed);

    /// <summary>A uniform integer from <paramref name="minValue"/> up to, not including, <paramref name="maxValue"/>.</summary>
    public static int Next(int minValue, int maxValue) => _random.Next(minValue, maxValue);

    /// <summary>A uniform integer from 0 up to, not including, <paramref name="maxValue"/>.</summary>
    public static int Next(int maxValue) => _random.Next(maxValue);
}
