/*
 * Maps a TimeFormat to a custom TimeSpan pattern and throws for an undefined value.
 */
namespace Brovant.Modules.Timers;

/// <summary>Format patterns for showing a duration with <see cref="TimeSpan.ToString(string)"/>.</summary>
public static class TimeFormatExtensions
{
    public static string ConvertToStringFormat(this TimeFormat timeFormat)
    {
        // The colons are escaped because custom TimeSpan formats require it for literals; 90
        // seconds show as 00:01:30 or 01:30.
        return timeFormat switch
        {
            TimeFormat.HoursMinutesSeconds => @"hh\:mm\:ss",
            TimeFormat.MinutesSeconds => @"mm\:ss",
            _ => throw new ArgumentOutOfRangeException(nameof(timeFormat), timeFormat, "Unknown time format"),
        };
    }
}
