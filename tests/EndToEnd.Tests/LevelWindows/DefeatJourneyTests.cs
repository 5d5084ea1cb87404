/*
 * Loses a fixed level by painting blank cells, then checks from screenshots and the analytics file
 * what the defeat window leads to. Each test starts its own LevelRun and disposes of it at the
 * end. Clicks go to pixels worked out in LevelScreenLayout, and after a click that opens or closes
 * a window the test waits for the expected screen, because the next click is meant for what that
 * screen shows.
 */
using Brovant.EndToEnd.Tests.LevelPlay;
using Brovant.Engine;
using Brovant.Modules.Advertisement.Client;
using Brovant.Nonogram.Authoring;
using static Brovant.EndToEnd.Tests.LevelWindows.LevelScreenLayout;
using static Brovant.EndToEnd.Tests.LevelWindows.LevelScreenReading;
using static Brovant.EndToEnd.Tests.LevelWindows.LevelWindowsPlay;

namespace Brovant.EndToEnd.Tests.LevelWindows;

/// <summary>A level lost in the real window: lives back for a watched video, a restart, and the alert when no video can load.</summary>
public sealed class DefeatJourneyTests
{
    private const int Cat = 5;
    /// <summary>
    /// Fewest changed pixels in the countdown's region that count as its digit moving on; a smaller
    /// difference is ignored.
    /// </summary>
    private const int LeastDigitChange = 20;
    private const int LeastMessageInk = 300;
    private static readonly TimeSpan CountdownStep = TimeSpan.FromSeconds(1);
    private static readonly string[] Empty = [".....", ".....", ".....", ".....", "....."];

    [E2EFact]
    public void A_video_closed_early_leaves_the_defeat_window_a_watched_one_gives_three_lives_on_the_same_board_and_Restart_gives_a_fresh_one()
    {
        using var run = LevelRun.Start(Cat);
        // The clicks below are right or wrong for this picture, so a changed level fails here and
        // not in some later wait.
        Assert.Equal(["#...#", "#####", "#.#.#", "#####", ".###."], run.PictureRows());
        // Cells are (column, row). Row 0 is "#...#", so columns 1, 2 and 3 are blank and painting
        // them uses up the three lives.
        Lose(run, (1, 0), (2, 0), (3, 0));

        // Closed before its end, a video gives nothing back, and the defeat window stays: the only way on.
        run.Driver.Click(ExtraLife.X, ExtraLife.Y);
        WaitForCountdown(run);
        run.Driver.Click(VideoClose.X, VideoClose.Y);
        WaitForDefeatWindow(run);

        var counting = PressForVideo(run, ExtraLife);
        // Read after the countdown was first seen, so the wait below spans at least one full step
        // from that screenshot.
        var seen = DateTime.UtcNow;
        var counted = run.WaitFor(shot => DateTime.UtcNow - seen >= CountdownStep && ChangedPixels(counting, shot, Countdown) >= LeastDigitChange,
            "the countdown moving on a second later", shot => $"{ChangedPixels(counting, shot, Countdown)} countdown pixels changed");
        Assert.False(RewardEarned(counted), "the reward was earned before the countdown ended");
        WaitForRewardNote(run);

        run.Driver.Click(VideoClose.X, VideoClose.Y);
        var resumed = run.WaitFor(shot => FilledHearts(shot) == LevelRun.Lives && !Shows(shot, ExtraLifeFill, UiPalette.Accent),
            "three hearts with the defeat window gone", shot => $"{FilledHearts(shot)} hearts, {Describe(shot, ExtraLifeFill)}");
        // The three mistakes are still on the board, which tells a resumed level from a restarted
        // one.
        Assert.Equal([".XXX.", ".....", ".....", ".....", "....."], BoardReading.Picture(resumed, run.Geometry));
        run.ClickCell(0, 0);
        Assert.Equal(["#XXX.", ".....", ".....", ".....", "....."], BoardReading.Picture(run.Capture(), run.Geometry));

        // Wrong cells not marked before: row 2 is "#.#.#", blank at columns 1 and 3, and row 4 is
        // ".###.", blank at column 0.
        Lose(run, (1, 2), (3, 2), (0, 4));
        run.Driver.Click(Restart.X, Restart.Y);
        run.WaitFor(shot => BoardReading.Picture(shot, run.Geometry).SequenceEqual(Empty) && FilledHearts(shot) == LevelRun.Lives,
            "a fresh board with three hearts", shot => $"{FilledHearts(shot)} hearts over\n{string.Join('\n', BoardReading.Picture(shot, run.Geometry))}");
        // Resuming after the video logs no start of its own, so the two failures stand side by
        // side and the last start belongs to Restart.
        Assert.Equal(["level_started", "level_failed", "level_failed", "level_started"], run.Events().Select(e => e.Name));
    }

    [E2ETheory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_no_video_to_load_Extra_life_shows_the_alert_and_OK_leaves_a_defeat_window_that_still_restarts(bool byFlag)
    {
        // Loading is made to fail in two ways, by a command-line argument or by a settings file in
        // the data directory, and both must lead to the same alert.
        using var run = byFlag
            ? LevelRun.Start(Cat, Width, Height, null, null, "--ads", "unavailable")
            : LevelRun.Start(Cat, Width, Height, WriteFailingAdverts, null);
        Lose(run, (1, 0), (2, 0), (3, 0));

        run.Driver.Click(ExtraLife.X, ExtraLife.Y);
        // Both buttons are checked against the same accent colour, so the alert counts as open
        // only when its own button shows it and Extra life no longer does.
        var alert = run.WaitFor(shot => Shows(shot, AlertButtonFill, UiPalette.Accent) && !Shows(shot, ExtraLifeFill, UiPalette.Accent),
            "the alert over the defeat window", shot => $"{Describe(shot, AlertButtonFill)}, {Describe(shot, ExtraLifeFill)}");
        // Counting ink shows that a message was drawn, not which words it holds.
        Assert.True(InkPixels(alert, AlertMessage, UiPalette.Ink) >= LeastMessageInk, $"the alert's message has only {InkPixels(alert, AlertMessage, UiPalette.Ink)} ink pixels");

        run.Driver.Click(AlertButton.X, AlertButton.Y);
        WaitForDefeatWindow(run);
        run.Driver.Click(Restart.X, Restart.Y);
        run.WaitFor(shot => BoardReading.Picture(shot, run.Geometry).SequenceEqual(Empty) && FilledHearts(shot) == LevelRun.Lives,
            "a fresh board with three hearts", shot => $"{FilledHearts(shot)} hearts over\n{string.Join('\n', BoardReading.Picture(shot, run.Geometry))}");
    }

    private static void WriteFailingAdverts(string dataDir)
    {
        Directory.CreateDirectory(dataDir);
        File.WriteAllText(Path.Combine(dataDir, LocalAdvertSettings.FileName), """{"loadsFail": true}""");
    }
}
