/*
 * Checks the patterns of TimeFormat by formatting a real TimeSpan with them, so an invalid pattern
 * fails as well as a wrong one.
 */
using System.Globalization;
using Brovant.Modules.Timers;

namespace Brovant.Nonogram.Tests.Modules.Timers;

public sealed class TimeFormatExtensionsTests
{
    [Theory]
    [InlineData(TimeFormat.HoursMinutesSeconds, "01:02:03")]
    [InlineData(TimeFormat.MinutesSeconds, "02:03")]
    public void The_pattern_formats_a_duration_with_two_digit_parts(TimeFormat format, string expected)
    {
        // One hour, two minutes, three seconds: MinutesSeconds leaves the hour out and does not
        // show 62 minutes.
        var duration = new TimeSpan(1, 2, 3);

        Assert.Equal(expected, duration.ToString(format.ConvertToStringFormat(), CultureInfo.InvariantCulture));
    }

    [Fact]
    public void A_value_outside_the_formats_is_refused()
    {
        // C# allows casting an undefined number to an enum, so the method has to reject it itself.
        Assert.Throws<ArgumentOutOfRangeException>(() => ((TimeFormat)7).ConvertToStringFormat());
    }
}
