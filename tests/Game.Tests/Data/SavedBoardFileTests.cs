/*
 * Checks that a board in progress survives being written and resumed, and that a stored board
 * which does not fit the level is moved aside instead of being used. Most tests put text at the
 * file's path, call Resume with the small level and then look at three things: the returned board,
 * the files left in the folder and the recorded log lines. The texts carry $S where the
 * fingerprint of the level's picture belongs, and it must be filled in before the text is stored.
 * A fixed clock makes the names of files kept aside predictable. Failed writes and the fingerprint
 * itself are covered near the end.
 */
using Brovant.Common;
using Brovant.Nonogram.Core;
using Brovant.Nonogram.Data;
using Brovant.Nonogram.GameData;
using Brovant.Nonogram.Tests.Core;
using Brovant.Nonogram.Tests.Puzzle.Level;

namespace Brovant.Nonogram.Tests.Data;

// The small level:  ##.   painted (0,0) (1,0) (1,1); blank (2,0) (0,1) (2,1).
//                   .#.
public sealed class SavedBoardFileTests : IDisposable
{
    /// <summary>
    /// The level number used for storing and resuming. The JSON texts repeat it as a literal 5, so
    /// changing it here alone would turn the fitting boards into boards of another level.
    /// </summary>
    private const int Level = 5;
    /// <summary>
    /// The upper bound handed to Resume: a stored board with 0 or 4 lives is refused, one with 2 is
    /// accepted.
    /// </summary>
    private const int LivesMax = 3;
    /// <summary>
    /// Gives the suffix 20260304-050607 for files kept aside. Month, day, hour, minute and second
    /// all differ, so swapped parts would change the name.
    /// </summary>
    private static readonly DateTime Now = new(2026, 3, 4, 5, 6, 7);

    // A half-played board of the small level: (0,0) painted, (2,0) crossed by a wrong paint, (0,1) crossed.
    private const string Stored = """
        {"version": 1, "level": 5, "width": 3, "height": 2, "solution": "$S",
         "cells": ["#.x", "x.."], "mistakes": [[2, 0]], "lives": 2, "mode": "cross"}
        """;

    private readonly TemporaryFolder _folder = new();
    private readonly LogRecorder _log = new();
    private readonly SavedBoardFile _file;
    private readonly LevelData _level = TestLevels.Create("4", TestLevels.Small);

    public SavedBoardFileTests()
    {
        _file = new SavedBoardFile(_folder.Path, () => Now);
    }

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    [Theory]
    [InlineData(FillingMode.Paint)]
    [InlineData(FillingMode.Cross)]
    [InlineData(FillingMode.Hint)]
    public void A_written_board_reads_back_as_it_was(FillingMode mode)
    {
        // Cells run row by row, index = y * 3 + x. The crosses at 2 and 3 are therefore (2,0) and
        // (0,1), and the flag at index 2 below marks the first of them as a mistake.
        var cells = new[] { CellFilling.Paint, CellFilling.Empty, CellFilling.Cross, CellFilling.Cross, CellFilling.Empty, CellFilling.Empty };
        var mistakes = new[] { false, false, true, false, false, false };
        _file.Write(new SavedBoard(Level, _level.size, Fingerprint(_level), cells, mistakes, 2, mode));

        var board = _file.Resume(Level, _level, LivesMax);

        Assert.NotNull(board);
        Assert.Equal((Level, _level.size, 2, mode), (board.level, board.size, board.lives, board.mode));
        Assert.Equal(cells, board.cells);
        Assert.Equal(mistakes, board.mistakes);
        // The board's own file must be the only one in the folder, so a write may not leave a
        // helper file behind.
        Assert.Equal([SavedBoardFile.FileName], Directory.GetFiles(_folder.Path).Select(Path.GetFileName));
        Assert.Empty(_log.Errors);
        Assert.Empty(_log.Infos);
    }

