/*
 * Runs damaged progress, saved board and adverts files through the game's readers and judges each
 * outcome. A test supplies a good text and a check; Check lets FuzzRun make the damaged copies,
 * and for each one empties the temporary folder, writes the copy and calls the check. The check
 * returns null or a fault as "kind: detail", and the kind groups the faults in the report. The
 * files are judged by comparing exact bytes, so a reader that rewrites a file with equal content
 * in another form is caught.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Brovant.Modules.Advertisement.Client;
using Brovant.Modules.DataStorage;
using Brovant.Modules.DataStorage.Json;
using Brovant.Modules.DataStorage.Providers;
using Brovant.Nonogram.Catalogue;
using Brovant.Nonogram.Core;
using Brovant.Nonogram.Data;
using Brovant.Nonogram.GameData;
using Xunit.Abstractions;

namespace Brovant.Nonogram.Tests.Data.Fuzzing;

/// <summary>
/// Damaged copies of the files the game reads at start, through the game's own readers: whatever a file holds, the
/// reader gives a fit result or its one documented error, and a file it cannot take is read or kept aside, never
/// written over. A short pass by default; NONOGRAM_FUZZ_CASES sets the number of cases per reader.
/// </summary>
public sealed class StartFilesFuzzTests : IDisposable
{
    // A board taller than wide, so that width and height swapped show.
    private const int ResumedLevel = 17;

    /// <summary>
    /// Loaded once, on first use, and shared, because xUnit makes a new instance of this class for
    /// each test.
    /// </summary>
    private static readonly Lazy<GameDataProvider> Catalogue = new(() =>
    {
        var catalogue = CatalogueLoader.LoadShipped();
        catalogue.Initialize();
        return catalogue;
    });

    private readonly TemporaryFolder _folder = new();
    private readonly LogRecorder _log = new();
    private readonly ITestOutputHelper _output;

    public StartFilesFuzzTests(ITestOutputHelper output)
    {
        _output = output;
    }

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void A_damaged_progress_file_is_read_within_bounds_or_kept_aside_before_it_is_saved_over()
    {
        var levels = Catalogue.Value.levelsCount;
        var good = "{\"lastPlayedLevel\":8,\"highestPlayedLevel\":7,\"justCompleteLevel\":false,\"enabledSound\":false,"
            + "\"enabledAutoCross\":true,\"hintsCount\":5,\"enabledGreyedClues\":true,\"enabledGuide\":false}";
        var path = _folder.File("player_data.json");

        Check("progress", "player_data.json", good, bytes =>
        {
            // The recorder lives through all cases of the test, so the count is taken before the
            // reader runs; an equal count at the end means this case logged nothing.
            var logged = _log.Infos.Count + _log.Errors.Count;
            var provider = new MobilePlayerDataProvider(new DataStorageModule(new JsonDiskDataStorageProvider(new ExtendedJSONConverter(), _folder.Path)), levels);
            provider.Initialize();
            var data = provider.playerData;
            // The last played level may be one past the catalogue but the highest may not: with
            // 100 levels, 101 and 100 pass.
            if (data.highestPlayedLevel < 0 || data.highestPlayedLevel > levels || data.lastPlayedLevel < 0 || data.lastPlayedLevel > levels + 1 || data.hintsCount < 0)
            {
                return $"out of bounds: levels {data.lastPlayedLevel} and {data.highestPlayedLevel} of {levels}, {data.hintsCount} hints";
            }
            var strict = StrictProgress.Read(bytes);
            // A file the strict reading finds undamaged must come through with its values, apart
            // from clamping: a highest level of -3 is expected as 0, and negative hints as 0.
            if (strict is { Damage: null, HoldsNothing: false }
                && (data.highestPlayedLevel, data.hintsCount, data.enabledSound, data.enabledAutoCross, data.enabledGreyedClues, data.enabledGuide)
                != (Math.Clamp(strict.Highest, 0, levels), Math.Max(strict.Hints, 0), strict.Sound, strict.AutoCross, strict.GreyedClues, strict.Guide))
            {
                return $"misread: an undamaged file read as level {data.highestPlayedLevel} with {data.hintsCount} hints";
            }
            // Entering a level saves the record, as the game does at once.
            data.PlayLevel(1);
            // The save has to come before the search for a copy, since it is what could destroy
            // the damaged bytes.
            provider.Save();
            if (strict.Damage is not { } damage)
            {
                return null;
            }
            if (!Kept(path, bytes))
            {
                return $"saved over without a copy: {damage}";
            }
            return _log.Infos.Count + _log.Errors.Count == logged ? $"kept without a word in the log: {damage}" : null;
        });
    }

    [Fact]
    public void A_damaged_board_in_progress_is_resumed_only_when_fit_and_otherwise_kept_aside()
    {
        var level = Catalogue.Value.GetLevelData(LevelType.Default, ResumedLevel.ToString(CultureInfo.InvariantCulture));
        var livesMax = Catalogue.Value.livesCount;
        var file = new SavedBoardFile(_folder.Path);

        Check("board in progress", SavedBoardFile.FileName, SavedBoardJson.Write(HalfPlayed(level)), bytes =>
        {
            if (file.Resume(ResumedLevel, level, livesMax) is { } board)
            {
                return Unfit(board, level, livesMax) is { } unfit ? $"resumed unfit: {unfit}" : null;
            }
            // A file left in place counts as kept only when it names another level. One that says
            // level 17, or no readable level, needs a copy, because play on this level would write
            // over it.
            return Kept(file.path, bytes, untouchedIsKept: OfAnotherLevel(bytes)) ? null : "neither resumed nor kept aside: the next move writes over it";
        });
    }

    /// <summary>
    /// Two outcomes pass: one of the two modes, or an InvalidDataException whose message holds the
    /// full path. In both the file must still have its exact bytes. Any other exception is left to
    /// FuzzRun, which records it as a fault.
    /// </summary>
    [Fact]
    public void A_damaged_adverts_file_gives_a_mode_or_an_error_naming_it_and_is_never_changed()
    {
        var path = _folder.File(LocalAdvertSettings.FileName);

        Check("adverts", LocalAdvertSettings.FileName, "{\"loadsFail\": true}", bytes =>
        {
            LocalAdvertMode mode;
            try
            {
                mode = LocalAdvertSettings.Resolve(LocalAdvertMode.Normal, _folder.Path);
            }
            catch (InvalidDataException exception)
            {
                return exception.Message.Contains(path, StringComparison.Ordinal) ? Changed(path, bytes) : $"an error that does not name the file: {exception.Message}";
            }
            return mode is LocalAdvertMode.Normal or LocalAdvertMode.Unavailable ? Changed(path, bytes) : $"an unknown mode: {mode}";
        });
    }

    // Writes each damaged copy where the reader looks, into an otherwise empty folder, and fails with every fault found.
    private void Check(string reader, string fileName, string good, Func<byte[], string?> check)
    {
        var (summary, faults) = FuzzRun.Run(reader, Encoding.UTF8.GetBytes(good), bytes =>
        {
            // Copies set aside by earlier cases go too, or Kept could take one of them for this
            // case's copy.
            foreach (var entry in Directory.GetFiles(_folder.Path))
            {
                File.Delete(entry);
            }
            File.WriteAllBytes(_folder.File(fileName), bytes);
            return check(bytes);
        });
        _output.WriteLine(summary);
        Assert.True(faults.Length == 0, faults);
    }

    // Kept means the exact bytes are still where they were or in a copy beside them.
    private static bool Kept(string path, byte[] bytes, bool untouchedIsKept = true)
    {
        var folder = Path.GetDirectoryName(path)!;
        // For player_data.json this matches names beginning with player_data.json.corrupt- in the
        // same folder.
        var copies = Directory.GetFiles(folder, Path.GetFileName(path) + ".corrupt-*");
        return copies.Any(copy => File.ReadAllBytes(copy).AsSpan().SequenceEqual(bytes))
            || (untouchedIsKept && File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes));
    }

    /// <summary>
    /// A missing file counts as changed as well.
    /// </summary>
    private static string? Changed(string path, byte[] bytes) =>
        File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes) ? null : "changed the file: it is the player's to edit";

    // The board of another level is left for that level, as long as it says which level it is.
    private static bool OfAnotherLevel(byte[] bytes)
    {
        try
        {
            using var document = JsonDocument.Parse(bytes);
            // The kinds are tested first because TryGetProperty throws on anything but an object
            // and TryGetInt32 on anything but a number. A number such as 17.5 or one beyond int
            // names no level.
            return document.RootElement.ValueKind == JsonValueKind.Object
                && document.RootElement.TryGetProperty("level", out var number)
                && number.ValueKind == JsonValueKind.Number && number.TryGetInt32(out var other) && other != ResumedLevel;
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>
    /// Returns the first reason the board should not have been resumed, or null when it is fit.
    /// </summary>
    private static string? Unfit(SavedBoard board, ILevelData level, int livesMax)
    {
        var cellCount = level.size.x * level.size.y;
        // Both lists must have one entry per cell before the loop below indexes them.
        if (board.size != level.size || board.cells.Count != cellCount || board.mistakes.Count != cellCount)
        {
            return $"a {board.size.x}x{board.size.y} board of {board.cells.Count} cells for a {level.size.x}x{level.size.y} level";
        }
        if (board.lives < 1 || board.lives > livesMax)
        {
            return $"{board.lives} lives";
        }
        var missing = 0;
        for (var i = 0; i < cellCount; i++)
        {
            var painted = level.cellsShouldBePainted[i];
            // Three states are unfit: paint on a blank, a cross on a painted cell, and a mistake
            // mark on a cell left empty. An empty cell without a mark is merely unplayed.
            if ((board.cells[i] == CellFilling.Paint && !painted) || (board.cells[i] == CellFilling.Cross && painted)
                || (board.mistakes[i] && board.cells[i] == CellFilling.Empty))
            {
                // Cells run row by row, so in a level 5 wide index 13 is column 3, row 2.
                return $"cell {i % level.size.x}, {i / level.size.x} is {board.cells[i]}{(board.mistakes[i] ? " marked wrong" : "")} on a {(painted ? "painted" : "blank")} cell";
            }
            // Counts painted cells still to fill; with none left the level is over and there is
            // nothing to resume.
            missing += painted && board.cells[i] != CellFilling.Paint ? 1 : 0;
        }
        return missing == 0 ? "the picture is complete" : null;
    }

    // Some of the picture painted, a blank crossed by hand and one crossed by a wrong paint, two lives left.
    private static SavedBoard HalfPlayed(ILevelData level)
    {
        var count = level.size.x * level.size.y;
        var cells = new CellFilling[count];
        var mistakes = new bool[count];
        var painted = Enumerable.Range(0, count).Where(i => level.cellsShouldBePainted[i]).ToList();
        var blanks = Enumerable.Range(0, count).Where(i => !level.cellsShouldBePainted[i]).ToList();
        // Halving rounds down, so 9 painted cells give 4 and the picture stays unfinished, as
        // Unfit demands.
        foreach (var i in painted.Take(painted.Count / 2))
        {
            cells[i] = CellFilling.Paint;
        }
        // The level needs at least two blanks for the two crosses to fall on different cells.
        cells[blanks[0]] = CellFilling.Cross;
        cells[blanks[^1]] = CellFilling.Cross;
        mistakes[blanks[^1]] = true;
        // The 2 lives must stay within the catalogue's count, or the good board itself would be
        // unfit.
        return new SavedBoard(ResumedLevel, level.size, SolutionFingerprint.Of(level.size, level.cellsShouldBePainted), cells, mistakes, 2, FillingMode.Cross);
    }
}
