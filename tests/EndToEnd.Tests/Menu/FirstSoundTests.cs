using System.Globalization;
using Brovant.Nonogram.Authoring;

namespace Brovant.EndToEnd.Tests.Menu;

/// <summary>The first sound after a launch, heard through a private null sink.</summary>
public sealed class FirstSoundTests
{
    // Longer than the null sink's two seconds of delay, so the click has reached the recording.
    private static readonly TimeSpan Tail = TimeSpan.FromSeconds(3);
    private static readonly TimeSpan HelpTimeout = TimeSpan.FromSeconds(5);
    private const double AudibleDb = -30.0;

    // The first click was lost in about one launch of three: several launches make a lucky pass unlikely.
    private const int Launches = 4;

    [AudioE2EFact]
    public void The_first_click_after_a_launch_is_heard_every_time()
    {
        using var sink = NullSink.Start();
        var peaks = new List<double>();
        for (var launch = 0; launch < Launches; launch++)
        {
            using var run = MenuRun.Start(environment: sink.Environment);
            peaks.Add(sink.PeakDuring(() => run.ClickUntilShown(PortraitLayout.Menu.Pixel(PortraitLayout.HowToPlay),
                PortraitLayout.CloseButtonFill(PortraitLayout.Help, PortraitLayout.HelpClose), UiPalette.Tile, "the help's close button"), Tail));
        }

        Assert.True(peaks.All(peak => peak > AudibleDb),
            $"the first click of each launch peaked at {string.Join(", ", peaks.Select(peak => peak.ToString("0.0", CultureInfo.InvariantCulture)))} dB");
    }
}