    [Fact]
    public void A_file_written_by_hand_reads_and_mistakes_may_be_left_out()
    {
        // The replaced text has to match Stored to the letter, comma included. If it did not, the
        // mistake at (2,0) would stay in and the last assertion would fail.
        File.WriteAllText(_file.path, StoredText().Replace("\"mistakes\": [[2, 0]],", "", StringComparison.Ordinal));

        var board = _file.Resume(Level, _level, LivesMax);

        Assert.NotNull(board);
        Assert.Equal([CellFilling.Paint, CellFilling.Empty, CellFilling.Cross, CellFilling.Cross, CellFilling.Empty, CellFilling.Empty], board.cells);
        Assert.All(board.mistakes, Assert.False);
    }

    /// <summary>
    /// The first argument only names the fault for the failure message. Many texts agree with
    /// themselves and fail only against the level: the grown board has rows of 4 to match its width
    /// of 4, but the level is 3 wide. Others break a rule between cells: "#.#" paints the blank
    /// (2,0), "x.x" crosses the painted (0,0), and the mistake [1, 0] points at a cell that is
    /// still empty. In the finished picture (0,0), (1,0) and (1,1) are all painted, so nothing is
    /// left to resume.
    /// </summary>
    [Theory]
    [InlineData("cut short", """{"version": 1, "level": 5,""")]
    [InlineData("empty", "")]
    [InlineData("not an object", "[1, 2]")]
    [InlineData("a later format", """{"version": 2, "level": 5, "board": "#.x/x.."}""")]
    [InlineData("no version", """{"level": 5, "width": 3, "height": 2, "solution": "$S", "cells": ["#.x", "x.."], "lives": 2, "mode": "cross"}""")]
    [InlineData("the level grew", """{"version": 1, "level": 5, "width": 4, "height": 2, "solution": "$S", "cells": ["#.x.", "x..."], "lives": 2, "mode": "cross"}""")]
    [InlineData("the picture changed", """{"version": 1, "level": 5, "width": 3, "height": 2, "solution": "0123456789abcdef", "cells": ["#.x", "x.."], "lives": 2, "mode": "cross"}""")]
    [InlineData("paint on a blank cell", """{"version": 1, "level": 5, "width": 3, "height": 2, "solution": "$S", "cells": ["#.#", "x.."], "lives": 2, "mode": "cross"}""")]
    [InlineData("a cross on a picture cell", """{"version": 1, "level": 5, "width": 3, "height": 2, "solution": "$S", "cells": ["x.x", "x.."], "lives": 2, "mode": "cross"}""")]
    [InlineData("a mistake on an empty cell", """{"version": 1, "level": 5, "width": 3, "height": 2, "solution": "$S", "cells": ["#.x", "x.."], "mistakes": [[1, 0]], "lives": 2, "mode": "cross"}""")]
    [InlineData("a mistake off the board", """{"version": 1, "level": 5, "width": 3, "height": 2, "solution": "$S", "cells": ["#.x", "x.."], "mistakes": [[3, 0]], "lives": 2, "mode": "cross"}""")]
    [InlineData("an unknown mark", """{"version": 1, "level": 5, "width": 3, "height": 2, "solution": "$S", "cells": ["#.o", "x.."], "lives": 2, "mode": "cross"}""")]
    [InlineData("a short row", """{"version": 1, "level": 5, "width": 3, "height": 2, "solution": "$S", "cells": ["#.", "x.."], "lives": 2, "mode": "cross"}""")]
    [InlineData("a row missing", """{"version": 1, "level": 5, "width": 3, "height": 2, "solution": "$S", "cells": ["#.x"], "lives": 2, "mode": "cross"}""")]
    [InlineData("no lives", """{"version": 1, "level": 5, "width": 3, "height": 2, "solution": "$S", "cells": ["#.x", "x.."], "lives": 0, "mode": "cross"}""")]
    [InlineData("more lives than a level has", """{"version": 1, "level": 5, "width": 3, "height": 2, "solution": "$S", "cells": ["#.x", "x.."], "lives": 4, "mode": "cross"}""")]
    [InlineData("lives as text", """{"version": 1, "level": 5, "width": 3, "height": 2, "solution": "$S", "cells": ["#.x", "x.."], "lives": "2", "mode": "cross"}""")]
    [InlineData("an unknown mode", """{"version": 1, "level": 5, "width": 3, "height": 2, "solution": "$S", "cells": ["#.x", "x.."], "lives": 2, "mode": "erase"}""")]
    [InlineData("a finished picture", """{"version": 1, "level": 5, "width": 3, "height": 2, "solution": "$S", "cells": ["##x", "x#x"], "lives": 2, "mode": "cross"}""")]
    public void An_unfit_board_is_kept_aside_with_a_warning_and_the_level_starts_fresh(string fault, string text)
    {
        // Texts without $S pass through the replacement unchanged.
        AssertKeptAside(fault, text.Replace("$S", Fingerprint(_level), StringComparison.Ordinal));
    }

