using System.Globalization;

namespace Brovant.Nonogram.UI.Windows;

/// <summary>A level's play time as a clock shows it: minutes and seconds, with hours in front from the first hour on.</summary>
public static class PlayTimeText
{
    /// <summary>Whole seconds only, rounded down: a level won in 59.9 s took 0:59 of play, not a minute.</summary>
    public static string Of(TimeSpan time)
    {
        var seconds = (long)Math.Max(0, Math.Floor(time.TotalSeconds));
        var hours = seconds / 3600;
        var minutes = seconds / 60 % 60;
        var rest = seconds % 60;
        return hours > 0
            ? string.Create(CultureInfo.InvariantCulture, $"{hours}:{minutes:00}:{rest:00}")
            : string.Create(CultureInfo.InvariantCulture, $"{minutes}:{rest:00}");
    }
}
