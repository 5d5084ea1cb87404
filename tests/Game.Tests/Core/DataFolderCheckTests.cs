/*
 * Runs DataFolderCheck.FindProblem against real folders and reads its answer: null means the
 * folder is accepted, any other text is the reason for refusal. The refusing theories compare only
 * the end of that text, because the paths before it differ from run to run. Relative names in the
 * test data are placed under a scratch folder that is new for each case, while rooted ones such as
 * /dev/null are used as they stand.
 */
using Brovant.Nonogram;
using Brovant.Nonogram.Tests.Data;

namespace Brovant.Nonogram.Tests.Core;

public sealed class DataFolderCheckTests : IDisposable
{
    private const string ProgressFolder = "GameData";

    private readonly TemporaryFolder _scratch = new();

    public void Dispose() => _scratch.Dispose();

    [Theory]
    [InlineData("a file", "it is not a folder")]
    [InlineData("/dev/null", "it is not a folder")]
    [InlineData("a file/data", "is not a folder")]
    [InlineData("a read-only folder", "the game may not write in it")]
    public void A_folder_the_game_cannot_keep_its_progress_in_is_refused_with_the_reason(string folder, string reason)
    {
        File.WriteAllText(_scratch.File("a file"), "not a folder");
        Directory.CreateDirectory(_scratch.File("a read-only folder"));
        var dataFolder = Path.IsPathRooted(folder) ? folder : _scratch.File(folder);
        // Locked only after the folder exists. The using ends before the class's Dispose runs, so
        // the lock is released before the scratch folder is disposed.
        using var locked = folder == "a read-only folder" ? new ReadOnlyFolder(dataFolder) : null;

        var problem = DataFolderCheck.FindProblem(dataFolder, ProgressFolder);

        Assert.NotNull(problem);
        Assert.EndsWith(reason, problem);
        if (folder == "a file/data")
        {
            // The path named must be that of the file standing in the way, not the folder below it
            // that was asked for.
            Assert.StartsWith(_scratch.File("a file"), problem);
        }
    }

    [Theory]
    [InlineData("/proc", "/proc/GameData'")]
    [InlineData("a path too long to save in", "its path is too long to save files in")]
    public void A_folder_the_game_could_make_but_not_save_in_is_refused_in_one_sentence(string folder, string reason)
    {
        var dataFolder = folder.StartsWith('/') ? folder : LongFolder();

        var problem = DataFolderCheck.FindProblem(dataFolder, ProgressFolder);

        Assert.NotNull(problem);
        Assert.EndsWith(reason, problem);
    }

    [Theory]
    [InlineData("a missing folder/below")]
    [InlineData("an empty folder")]
    public void A_folder_that_can_be_written_is_accepted_and_gets_its_progress_folder(string folder)
    {
        Directory.CreateDirectory(_scratch.File("an empty folder"));
        var dataFolder = _scratch.File(folder);

        Assert.Null(DataFolderCheck.FindProblem(dataFolder, ProgressFolder));

        Assert.True(Directory.Exists(Path.Combine(dataFolder, ProgressFolder)));
    }

    [Fact]
    public void A_read_only_folder_that_already_holds_progress_is_accepted_so_it_can_still_be_played()
    {
        var progress = Directory.CreateDirectory(_scratch.File(ProgressFolder)).FullName;
        File.WriteAllText(Path.Combine(progress, "player_data.json"), "{}");
        using var lockedRoot = new ReadOnlyFolder(_scratch.Path);
        using var lockedProgress = new ReadOnlyFolder(progress);

        Assert.Null(DataFolderCheck.FindProblem(_scratch.Path, ProgressFolder));
    }

    // Short enough for its progress folder, too long for the temporary file a save writes there.
    private string LongFolder()
    {
        var folder = _scratch.Path;
        // Each pass adds a separator and 200 characters, so the loop ends with a length from 3831
        // to 4031. The last part then fills it up to 4032: a scratch path of 30 characters grows
        // to 3849 after 19 passes and gets 182 more plus a separator. Adding /GameData makes 4041.
        // Parts of 200 stay under the usual limit of 255 for a single name.
        while (folder.Length < 4032 - 201)
        {
            folder = Path.Combine(folder, new string('d', 200));
        }
        folder = Path.Combine(folder, new string('e', 4031 - folder.Length));
        Directory.CreateDirectory(folder);
        return folder;
    }
}
