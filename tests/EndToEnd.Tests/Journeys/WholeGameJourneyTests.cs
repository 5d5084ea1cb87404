/*
 * Drives the real game window through one long session, then checks that relaunches and the
 * progress record agree with what was played. The test is a chain in which each step leaves the
 * screen the next one waits for: the lesson and PaintPicture end at a victory window, from which
 * NextLevel reaches the next board, while level 4 is left unwon through the back buttons. The
 * steps share one LevelRun, so hints, switches and logged events carry over from one to the next.
 */
using System.Text.Json;
using Brovant.Common;
using Brovant.EndToEnd.Tests.LevelPlay;
using Brovant.EndToEnd.Tests.Menu;
using Brovant.Nonogram.Authoring;
using Brovant.Nonogram.Core;
using Brovant.Nonogram.GameData;
using static Brovant.EndToEnd.Tests.LevelWindows.LevelScreenLayout;
using static Brovant.EndToEnd.Tests.LevelWindows.LevelScreenReading;
using static Brovant.EndToEnd.Tests.LevelWindows.LevelWindowsPlay;

namespace Brovant.EndToEnd.Tests.Journeys;

/// <summary>
/// The whole game in one sitting from a first launch: the lesson, levels won and lost, both rewarded videos, the
/// options both ways, another language, and a quit that the next launch picks up from.
/// </summary>
public sealed class WholeGameJourneyTests
{
    private const int Heart = 2;
    private const int House = 3;
    private const int Tree = 4;
    private const int HintsPerVideo = 3;
    /// <summary>
    /// Two captions count as different texts from 40 differing pixels up and as the same text up to
    /// 8, so a count from 9 to 39 satisfies neither check.
    /// </summary>
    private const int CaptionInkDifference = 40;
    private const int SameCaptionSlack = 8;
    /// <summary>
    /// The state the journey should leave, for a second game to start from: level 4 entered but not
    /// won, and the three hints from the video unspent.
    /// </summary>
    private const string AfterTheJourney = """{"highestPlayedLevel":3,"lastPlayedLevel":4,"hintsCount":3}""";
    private static readonly TimeSpan BoardTimeout = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan VictoryTimeout = TimeSpan.FromSeconds(15);
    private static readonly string[] Window = ["--window", $"{Width}x{Height}"];
    private static readonly MapView Map = new(Width, Height);

    [E2EFact]
    public void From_a_first_launch_through_the_lesson_wins_a_defeat_videos_options_and_another_language_the_game_keeps_exactly_what_happened()
    {
        using var run = LevelRun.StartNewPlayer(Width, Height, "--ads", "normal");
        var errors = new List<string>();
        LessonPlay.Play(run);

        NextLevel(run, Heart);
        PaintPicture(run, LevelRun.Record(Heart));

        NextLevel(run, House);
        var house = LevelRun.Record(House);
        SpendHintsThenBuyMore(run, house);
        PaintPicture(run, house);

        NextLevel(run, Tree);
        SwitchOptionsOffAndOn(run);
        LoseWinBackLivesByVideoLoseAgainAndRestart(run);

        run.Driver.Click(Back.X, Back.Y);
        Map.WaitForRest(run);
        run.Driver.Click(MapBack.X, MapBack.Y);
        WaitForMenu(run);
        var english = MenuRun.CaptionInk(run.Driver);

        // ErrorLines covers only the program now running, so its lines are taken before Relaunch
        // replaces it.
        errors.AddRange(ErrorLines(run.Driver));
        run.Driver.Relaunch([.. Window, "--ads", "normal", "--lang", "fr"]);
        WaitForMenu(run);
        var french = MenuRun.CaptionInk(run.Driver);
        Assert.True(Difference(english, french) >= CaptionInkDifference, $"the French menu's caption differs from the English one in only {Difference(english, french)} pixels");

        errors.AddRange(ErrorLines(run.Driver));
        // No language argument this time, so the menu must match the reference started below,
        // which has none either.
        run.Driver.Relaunch(Window);
        WaitForMenu(run);
        var relaunched = MenuRun.CaptionInk(run.Driver);
        errors.AddRange(ErrorLines(run.Driver));

        var progress = run.WaitForProgress(record => record.GetProperty("lastPlayedLevel").GetInt32() == Tree);
        Assert.Equal((Tree - 1, Tree, HintsPerVideo, true, true), (
            progress.GetProperty("highestPlayedLevel").GetInt32(), progress.GetProperty("lastPlayedLevel").GetInt32(), progress.GetProperty("hintsCount").GetInt32(),
            progress.GetProperty("enabledSound").GetBoolean(), progress.GetProperty("enabledAutoCross").GetBoolean()));
        // A start is logged with the level's number but a win or defeat with one less, so level 4
        // gives level_id=4 and then level_id=3. The extra life after the first defeat adds no
        // start; Restart after the second one does.
        Assert.Equal(
        [
            "level_started(level_type=Default, level_id=1)", "level_completed(level_type=Default, level_id=0)",
            "level_started(level_type=Default, level_id=2)", "level_completed(level_type=Default, level_id=1)",
            "level_started(level_type=Default, level_id=3)", "level_completed(level_type=Default, level_id=2)",
            "level_started(level_type=Default, level_id=4)", "level_failed(level_type=Default, level_id=3)",
            "level_failed(level_type=Default, level_id=3)", "level_started(level_type=Default, level_id=4)",
        ], run.Events().Select(e => e.ToString()));
        Assert.Empty(errors);

        // A player with that progress who never went through the journey sees the same menu.
        using var reference = MenuRun.Start(AfterTheJourney);
        var expected = MenuRun.CaptionInk(reference.Driver);
        Assert.True(Difference(expected, relaunched) <= SameCaptionSlack, $"after the relaunch the caption differs from level {Tree}'s in {Difference(expected, relaunched)} pixels");
    }

