/*
 * Plays a few moves in the real window, kills the process, launches it again and checks that the
 * saved level comes back. One predicate, Shows, reads board, hearts and mode from a screenshot
 * both before the kill and after the relaunch, so the two states are held to the same standard.
 * The progress file is checked last.
 */
using Brovant.EndToEnd.Tests.LevelWindows;
using Brovant.Nonogram.Core;

namespace Brovant.EndToEnd.Tests.LevelPlay;

/// <summary>A level in progress outlives the program.</summary>
public sealed class ResumeTests
{
    private const int House = 3;
    private const string CrossKey = "2";

    /// <summary>
    /// The last played level is 5, not 3, so the later wait for 3 can succeed only once the game
    /// has written the file itself.
    /// </summary>
    private const string Progress = """
        {"lastPlayedLevel": 5, "highestPlayedLevel": 4, "justCompleteLevel": false, "enabledSound": true, "enabledAutoCross": true, "hintsCount": 5}
        """;

    [E2EFact]
    public void A_level_killed_mid_play_comes_back_with_its_board_hearts_and_mode_and_the_progress_kept()
    {
        using var run = LevelRun.Start(House, 600, 1000, WriteProgress, null);
        Assert.Equal(["..#..", ".###.", "#####", ".#.#.", ".#.#."], run.PictureRows());
        // Rows run from the top, while ClickCell takes column then row: (0, 3) gives the X that
        // starts the fourth row. A small x is the player's own cross.
        string[] played = ["x....", ".#...", ".....", "X....", "....."];

        run.ClickCell(1, 1);
        // Blank: the paint is wrong, the cell shows its marked cross and a heart empties.
        run.ClickCell(0, 3);
        // Without this switch the next click would paint a blank cell and cost a second heart.
        run.Driver.PressKey(CrossKey);
        run.ClickCell(0, 0);
        run.WaitFor(shot => Shows(run, shot, played, FillingMode.Cross), "the moves on the board", shot => Describe(run, shot));
        run.Driver.Kill();

        // The size must match the first launch, because run.Geometry still locates the cells.
        run.Driver.Relaunch("--level", "3", "--window", "600x1000", "--seed", "1");

        run.WaitFor(shot => Shows(run, shot, played, FillingMode.Cross), "the board as it was left", shot => Describe(run, shot), TimeSpan.FromSeconds(30));
        var progress = run.WaitForProgress(record => record.GetProperty("lastPlayedLevel").GetInt32() == House);
        Assert.Equal((4, 5, true), (progress.GetProperty("highestPlayedLevel").GetInt32(), progress.GetProperty("hintsCount").GetInt32(),
            progress.GetProperty("enabledAutoCross").GetBoolean()));
        Assert.DoesNotContain(run.Driver.ErrorOutput, line => line.Length > 0);
        Assert.DoesNotContain(run.Driver.Output, line => line.StartsWith("Warning:", StringComparison.Ordinal));
    }

    private static void WriteProgress(string dataDir)
    {
        var folder = Path.Combine(dataDir, "GameData");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "player_data.json"), Progress);
    }

    // Two hearts: one went with the wrong paint.
    private static bool Shows(LevelRun run, PngImage shot, string[] board, FillingMode mode) =>
        BoardReading.Picture(shot, run.Geometry).SequenceEqual(board)
        && LevelScreenReading.FilledHearts(shot) == LevelRun.Lives - 1
        && LevelScreenReading.ActiveMode(shot) == mode;

    private static string Describe(LevelRun run, PngImage shot) =>
        $"the board\n{string.Join('\n', BoardReading.Picture(shot, run.Geometry))}\n{LevelScreenReading.FilledHearts(shot)} hearts, mode {LevelScreenReading.ActiveMode(shot)}";
}
