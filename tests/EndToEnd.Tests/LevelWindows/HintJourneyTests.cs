/*
 * Plays one level from a prepared progress file holding two hints, spends both, and then asks for
 * a video twice: once closed early, once watched to the end. Each stage is checked on the screen,
 * through the board, the hearts, the mode mark and the hint button's badge, and the hint count is
 * also read from the progress file. The stages build on each other, since the hint button offers a
 * video only after the last hint is spent.
 */
using Brovant.EndToEnd.Tests.LevelPlay;
using Brovant.EndToEnd.Tests.Menu;
using Brovant.Engine;
using Brovant.Nonogram.Authoring;
using Brovant.Nonogram.Core;
using static Brovant.EndToEnd.Tests.LevelWindows.LevelScreenLayout;
using static Brovant.EndToEnd.Tests.LevelWindows.LevelScreenReading;
using static Brovant.EndToEnd.Tests.LevelWindows.LevelWindowsPlay;

namespace Brovant.EndToEnd.Tests.LevelWindows;

/// <summary>Hints in the real window: what one reveals and costs, the mode after the last, and three more for a watched video.</summary>
public sealed class HintJourneyTests
{
    private const int Cat = 5;
    /// <summary>
    /// Two hints are the fewest that show both cases: one that leaves hint mode on, and a last one
    /// that ends it.
    /// </summary>
    private const string TwoHints = """{"highestPlayedLevel":4,"lastPlayedLevel":5,"hintsCount":2}""";
    private const int HintsPerVideo = 3;

    [E2EFact]
    public void Hints_reveal_without_costing_a_life_the_last_returns_to_paint_and_only_a_video_watched_to_the_end_gives_three_more()
    {
        using var run = LevelRun.Start(Cat, Width, Height, dataDir =>
        {
            // The progress file's path may include a folder, so its parent is created first;
            // File.WriteAllText does not create missing folders.
            var path = Path.Combine(dataDir, MenuRun.ProgressFile);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, TwoHints);
        }, null);
        Assert.Equal(["#...#", "#####", "#.#.#", "#####", ".###."], run.PictureRows());
        Assert.False(HintOffersVideo(run.Capture()));

        run.Driver.Click(Hint.X, Hint.Y);
        run.WaitFor(shot => ActiveMode(shot) == FillingMode.Hint, "the mark under the hint button", shot => $"the mark under {ActiveMode(shot)}");
        // A hint shows a cell's truth: a blank one crossed, a picture one painted.
        run.ClickCell(1, 0);
        // Column 1 of row 0 ("#...#") is blank, so the hint leaves the small x of a cross, not the
        // capital X that a wrong paint leaves, and the hearts stay full.
        var first = run.Capture();
        Assert.Equal([".x...", ".....", ".....", ".....", "....."], BoardReading.Picture(first, run.Geometry));
        Assert.Equal(LevelRun.Lives, FilledHearts(first));
        Assert.Equal(FillingMode.Hint, ActiveMode(first));
        // The wait gives the game time to save. On a timeout the count actually stored comes back,
        // so the assertion reports that number.
        Assert.Equal(1, Hints(run, 1));

        run.ClickCell(0, 0);
        // Column 0 of row 0 belongs to the picture, so this hint paints it. It takes the count
        // from 1 to 0, and the mode changes without a click on the paint button.
        var last = run.WaitFor(shot => ActiveMode(shot) == FillingMode.Paint, "the mark back under the paint button after the last hint",
            shot => $"the mark under {ActiveMode(shot)}");
        Assert.Equal(["#x...", ".....", ".....", ".....", "....."], BoardReading.Picture(last, run.Geometry));
        Assert.Equal(LevelRun.Lives, FilledHearts(last));
        Assert.True(HintOffersVideo(last), $"the hint button's badge is {Describe(last, HintBadge)}, not the advert symbol");
        Assert.Equal(0, Hints(run, 0));

        // Closed while it still counts down, the video gives nothing.
        run.Driver.Click(Hint.X, Hint.Y);
        WaitForCountdown(run);
        run.Driver.Click(VideoClose.X, VideoClose.Y);
        // The badge must still offer a video once the overlay is gone; a count there would mean
        // the early close had paid out.
        var closed = run.WaitFor(shot => !Shows(shot, VideoBackground, RewardedVideoOverlayAuthoring.Night) && HintOffersVideo(shot) == true,
            "the level again, the hint button still offering a video", shot => $"{Describe(shot, VideoBackground)}, badge {Describe(shot, HintBadge)}");
        Assert.Equal(FillingMode.Paint, ActiveMode(closed));

        PressForVideo(run, Hint);
        WaitForRewardNote(run);
        run.Driver.Click(VideoClose.X, VideoClose.Y);
        run.WaitFor(shot => HintOffersVideo(shot) == false, "the hint count back on the hint button", shot => $"badge {Describe(shot, HintBadge)}");
        // Exactly 3, from 0 + 3: had the video closed early paid as well, the count would be 6.
        Assert.Equal(HintsPerVideo, Hints(run, HintsPerVideo));
        Assert.Equal(["#x...", ".....", ".....", ".....", "....."], BoardReading.Picture(run.Capture(), run.Geometry));
    }

    /// <summary>The progress file's hint count once it is <paramref name="expected"/>, or what it holds when that never comes.</summary>
    private static int Hints(LevelRun run, int expected) =>
        run.WaitForProgress(record => record.GetProperty("hintsCount").GetInt32() == expected).GetProperty("hintsCount").GetInt32();
}