    /// <summary>From a victory window: Next, the map at rest, a tap on its current stage, and level <paramref name="number"/>'s empty board with full hearts.</summary>
    private static void NextLevel(LevelRun run, int number)
    {
        run.WaitFor(shot => Shows(shot, VictoryNextFill, UiPalette.Accent), "the victory window's Next button", shot => Describe(shot, VictoryNextFill), VictoryTimeout);
        run.Driver.Click(VictoryNext.X, VictoryNext.Y);
        var stage = Map.WaitForRest(run);
        run.Driver.Click(stage.X, stage.Y);
        run.Enter(number);
        WaitForFreshBoard(run, $"level {number}'s empty board");
        // Earlier levels have logged starts too, so only the last one is compared.
        Assert.Equal($"level_started(level_type=Default, level_id={number})", run.WaitForEvent("level_started").Select(e => e.ToString()).Last());
    }

    /// <summary>
    /// A cell out of view reads as ' ' and a half-drawn one as '?', so the wait ends only when the
    /// whole board is in view, drawn and bare.
    /// </summary>
    private static void WaitForFreshBoard(LevelRun run, string what) =>
        run.WaitFor(shot => BoardReading.Picture(shot, run.Geometry).All(row => row.All(cell => cell == '.')) && FilledHearts(shot) == LevelRun.Lives,
            what, shot => $"{FilledHearts(shot)} hearts over\n{string.Join('\n', BoardReading.Picture(shot, run.Geometry))}", BoardTimeout);

    /// <summary>Paints every picture cell still empty, which wins the level.</summary>
    private static void PaintPicture(LevelRun run, ILevelData level)
    {
        // One capture taken before the clicks decides which cells to paint, so those already
        // revealed by hints are skipped. On level 3 that leaves 10 of the 13 picture cells after
        // three hints.
        var board = BoardReading.Picture(run.Capture(), run.Geometry);
        var picture = LevelRun.PictureRows(level);
        for (var y = 0; y < picture.Length; y++)
        {
            for (var x = 0; x < picture[y].Length; x++)
            {
                if (picture[y][x] == '#' && board[y][x] == '.')
                {
                    run.ClickCell(x, y);
                }
            }
        }
    }

    /// <summary>Reveals three picture cells of the top rows with the three hints the player has, then watches a video for three more.</summary>
    private static void SpendHintsThenBuyMore(LevelRun run, ILevelData level)
    {
        var picture = LevelRun.PictureRows(level);
        // Picture cells are taken in reading order. Level 3 begins with "..#.." and ".###.", which
        // gives (2, 0), (1, 1) and (2, 1).
        var cells = Enumerable.Range(0, picture.Length).SelectMany(y => Enumerable.Range(0, picture[y].Length).Where(x => picture[y][x] == '#').Select(x => (x, y))).Take(HintsPerVideo).ToList();
        run.Driver.Click(Hint.X, Hint.Y);
        // The clicks must wait for hint mode, or they would paint the cells and leave the hints
        // unspent.
        run.WaitFor(shot => ActiveMode(shot) == FillingMode.Hint, "the mark under the hint button", shot => $"the mark under {ActiveMode(shot)}");
        foreach (var (x, y) in cells)
        {
            run.ClickCell(x, y);
        }
        // After the third hint the game has to return to paint mode by itself; the cells and
        // hearts are then read from this same capture.
        var spent = run.WaitFor(shot => ActiveMode(shot) == FillingMode.Paint && HintOffersVideo(shot) == true, "paint mode with the hint button offering a video",
            shot => $"the mark under {ActiveMode(shot)}, badge {Describe(shot, HintBadge)}");
        Assert.All(cells, cell => Assert.Equal(CellLook.Painted, BoardReading.Read(spent, run.Geometry, new IntVector(cell.x, cell.y))));
        Assert.Equal(LevelRun.Lives, FilledHearts(spent));
        run.WaitForProgress(record => record.GetProperty("hintsCount").GetInt32() == 0);

        // With no hints left, the same button starts a video instead of hint mode. The new count
        // is checked both on the button and in the progress record.
        run.Driver.Click(Hint.X, Hint.Y);
        WaitForCountdown(run);
        WaitForRewardNote(run);
        run.Driver.Click(VideoClose.X, VideoClose.Y);
        run.WaitFor(shot => HintOffersVideo(shot) == false, "the hint count back on the hint button", shot => $"badge {Describe(shot, HintBadge)}");
        var bought = run.WaitForProgress(record => record.GetProperty("hintsCount").GetInt32() == HintsPerVideo);
        Assert.Equal(HintsPerVideo, bought.GetProperty("hintsCount").GetInt32());
    }