    /// <summary>Files no game writes, of every kind a reader can trip on: each one's reading must end in a fresh level, never in an exception.</summary>
    public static TheoryData<string, string> HostileFiles()
    {
        // The rows keep $S as it is: a static method cannot reach the level held by the test
        // instance, so the test fills it in.
        var files = new TheoryData<string, string>();
        // Besides wrong JSON types this holds a fraction and numbers just outside a 32-bit
        // integer, whose range ends at 2147483647 and -2147483648.
        string[] notWholeNumbers = ["null", "true", "\"1\"", "[1]", "{\"n\": 1}", "1.5", "2147483648", "-2147483649", "1e300"];
        foreach (var key in new[] { "version", "level", "width", "height", "lives" })
        {
            foreach (var value in notWholeNumbers)
            {
                files.Add($"{key} {value}", FileWith((key, value)));
            }
        }
        // The surrogates are written as JSON escapes, so the file itself is plain ASCII and the
        // trouble only appears when the string is decoded. A high half alone, or the two halves in
        // the wrong order, form no valid character.
        string[] notText = ["null", "true", "5", "[\"cross\"]", "{}", "\"\\ud800\"", "\"\\udfff\\ud800\"", "\"cross\\ud800\""];
        foreach (var key in new[] { "solution", "mode" })
        {
            foreach (var value in notText)
            {
                files.Add($"{key} {value}", FileWith((key, value)));
            }
        }
        // Some entries are not lists of strings at all; others are, but with three rows for a
        // height of 2 or a row that is not 3 characters long.
        string[] notRows =
        [
            "null", "\"#.x/x..\"", "5", "{}", "[]", "[1, 2]", "[null, null]", "[[\"#.x\"], [\"x..\"]]", "[\"#.x\", \"x..\", \"...\"]",
            "[\"#.x.\", \"x..\"]", "[\"#.x\", \"\"]", "[\"\\ud800.x\", \"x..\"]", "[\"#.\\udc00\", \"x..\"]", "[\"#.x\", 7]",
        ];
        foreach (var value in notRows)
        {
            files.Add($"cells {value}", FileWith(("cells", value)));
        }
        // A mark must be a pair of whole numbers, x then y, on a board where x runs from 0 to 2
        // and y from 0 to 1. So [-1, 0] and [0, 2] fall off the board, while [2] and [2, 0, 1]
        // have the wrong length.
        string[] notMarks =
        [
            "null", "5", "\"[2, 0]\"", "{}", "[5]", "[null]", "[[\"a\", 0]]", "[[null, null]]", "[[[1], [0]]]", "[[2, \"0\"]]", "[[true, false]]",
            "[[{}, 0]]", "[[2.5, 0]]", "[[2147483648, 0]]", "[[-1, 0]]", "[[0, 2]]", "[[2, 0, 1]]", "[[2]]", "[[]]", "[[\"\\ud800\", 0]]",
        ];
        foreach (var value in notMarks)
        {
            files.Add($"mistakes {value}", FileWith(("mistakes", value)));
        }
        // Sizes that would once have been allocated before anything was compared: out of memory, or a product that overflows.
        files.Add("the widest board", FileWith(("width", "2147483647"), ("height", "1"), ("cells", "[\"#\"]")));
        files.Add("the tallest board", FileWith(("width", "1"), ("height", "2147483647"), ("cells", "[\"#\"]")));
        // 46341 * 46341 is 2147488281, just above the largest 32-bit integer, and would wrap to a
        // negative number. The row count matches the height, so that comparison alone does not
        // stop it.
        files.Add("a board whose cells overflow", FileWith(("width", "46341"), ("height", "46341"), ("cells", EmptyRows(46341))));
        // 65536 * 65536 is 2 to the power 32, which wraps to exactly 0 in 32 bits and could pass
        // for a board with no cells.
        files.Add("a board whose cells wrap to none", FileWith(("width", "65536"), ("height", "65536"), ("cells", EmptyRows(65536))));
        // The one row really is 1000 cells long and there are no mistakes, so the size itself is
        // the only thing to object to.
        files.Add("a board too big for any level", FileWith(("width", "1000"), ("height", "1"), ("cells", $"[\"{new string('.', 1000)}\"]"), ("mistakes", "[]")));
        files.Add("a negative width", FileWith(("width", "-3")));
        files.Add("a negative height", FileWith(("height", "-2"), ("cells", "[]")));
        // Two empty rows agree with a width of 0 and a height of 2, which leaves the zero width as
        // the only fault.
        files.Add("no cells wide", FileWith(("width", "0"), ("cells", "[\"\", \"\"]"), ("mistakes", "[]")));
        foreach (var root in new[] { "null", "true", "5", "\"board\"", "[]", "\"\\ud800\"" })
        {
            files.Add($"a root of {root}", root);
        }
        // FileWith produces a single opening brace, so the extra key lands once, at the start of
        // the root object.
        files.Add("a key with a lone surrogate", FileWith().Replace("{", "{\"\\ud800\": 1, ", StringComparison.Ordinal));
        files.Add("a lone surrogate where the mistakes are looked for", FileWith().Replace("\"mistakes\": [[2, 0]]", "\"\\ud800\": 1", StringComparison.Ordinal));
        // Both values, 3 and then 2, would be acceptable lives; the repetition alone must be
        // enough to refuse the file.
        files.Add("a key twice", FileWith().Replace("{", "{\"lives\": 3, ", StringComparison.Ordinal));
        files.Add("a lone surrogate for a key", FileWith().Replace("\"mode\"", "\"mo\\ud800de\"", StringComparison.Ordinal));
        // The brackets balance, so depth is the only problem. A reader that recursed without a
        // limit could exhaust the stack, and .NET ends the process on that instead of throwing
        // something catchable.
        files.Add("nesting past any depth", new string('[', 100_000) + new string(']', 100_000));
        files.Add("mistakes nested deep", FileWith(("mistakes", new string('[', 200) + new string(']', 200))));
        // With the root object around them the 63 arrays make 64 levels, far fewer than the 200
        // above.
        files.Add("cells nested deep", FileWith(("cells", new string('[', 63) + new string(']', 63))));
        return files;
    }

