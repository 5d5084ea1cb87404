using Brovant.EndToEnd.Tests.LevelPlay;
using Brovant.EndToEnd.Tests.Menu;
using Brovant.Engine;
using Brovant.Nonogram.Authoring;
using static Brovant.EndToEnd.Tests.LevelWindows.LevelScreenLayout;
using static Brovant.EndToEnd.Tests.LevelWindows.LevelScreenReading;

namespace Brovant.EndToEnd.Tests.LevelWindows;

/// <summary>The moves and waits over a level's windows that several journeys make: options, defeat and rewarded videos.</summary>
public static class LevelWindowsPlay
{
    private const int LeastDigitInk = 20;
    private const int LeastNoteInk = 40;
    private static readonly TimeSpan VideoTimeout = TimeSpan.FromSeconds(RewardedVideoOverlayAuthoring.VideoSeconds + 5);

    public static PngImage OpenOptions(LevelRun run)
    {
        run.Driver.Click(Gear.X, Gear.Y);
        return run.WaitFor(shot => MenuRun.SwitchIsOn(shot, PortraitLayout.SoundSwitch) is not null, "the options over the level");
    }

    public static void CloseOptions(LevelRun run)
    {
        var close = PortraitLayout.Options.Pixel(PortraitLayout.OptionsClose);
        run.Driver.Click(close.X, close.Y);
        run.WaitFor(shot => MenuRun.SwitchIsOn(shot, PortraitLayout.SoundSwitch) is null && FilledHearts(shot) == LevelRun.Lives, "the level without its options");
    }

    public static void FlipSwitch(LevelRun run, (float X, float Y) centre, bool expectOn)
    {
        var at = PortraitLayout.Options.Pixel(centre);
        run.Driver.Click(at.X, at.Y);
        run.WaitFor(shot => MenuRun.SwitchIsOn(shot, centre) == expectOn, $"the switch at {centre} {(expectOn ? "on" : "off")}");
    }

    /// <summary>Paints blank cells until no life is left, and waits for the defeat window's two buttons.</summary>
    public static void Lose(LevelRun run, params (int X, int Y)[] blanks)
    {
        Assert.Equal(LevelRun.Lives, blanks.Length);
        foreach (var (x, y) in blanks)
        {
            run.ClickCell(x, y);
        }
        WaitForDefeatWindow(run);
    }

    public static PngImage WaitForDefeatWindow(LevelRun run) =>
        run.WaitFor(shot => Shows(shot, ExtraLifeFill, UiPalette.Accent) && Shows(shot, RestartFill, UiPalette.Tile), "the defeat window",
            shot => $"{Describe(shot, ExtraLifeFill)}, {Describe(shot, RestartFill)}");

    /// <summary>Waits for the video's countdown with its reward not yet earned.</summary>
    public static PngImage WaitForCountdown(LevelRun run) =>
        run.WaitFor(CountingDown, "the video counting down", DescribeCountdown);

    /// <summary>
    /// Presses <paramref name="button"/> until a video plays. The next video loads a moment after the last one closes, and a
    /// press before that rightly meets the alert that none is there; OK dismisses it and the press is made again.
    /// </summary>
    public static PngImage PressForVideo(LevelRun run, (int X, int Y) button)
    {
        var deadline = DateTime.UtcNow + VideoTimeout;
        while (true)
        {
            run.Driver.Click(button.X, button.Y);
            var shot = run.WaitFor(seen => CountingDown(seen) || AlertShown(seen), "the video or the alert that none is there", DescribeCountdown);
            if (CountingDown(shot))
            {
                return shot;
            }
            if (DateTime.UtcNow > deadline)
            {
                throw new TimeoutException("every press met the alert that no video is there: the next video never loaded");
            }
            run.Driver.Click(AlertButton.X, AlertButton.Y);
            run.WaitFor(seen => !AlertShown(seen), "the alert gone", seen => Describe(seen, AlertButtonFill));
        }
    }

    private static bool CountingDown(PngImage shot) =>
        Shows(shot, VideoBackground, RewardedVideoOverlayAuthoring.Night) && InkPixels(shot, Countdown, Color.White) >= LeastDigitInk && !RewardEarned(shot);

    // The defeat window's Extra life button is where the alert's button goes, in the same colour; the alert hides it.
    private static bool AlertShown(PngImage shot) =>
        Shows(shot, AlertButtonFill, UiPalette.Accent) && !Shows(shot, ExtraLifeFill, UiPalette.Accent)
        && !Shows(shot, VideoBackground, RewardedVideoOverlayAuthoring.Night);

    private static string DescribeCountdown(PngImage shot) =>
        $"{Describe(shot, VideoBackground)}, {InkPixels(shot, Countdown, Color.White)} white pixels in the countdown, alert button {Describe(shot, AlertButtonFill)}";

    /// <summary>Waits, as long as a video lasts, for the note that its reward is earned.</summary>
    public static PngImage WaitForRewardNote(LevelRun run) =>
        run.WaitFor(RewardEarned, "the note that the reward is earned",
            shot => $"{InkPixels(shot, RewardNote, Color.White)} white pixels where it goes", VideoTimeout);

    public static bool RewardEarned(PngImage shot) => InkPixels(shot, RewardNote, Color.White) >= LeastNoteInk;
}
