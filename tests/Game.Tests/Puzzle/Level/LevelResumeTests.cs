/*
 * Checks that a level in play is stored in a file, comes back when the level is started again, and
 * is forgotten once it is won or lost. Start builds a whole scene over one temporary folder, so
 * two calls in a test stand for a game closed and relaunched, with the first scene disposed before
 * the second begins. Moves are made with simulated clicks, then frames are stepped to give the
 * writer time to write. The tests then look at the file itself or at the newly built scene. Level
 * numbers in the file are one above the id, so the default id "4" is stored as level 5.
 */
using Brovant.Engine.Backend;
using Brovant.Engine.UI;
using Brovant.Nonogram.Authoring;
using Brovant.Nonogram.Core;
using Brovant.Nonogram.Data;
using Brovant.Nonogram.Tests.Data;
using Brovant.Nonogram.Tests.UI.Windows.Level;
using Brovant.Nonogram.UI.Windows;
using Brovant.Nonogram.UI.Windows.Level;

namespace Brovant.Nonogram.Tests.Puzzle.Level;

/// <summary>A level left in play and entered again, as a relaunch does: the level scene is built anew over the same files.</summary>
public sealed class LevelResumeTests : IDisposable
{
    // 30 cells, so the level starts with some blanks crossed; rows 0 and 4 are what the moves below work on.
    private static readonly string[] Picture = ["##..##", "#....#", "..##..", "#....#", "##..##"];

    // The head start's crosses are drawn at random; a fixed draw keeps the cells the moves below need empty.
    private const int Seed = 7;

    /// <summary>
    /// The test framework creates a new instance of this class for each test, so a folder is shared
    /// by the scenes of one test but not between tests.
    /// </summary>
    private readonly TemporaryFolder _folder = new();