    /// <summary>
    /// Read is given no level, so each of these texts must be refused on its own content, before
    /// any comparison with the level. Assert.Throws accepts exactly InvalidDataException and not a
    /// type derived from it. The same text then goes through the file to show that Resume turns
    /// that exception into a fresh start.
    /// </summary>
    [Theory]
    [MemberData(nameof(HostileFiles))]
    public void A_hostile_file_is_kept_aside_with_a_warning_and_the_level_starts_fresh_whatever_trips_its_reading(string fault, string text)
    {
        var stored = text.Replace("$S", Fingerprint(_level), StringComparison.Ordinal);

        // The reader itself says what is wrong, in the one exception it is known to throw.
        Assert.Throws<InvalidDataException>(() => SavedBoardJson.Read(stored));
        AssertKeptAside(fault, stored);
    }

    /// <summary>
    /// Stores the text, resumes the level and expects the file to have been renamed with its
    /// content intact. Each caller starts with an empty folder and log, which the single-file and
    /// single-warning checks rely on.
    /// </summary>
    private void AssertKeptAside(string fault, string stored)
    {
        File.WriteAllText(_file.path, stored);

        var board = _file.Resume(Level, _level, LivesMax);

        // Assert.True is used because it carries a message, so a failure names the fault.
        Assert.True(board is null, fault);
        var aside = _file.path + ".corrupt-20260304-050607";
        // The file kept aside must be alone in the folder: a copy that left the unfit board in
        // place would fail here.
        Assert.Equal([Path.GetFileName(aside)], Directory.GetFiles(_folder.Path).Select(Path.GetFileName));
        Assert.Equal(stored, File.ReadAllText(aside));
        var warning = Assert.Single(_log.Infos);
        Assert.StartsWith("Warning: Level 5 starts fresh", warning, StringComparison.Ordinal);
        Assert.EndsWith("kept aside as " + aside, warning, StringComparison.Ordinal);
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void A_fault_in_the_check_itself_still_keeps_the_file_aside_and_starts_the_level_fresh()
    {
        // This text fits the level, so the exception thrown by UnreadableLevel is the only reason
        // to reject it. The warning must carry the exception's type and message.
        File.WriteAllText(_file.path, StoredText());

        var board = _file.Resume(Level, new UnreadableLevel(_level), LivesMax);

        Assert.Null(board);
        Assert.False(File.Exists(_file.path));
        Assert.True(File.Exists(_file.path + ".corrupt-20260304-050607"));
        var warning = Assert.Single(_log.Infos);
        Assert.Contains("InvalidOperationException: the picture is not there", warning, StringComparison.Ordinal);
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void A_second_unfit_board_in_the_same_second_is_kept_beside_the_first()
    {
        // Neither text is JSON, so both are kept aside. The clock stands still, so both would get
        // the same name, and the second receives the ending -2 instead of replacing the first.
        File.WriteAllText(_file.path, "first");
        _file.Resume(Level, _level, LivesMax);
        File.WriteAllText(_file.path, "second");

        _file.Resume(Level, _level, LivesMax);

        Assert.Equal("first", File.ReadAllText(_file.path + ".corrupt-20260304-050607"));
        Assert.Equal("second", File.ReadAllText(_file.path + ".corrupt-20260304-050607-2"));
    }

    [Fact]
    public void The_board_of_another_level_is_not_used_and_stays_where_it_is()
    {
        var stored = StoredText();
        File.WriteAllText(_file.path, stored);

        // The level passed in is also smaller than the stored board. That the file stays put,
        // without a warning, shows that a different level number counts before a size that does
        // not match.
        var board = _file.Resume(Level + 1, TestLevels.Create("5", "#.", ".#"), LivesMax);

        Assert.Null(board);
        Assert.Equal(stored, File.ReadAllText(_file.path));
        Assert.Empty(_log.Infos);
    }

    [Fact]
    public void With_nothing_stored_the_level_starts_fresh_without_a_word()
    {
        Assert.Null(_file.Resume(Level, _level, LivesMax));
        Assert.Empty(_log.Infos);
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void A_write_that_fails_leaves_the_stored_board_whole_and_no_partial_file_behind()
    {
        var stored = StoredText();
        File.WriteAllText(_file.path, stored);
        // Differs from the stored board in cells, mistakes, lives and mode, so even a partly
        // successful write would change the text compared below.
        var next = new SavedBoard(Level, _level.size, Fingerprint(_level), new CellFilling[6], new bool[6], 3, FillingMode.Paint);

        // Only the write happens inside the block; the folder is let go before the checks and
        // Dispose need it.
        using (new ReadOnlyFolder(_folder.Path))
        {
            _file.Write(next);
        }

        Assert.Equal([SavedBoardFile.FileName], Directory.GetFiles(_folder.Path).Select(Path.GetFileName));
        Assert.Equal(stored, File.ReadAllText(_file.path));
        // Write is called without a catch, so the failure has to arrive as a log line and not as
        // an exception.
        Assert.StartsWith("Could not store the board of level 5", Assert.Single(_log.Errors), StringComparison.Ordinal);
    }

    [Fact]
    public void The_fingerprint_tells_apart_two_pictures_of_one_size_and_one_picture_laid_out_two_ways()
    {
        // Three of six cells are painted. Reversing the order keeps that count, so a fingerprint
        // that only counted cells would not tell the first two apart; the third has the same cells
        // in the same order and differs by its size alone.
        var painted = new[] { true, false, false, true, true, false };

        var fingerprints = new[]
        {
            SolutionFingerprint.Of(new IntVector(3, 2), painted),
            SolutionFingerprint.Of(new IntVector(3, 2), painted.Reverse().ToArray()),
            SolutionFingerprint.Of(new IntVector(2, 3), painted),
        };

        Assert.Equal(3, fingerprints.Distinct().Count());
        // The same values in a list instead of an array must give the same result.
        Assert.Equal(fingerprints[0], SolutionFingerprint.Of(new IntVector(3, 2), painted.ToList()));
    }

    /// <summary>A level whose picture fails to read: what a slip in the check, and not in the file, would look like.</summary>
    private sealed class UnreadableLevel(ILevelData level) : ILevelData
    {
        public string id => level.id;
        public LevelType levelType => level.levelType;
        public string localizationKey => level.localizationKey;
        public IntVector size => level.size;
        /// <summary>
        /// Throws as soon as the property is read. The other members pass through to the real
        /// level, so a check that looks only at the size still succeeds.
        /// </summary>
        public IReadOnlyList<bool> cellsShouldBePainted => throw new InvalidOperationException("the picture is not there");
        public IReadOnlyList<Brovant.Engine.Color> cellsColors => level.cellsColors;
    }

    /// <summary>The half-played board of <see cref="Stored"/> with the raw JSON values of some keys replaced.</summary>
    private static string FileWith(params (string Key, string Value)[] changes)
    {
        (string Key, string Value)[] fields =
        [
            ("version", "1"), ("level", "5"), ("width", "3"), ("height", "2"), ("solution", "\"$S\""),
            ("cells", "[\"#.x\", \"x..\"]"), ("mistakes", "[[2, 0]]"), ("lives", "2"), ("mode", "\"cross\""),
        ];
        // A key given twice makes ToDictionary throw, but a key that is not among the fields is
        // silently ignored, so a misspelt one would yield the unchanged board.
        var changed = changes.ToDictionary(change => change.Key, change => change.Value);
        // Values go in as raw JSON, so text needs its own quotes. The pair ("width", "-3") gives
        // "width": -3 and leaves the other fields at their defaults.
        return "{" + string.Join(", ", fields.Select(field => $"\"{field.Key}\": {changed.GetValueOrDefault(field.Key, field.Value)}")) + "}";
    }

    /// <summary>
    /// EmptyRows(2) gives ["", ""]: the right number of rows for a height of 2, each without a
    /// cell.
    /// </summary>
    private static string EmptyRows(int count) => "[" + string.Join(", ", Enumerable.Repeat("\"\"", count)) + "]";

    private string StoredText() => Stored.Replace("$S", Fingerprint(_level), StringComparison.Ordinal);

    /// <summary>
    /// Computed from the level's own size and picture, so texts filled with it keep fitting if the
    /// small level is changed.
    /// </summary>
    private static string Fingerprint(LevelData level) => SolutionFingerprint.Of(level.size, level.cellsShouldBePainted);
}
