using Brovant.Engine;

namespace Brovant.Common;

/// <summary>The one random generator of a run, so a seed repeats everything drawn: head-start crosses and random levels alike.</summary>
/// <remarks>Each engine has its own; drawn while none runs, the numbers come unseeded.</remarks>
public static class SharedRandom
{
    /// <summary>Replaces the generator with a seeded one, so a run can be repeated.</summary>
    public static void UseSeed(int seed)
    {
        var host = EngineHost.Current ?? throw new InvalidOperationException("The shared random generator is seeded for a running engine, and none runs here.");
        host.State<Generator>().Random = new Random(seed);
    }

    /// <summary>A uniform integer from <paramref name="minValue"/> up to, not including, <paramref name="maxValue"/>.</summary>
    public static int Next(int minValue, int maxValue) => Current.Next(minValue, maxValue);

    /// <summary>A uniform integer from 0 up to, not including, <paramref name="maxValue"/>.</summary>
    public static int Next(int maxValue) => Current.Next(maxValue);

    private static Random Current => EngineHost.Current?.State<Generator>().Random ?? Random.Shared;

    private sealed class Generator
    {
        public Random Random { get; set; } = new();
    }
}