    /// <summary>
    /// One file serves all levels, which is why a move in one level can replace the board of
    /// another.
    /// </summary>
    private string StoredPath => _folder.File(SavedBoardFile.FileName);

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_board_lives_mode_and_mistakes_of_the_last_frame_come_back_and_the_head_start_is_not_dealt_again()
    {
        // Declared outside the using block because the second scene is compared with them after
        // the first is gone.
        string[] played;
        string killed;
        using (var level = Start())
        {
            // Cell (0, 0) is '#' in the picture, so this paint is right and costs nothing.
            level.Tap(0, 0);
            // A wrong paint: the blank shows its cross and the life goes.
            level.Tap(FirstEmptyBlank(level, row: 0), 0);
            level.Controller.SetFillingMode(FillingMode.Cross);
            // Row 4 is blank at x = 2 and 3, so this cross is right; the level is left with two
            // lives and in Cross mode, both unlike a fresh start.
            level.Tap(FirstEmptyBlank(level, row: 4), 4);
            // Steps a full writing interval, so the last move is on disk before the file is read.
            level.Fixture.StepSeconds(SavedBoardWriter.Interval.TotalSeconds);
            played = Rows(level);
            // What a kill a tenth of a second later would leave: nothing written when the scene goes counts.
            killed = File.ReadAllText(StoredPath);
        }
        // Disposing the first scene may have written the file again, so the text read earlier is
        // put back before the relaunch.
        File.WriteAllText(StoredPath, killed);

        using var again = Start();

        Assert.Equal(played, Rows(again));
        // Guards the comparison above: the wrong paint must really have left one revealed cross in
        // row 0, or equal rows would say nothing about mistakes.
        Assert.Single(played[0], 'X');
        Assert.Equal(2, again.Controller.livesController.count);
        Assert.Equal(FillingMode.Cross, again.Controller.fillingMode);
        var bar = new LevelBar(again);
        Assert.Equal([true, true, false], bar.Hearts);
        Assert.Same(bar.Cross, bar.MarkedButton());
        Assert.Empty(again.Fixture.Errors);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_hearts_show_the_stored_lives_from_the_first_frame_with_no_emptying_of_lives_lost_before(int lives)
    {
        // Must come before Start, which reads the folder while it initialises the level.
        StoreUntouchedBoard(lives);

        using var level = Start();

        var frames = new List<bool[]>();
        // Longer than a lost heart takes to swell and shrink away.
        for (var frame = 0; frame < 45; frame++)
        {
            // Drawn hearts are read before stepping, so the list begins with the frame that Start
            // itself ran.
            frames.Add(FilledHeartsDrawn(level));
            level.Fixture.Step();
        }
        // With 2 lives each frame must give exactly [true, true]. A third heart still emptying
        // would add an entry, and one that swells or tilts would read false.
        Assert.All(frames, filled => Assert.Equal(Enumerable.Repeat(true, lives), filled));
        Assert.Equal(Enumerable.Range(0, 3).Select(heart => heart < lives), new LevelBar(level).Hearts);
    }

    [Fact]
    public void A_life_lost_after_resuming_still_empties_its_heart_as_it_goes()
    {
        StoreUntouchedBoard(lives: 2);
        using var level = Start();
        // With two lives left, the heart about to go is the second, at index 1; its child 1 is the
        // fill that is animated and then hidden.
        var fill = new LevelBar(level).Window.GameObject.GetComponentsInChildren<LifeItem>()[1].Transform.GetChild(1);

        level.Tap(FirstEmptyBlank(level, row: 0), 0);
        var largestScale = 0f;
        for (var frame = 0; frame < 45; frame++)
        {
            // Keeps the peak over all the frames, since the fill swells first and has shrunk away
            // by the end.
            largestScale = MathF.Max(largestScale, fill.LocalScale.X);
            level.Fixture.Step();
        }

        Assert.True(largestScale > 1.15f, $"the heart swelled only to {largestScale}");
        Assert.False(fill.GameObject.ActiveSelf);
        // Only the first heart is still drawn filled, whole and still.
        Assert.Equal([true], FilledHeartsDrawn(level));
    }

    [Fact]
    public void Auto_crossing_is_not_run_again_over_a_line_completed_while_it_was_off()
    {
        const int y = 2;
        string row;
        using (var level = Start(autoCross: false))
        {
            // Row 2 is "..##..", so painting x = 2 and 3 completes it while auto-crossing is off.
            level.Tap(2, y);
            level.Tap(3, y);
            level.Fixture.Step();
            row = Rows(level)[y];
        }
        Assert.Equal("##", row[2..4]);
        // At least one blank must still be empty, or there would be nothing for auto-crossing to
        // change after the relaunch.
        Assert.Contains('.', row);

        using var again = Start(autoCross: true);

        Assert.Equal(row, Rows(again)[y]);
    }

    [Fact]
    public void Lives_given_back_after_a_defeat_store_the_board_again()
    {
        using var level = Start(lives: 1);
        // The only life goes on this wrong paint, so the level is lost and its board is forgotten.
        level.Tap(FirstEmptyBlank(level, row: 0), 0);
        level.Fixture.Step();
        Assert.False(File.Exists(StoredPath));

        // Play resumes from 0 lives without a new move, so the board has to be written again
        // because of the lives alone.
        level.Controller.livesController.AddLife(DefeatWindow.ExtraLives);
        level.Fixture.StepSeconds(SavedBoardWriter.Interval.TotalSeconds);

        Assert.Contains("\"lives\": 1", File.ReadAllText(StoredPath), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("won")]
    [InlineData("lost")]
    public void A_level_that_ends_forgets_its_board_and_starts_fresh_next_time(string ending)
    {
        using (var level = Start())
        {
            // Gives the level a stored board first, so that its absence later shows it was
            // removed.
            level.Tap(0, 0);
            level.Fixture.Step();
            Assert.True(File.Exists(StoredPath));
            if (ending == "won")
            {
                PaintThePicture(level);
            }
            else
            {
                LoseEveryLife(level);
            }
            level.Fixture.Step();
            Assert.False(File.Exists(StoredPath));
            // A board of the moves before the last, still waiting when the level ended, must not bring it back.
            level.Fixture.StepSeconds(1);
            Assert.False(File.Exists(StoredPath));
        }

        using var again = Start();

        // The cell painted before the ending is empty again and all three lives are back, and
        // starting the level has stored nothing by itself.
        Assert.Equal('.', Rows(again)[0][0]);
        Assert.Equal(3, again.Controller.livesController.count);
        Assert.False(File.Exists(StoredPath));
    }

    [Theory]
    [InlineData("leave")]
    [InlineData("quit")]
    public void A_move_still_waiting_to_be_written_is_stored_when_the_level_is_left_or_the_game_quits(string how)
    {
        using var level = Start();
        level.Tap(0, 0);
        // Quick enough to fall within the interval after the first move's write.
        level.Fixture.QuickClick(SceneFixture.PixelOfCell(1, 0));
        Assert.Equal(CellFilling.Paint, level.Cell(1, 0).filling);
        // The board in memory is already one move ahead of the file: both cells are painted, but
        // only the first is stored.
        Assert.Equal("#.", StoredRows()[0][..2]);

        if (how == "leave")
        {
            // Loading another scene takes the level scene down, which must flush the waiting move.
            level.Fixture.LoadScene(_ => { }, "Elsewhere");
        }
        else
        {
            // The request is set before Run, so the host goes through its own shutdown and the
            // waiting move is flushed there.
            level.Fixture.Backend.CloseRequested = true;
            level.Fixture.Host.Run();
        }

        Assert.Equal("##", StoredRows()[0][..2]);
    }

    [Fact]
    public void Frames_that_change_no_cell_write_nothing()
    {
        using var level = Start();
        level.Tap(0, 0);
        level.Fixture.StepSeconds(0.2);
        // With the file gone, any later write shows up as the file existing again.
        File.Delete(StoredPath);

        // The guide follows the pointer over the board, and no cell changes.
        for (var x = 0; x < Picture[0].Length; x++)
        {
            level.Hover(x, 2);
        }
        level.Fixture.StepSeconds(1);

        Assert.False(File.Exists(StoredPath));
    }

    [Fact]
    public void A_win_is_saved_while_the_board_is_still_stored_so_a_kill_between_the_two_loses_neither()
    {
        using var level = Start();
        level.Tap(0, 0);
        level.Fixture.Step();
        var boardStoredAtSaves = new List<bool>();
        // Runs at each save of the player's progress and notes whether the board file is there at
        // that moment.
        level.Players.Saving = () => boardStoredAtSaves.Add(File.Exists(StoredPath));

        PaintThePicture(level);
        level.Fixture.Step();

        // The scene starts with a highest level of 4; winning id "4", which is level 5, raises it
        // to 5.
        Assert.Equal(5, level.Players.playerData.highestPlayedLevel);
        // The count is checked first, so a win that saves nothing fails here instead of indexing
        // an empty list.
        Assert.True(boardStoredAtSaves.Count > 0 && boardStoredAtSaves[^1], "the progress was saved after the board was forgotten");
        Assert.False(File.Exists(StoredPath));
    }

    [Fact]
    public void Entering_another_level_leaves_its_board_until_a_move_here_replaces_it()
    {
        using (var other = Start(id: "2"))
        {
            other.Tap(0, 0);
        }
        var otherBoard = File.ReadAllText(StoredPath);

        using var level = Start(id: "4");
        level.Fixture.Step();
        level.Fixture.Step();

        // Both levels use the same picture, so only the level number keeps the other level's
        // painted cell from appearing here.
        Assert.Equal('.', Rows(level)[0][0]);
        Assert.Equal(otherBoard, File.ReadAllText(StoredPath));
        level.Tap(1, 0);
        level.Fixture.Step();
        Assert.Contains("\"level\": 5", File.ReadAllText(StoredPath), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("PaintButton")]
    [InlineData("CrossButton")]
    [InlineData("HintButton")]
    [InlineData("D1")]
    [InlineData("D2")]
    [InlineData("D3")]
    public void Choosing_a_mode_in_another_level_is_no_move_and_leaves_its_board(string press)
    {
        using (var other = Start(id: "2"))
        {
            other.Tap(0, 0);
        }
        var otherBoard = File.ReadAllText(StoredPath);

        using var level = Start(id: "4");
        // Buttons and keys are both tried, since either can change the mode without touching a
        // cell.
        PressModeOrKey(level, press);
        level.Fixture.Step();
        level.Fixture.Step();

        Assert.Equal(otherBoard, File.ReadAllText(StoredPath));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_mode_chosen_once_this_level_is_the_stored_one_comes_back_with_no_move_after_it(bool resumed)
    {
        // Either this level's own board is stored and resumed, or another level's is and a move here replaces it.
        using (var first = Start(id: resumed ? "4" : "2"))
        {
            first.Tap(0, 0);
        }
        string killed;
        using (var level = Start())
        {
            // When another level's board is stored, a mode change alone would not replace it, so a
            // right move at (1, 0) first makes this level the stored one.
            if (!resumed)
            {
                level.Tap(1, 0);
                level.Fixture.Step();
            }
            PressModeOrKey(level, "CrossButton");
            level.Fixture.Step();
            // What a kill at this point would leave: nothing written when the scene goes counts.
            killed = File.ReadAllText(StoredPath);
        }
        File.WriteAllText(StoredPath, killed);

        using var again = Start();

        Assert.Equal(FillingMode.Cross, again.Controller.fillingMode);
    }

    [Fact]
    public void The_lesson_is_neither_resumed_nor_stored()
    {
        var lessonLevel = TestLevels.Create("0", Tutorial.LessonScene.Picture);
        var cells = new CellFilling[25];
        cells[0] = CellFilling.Paint;
        // A board that fits the lesson in number, size and fingerprint, so nothing about it gives
        // a reason to reject it. Its painted cell, 2 lives and Cross mode differ from a fresh
        // start, so a resume would be noticed.
        new SavedBoardFile(_folder.Path).Write(new SavedBoard(1, lessonLevel.size,
            SolutionFingerprint.Of(lessonLevel.size, lessonLevel.cellsShouldBePainted), cells, new bool[25], 2, FillingMode.Cross));
        var stored = File.ReadAllText(StoredPath);

        using var lesson = Tutorial.LessonScene.Start(boardFolder: _folder.Path);

        Assert.Equal(CellFilling.Empty, lesson.Level.Cell(0, 0).filling);
        Assert.Equal(3, lesson.Level.Controller.livesController.count);
        // Skipped, the lesson's level plays as any other, and still starts over next time.
        lesson.PlayTo(2);
        lesson.Tutorial.SkipTutorial();
        lesson.Settle();
        // The steps already played have filled some cells, so the next one to paint is looked up
        // rather than fixed.
        var empty = lesson.Level.Board.cells.Cast<Cell>().First(cell => cell.shouldBePainted && cell.filling == CellFilling.Empty);
        lesson.Press(lesson.Bar.Paint);
        lesson.Tap((empty.index.x, empty.index.y));
        lesson.Level.Fixture.Step();
        Assert.Equal(CellFilling.Paint, empty.filling);
        Assert.Equal(stored, File.ReadAllText(StoredPath));
    }

    /// <summary>The stored board's rows from the top, as <see cref="Rows"/> writes them without the capitals.</summary>
    private string[] StoredRows()
    {
        var picture = TestLevels.Create("4", Picture);
        // Level number and picture match what Start stores by default; a null result becomes an
        // exception, so a missing board is not mistaken for an empty one.
        var board = new SavedBoardFile(_folder.Path).Resume(5, picture, 3) ?? throw new InvalidOperationException("No board of this level is stored.");
        // Cells are stored row by row: in a picture 6 wide, (1, 0) is index 1 and (0, 1) is index
        // 6.
        return Enumerable.Range(0, picture.size.y)
            .Select(y => new string(Enumerable.Range(0, picture.size.x).Select(x => board.cells[x + picture.size.x * y] switch
            {
                CellFilling.Paint => '#',
                CellFilling.Cross => 'x',
                _ => '.',
            }).ToArray()))
            .ToArray();
    }

    /// <summary>Presses the bar's button of that name, or the key of that name, as a player would.</summary>
    private static void PressModeOrKey(LevelScene level, string press)
    {
        var bar = new LevelBar(level);
        switch (press)
        {
            case "PaintButton": bar.Click(bar.Paint); break;
            case "CrossButton": bar.Click(bar.Cross); break;
            case "HintButton": bar.Click(bar.Hint); break;
            // Any other text must be the name of a key, such as D1; Parse throws on an unknown
            // one.
            default: level.Fixture.PressKey(Enum.Parse<Brovant.Engine.Key>(press)); break;
        }
    }

    /// <summary>A board of this test's picture stored with nothing filled yet, so it is all that came back.</summary>
    private void StoreUntouchedBoard(int lives)
    {
        var picture = TestLevels.Create("4", Picture);
        var cells = new CellFilling[picture.size.x * picture.size.y];
        // Written straight to the file, without a scene, so no crosses of a head start are in it.
        new SavedBoardFile(_folder.Path).Write(new SavedBoard(5, picture.size,
            SolutionFingerprint.Of(picture.size, picture.cellsShouldBePainted), cells, new bool[cells.Length], lives, FillingMode.Paint));
    }

    /// <summary>The hearts the last frame drew filled, left to right, each true when drawn whole and still: as big as its outline and upright.</summary>
    private static bool[] FilledHeartsDrawn(LevelScene level)
    {
        // The texture of the first heart's fill picks out the heart quads of the last frame, and
        // the tint then parts fills from outlines. A fill counts as whole when an outline has the
        // same centre and size and neither is rotated. A hidden fill draws no quad, so the result
        // gets shorter instead of holding a false.
        var heart = new LevelBar(level).Window.GameObject.GetComponentsInChildren<LifeItem>()[0];
        var texture = heart.Transform.GetChild(1).GetComponent<Image>()!.Sprite!.Texture;
        var drawn = level.Fixture.LastFrame.Of<QuadCommand>().Where(quad => quad.Texture == texture).ToList();
        var outlines = drawn.Where(quad => quad.Tint != UiPalette.Lives).ToList();
        return drawn.Where(quad => quad.Tint == UiPalette.Lives)
            .OrderBy(fill => fill.Center.X)
            .Select(fill => outlines.Any(outline => outline.Center == fill.Center && outline.Size == fill.Size && outline.RotationDegrees == 0f && fill.RotationDegrees == 0f))
            .ToArray();
    }

    /// <summary>
    /// Folder, picture and seed are the same on each call, so a second scene finds what the first
    /// one stored.
    /// </summary>
    private LevelScene Start(string id = "4", int lives = 3, bool autoCross = true) =>
        LevelScene.Start(id: id, rows: Picture, lives: lives, autoCross: autoCross, boardFolder: _folder.Path, seed: Seed);

    /// <summary>The board's rows from the top: '.' empty, '#' painted, 'x' crossed, capitals for what a wrong move revealed.</summary>
    private static string[] Rows(LevelScene level) =>
        Enumerable.Range(0, Picture.Length)
            .Select(y => new string(Enumerable.Range(0, Picture[0].Length).Select(x => Symbol(level.Cell(x, y))).ToArray()))
            .ToArray();

    /// <summary>
    /// An empty cell gives '.' whatever its mistake flag says.
    /// </summary>
    private static char Symbol(Cell cell) => (cell.filling, cell.isMistake) switch
    {
        (CellFilling.Paint, false) => '#',
        (CellFilling.Paint, true) => 'P',
        (CellFilling.Cross, false) => 'x',
        (CellFilling.Cross, true) => 'X',
        _ => '.',
    };

    /// <summary>
    /// Looks at the live board, because the head start may already have crossed x = 2 or 3; First
    /// throws if the row has no empty blank left.
    /// </summary>
    private static int FirstEmptyBlank(LevelScene level, int row) =>
        Enumerable.Range(0, Picture[0].Length).First(x => Picture[row][x] == '.' && level.Cell(x, row).filling == CellFilling.Empty);

    private static void PaintThePicture(LevelScene level)
    {
        // A tap uses the current mode, so Paint is set first to make each tap below a right move.
        level.Controller.SetFillingMode(FillingMode.Paint);
        for (var y = 0; y < Picture.Length; y++)
        {
            for (var x = 0; x < Picture[y].Length; x++)
            {
                // Cells painted earlier are skipped, so the taps are only those still needed to
                // win.
                if (Picture[y][x] == '#' && level.Cell(x, y).filling == CellFilling.Empty)
                {
                    level.Tap(x, y);
                }
            }
        }
    }

    private static void LoseEveryLife(LevelScene level)
    {
        level.Controller.SetFillingMode(FillingMode.Cross);
        // All three are '#' in row 0, so crossing them is wrong and takes three lives to 0. Cell
        // (0, 0) is left out because the caller has already painted it.
        foreach (var (x, y) in new[] { (1, 0), (4, 0), (5, 0) })
        {
            level.Tap(x, y);
        }
    }
}
