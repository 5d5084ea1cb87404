/*
 * Selects whether TimeFormatExtensions returns a pattern with or without hours.
 */
namespace Brovant.Modules.Timers;

public enum TimeFormat
{
    HoursMinutesSeconds = 0,
    MinutesSeconds = 1,
}
