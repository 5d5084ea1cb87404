using Brovant.EndToEnd.Tests.LevelPlay;
using Brovant.Nonogram.Authoring;
using Brovant.Nonogram.Core;
using static Brovant.EndToEnd.Tests.LevelWindows.LevelScreenLayout;
using static Brovant.EndToEnd.Tests.LevelWindows.LevelScreenReading;

namespace Brovant.EndToEnd.Tests.Journeys;

/// <summary>A new player's first launch in the real window: the welcome alert, the lesson, the map and the next level.</summary>
public sealed class NewPlayerJourneyTests
{
    private const int StartingHints = 3;
    private const int SameCountSlack = 4;
    private static readonly TimeSpan BoardTimeout = TimeSpan.FromSeconds(30);
    private static readonly MapView Map = new(Width, Height);

    [E2EFact]
    public void A_new_player_is_taught_by_the_lesson_in_level_1_and_goes_on_over_the_map_into_level_2_with_full_hearts_and_hints()
    {
        using var run = LevelRun.StartNewPlayer(Width, Height);
        var lessonStart = LessonPlay.Play(run);
        Assert.Equal(["level_started(level_type=Default, level_id=1)", "level_completed(level_type=Default, level_id=0)"],
            run.Events().Select(e => e.ToString()));
        var progress = run.WaitForProgress(record => record.GetProperty("highestPlayedLevel").GetInt32() == 1);
        Assert.Equal(1, progress.GetProperty("lastPlayedLevel").GetInt32());
        Assert.Equal(StartingHints, progress.GetProperty("hintsCount").GetInt32());

        run.Driver.Click(VictoryNext.X, VictoryNext.Y);
        // Near the road's start the camera rests at its end, below where it would centre the stage.
        var current = Map.WaitForRest(run);
        run.Driver.Click(current.X, current.Y);

        // Level 2 is a plain level: the whole board with its clues, no lesson, the paint mode and everything full.
        run.Enter(2);
        var level = run.WaitFor(shot => BoardReading.Picture(shot, run.Geometry).All(row => row == ".....") && BoardReading.RowsDrawn(shot, run.Geometry).All(shown => shown),
            "level 2's whole empty board", shot => string.Join('\n', BoardReading.Picture(shot, run.Geometry)), BoardTimeout);
        Assert.Equal("level_started(level_type=Default, level_id=2)", run.WaitForEvent("level_started").Select(e => e.ToString()).Last());
        Assert.Equal(LevelRun.Lives, FilledHearts(level));
        Assert.Equal(FillingMode.Paint, ActiveMode(level));
        Assert.False(Shows(level, LessonMessageFill, UiPalette.Primary), $"level 2 shows the lesson's message panel: {Describe(level, LessonMessageFill)}");
        Assert.False(HintOffersVideo(level));
        var countChange = ChangedPixels(lessonStart, level, HintCount);
        Assert.True(countChange <= SameCountSlack, $"level 2's hint count differs from the three the lesson began with in {countChange} pixels");
        var after = run.WaitForProgress(record => record.GetProperty("lastPlayedLevel").GetInt32() == 2);
        Assert.Equal(StartingHints, after.GetProperty("hintsCount").GetInt32());
    }
}
