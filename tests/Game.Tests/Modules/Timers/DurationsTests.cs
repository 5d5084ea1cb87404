/*
 * Checks how Durations.FromSeconds turns float seconds into a TimeSpan of whole milliseconds. For
 * example, 1/60 s is 16.67 ms and becomes 17, while -1.5 ms becomes -2.
 */
using Brovant.Modules.Timers;

namespace Brovant.Nonogram.Tests.Modules.Timers;

public sealed class DurationsTests
{
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.25f, 250)]
    [InlineData(1f / 60f, 17)]
    [InlineData(1.2344f, 1234)]
    [InlineData(1.2346f, 1235)]
    [InlineData(0.0005f, 1)]
    [InlineData(-0.25f, -250)]
    [InlineData(-0.0015f, -2)]
    [InlineData(3600f, 3_600_000)]
    public void Seconds_round_to_the_nearest_whole_millisecond_halves_away_from_zero(float seconds, long milliseconds)
    {
        Assert.Equal(TimeSpan.FromMilliseconds(milliseconds), Durations.FromSeconds(seconds));
    }

    /// <summary>
    /// 1e20 is finite but far beyond what a TimeSpan can hold. ThrowsAny also accepts types derived
    /// from ArgumentException, but an OverflowException would fail.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(1e20f)]
    public void Seconds_without_a_duration_are_refused(float seconds)
    {
        Assert.ThrowsAny<ArgumentException>(() => Durations.FromSeconds(seconds));
    }
}