    private static void SwitchOptionsOffAndOn(LevelRun run)
    {
        // The first pass expects both switches on and turns them off; the second finds them off in
        // the reopened window and turns them on, which the final progress check relies on.
        foreach (var on in new[] { false, true })
        {
            var options = OpenOptions(run);
            Assert.Equal(!on, MenuRun.SwitchIsOn(options, PortraitLayout.SoundSwitch));
            Assert.Equal(!on, MenuRun.SwitchIsOn(options, PortraitLayout.AutoCrossSwitch));
            FlipSwitch(run, PortraitLayout.SoundSwitch, expectOn: on);
            FlipSwitch(run, PortraitLayout.AutoCrossSwitch, expectOn: on);
            var stored = run.WaitForProgress(record => Flags(record) == (on, on));
            Assert.Equal((on, on), Flags(stored));
            CloseOptions(run);
        }
    }

    private static (bool Sound, bool AutoCross) Flags(JsonElement record) =>
        (record.GetProperty("enabledSound").GetBoolean(), record.GetProperty("enabledAutoCross").GetBoolean());

    private static void LoseWinBackLivesByVideoLoseAgainAndRestart(LevelRun run)
    {
        // Pins the picture, because the coordinates clicked below must all be blanks: painting a
        // blank is a mistake, and three mistakes lose the level.
        Assert.Equal([".###.", "#####", ".###.", "..#..", "..#.."], LevelRun.PictureRows(LevelRun.Record(Tree)));
        Lose(run, (0, 0), (4, 0), (0, 2));
        run.Driver.Click(ExtraLife.X, ExtraLife.Y);
        WaitForCountdown(run);
        WaitForRewardNote(run);
        run.Driver.Click(VideoClose.X, VideoClose.Y);
        var resumed = run.WaitFor(shot => FilledHearts(shot) == LevelRun.Lives && !Shows(shot, ExtraLifeFill, UiPalette.Accent),
            "three hearts with the defeat window gone", shot => $"{FilledHearts(shot)} hearts, {Describe(shot, ExtraLifeFill)}");
        // The extra life refills the hearts but leaves the three mistakes marked, so the second
        // defeat uses three other blanks.
        Assert.Equal(["X...X", ".....", "X....", ".....", "....."], BoardReading.Picture(resumed, run.Geometry));

        Lose(run, (4, 2), (0, 3), (1, 3));
        run.Driver.Click(Restart.X, Restart.Y);
        WaitForFreshBoard(run, "a fresh board with three hearts after Restart");
    }

    private static void WaitForMenu(LevelRun run)
    {
        var play = PortraitLayout.Menu.Pixel(PortraitLayout.PlayBody);
        run.WaitFor(shot => Shows(shot, play, UiPalette.Accent), "the menu's Play button", shot => Describe(shot, play), BoardTimeout);
    }

    /// <summary>Every line of the error log, and any other line that names an error or exception, since the program started.</summary>
    private static IEnumerable<string> ErrorLines(DesktopDriver driver) =>
        driver.ErrorOutput.Concat(driver.Output.Where(line => line.Contains("error", StringComparison.OrdinalIgnoreCase) || line.Contains("exception", StringComparison.OrdinalIgnoreCase)))
            .Distinct();

    /// <summary>
    /// Counts the positions where two captions disagree. Zip stops at the shorter array, so both
    /// must come from captions of the same size.
    /// </summary>
    private static int Difference(bool[] a, bool[] b) => a.Zip(b).Count(pair => pair.First != pair.Second);
}
