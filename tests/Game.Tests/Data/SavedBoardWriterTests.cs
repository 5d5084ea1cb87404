/*
 * Checks when SavedBoardWriter writes, what it skips and in which order its writes and deletes
 * land. In most tests the writer gets delegates that only add a name such as "write 1" to a shared
 * list, and time passes only when a test advances the headless clock. Actions in _duringWrite call
 * back into the writer from inside a write, to reproduce calls that arrive halfway. The flush test
 * uses real threads for the same purpose, and the background failure test puts a real
 * SavedBoardFile behind the writer.
 */
using Brovant.Common;
using Brovant.Engine.Backend;
using Brovant.Nonogram.Core;
using Brovant.Nonogram.Data;
using Brovant.Nonogram.GameData;
using Brovant.Nonogram.Tests.Core;
using Brovant.Nonogram.Tests.Puzzle.Level;

namespace Brovant.Nonogram.Tests.Data;

/// <summary>The writer on a clock the test moves: its timer fires on the test's thread, as a worker thread's would.</summary>
public sealed class SavedBoardWriterTests : IDisposable
{
    private readonly HeadlessBackend _clock = new();
    private readonly List<string> _done = new();
    private readonly SavedBoardWriter _writer;
    // Runs inside the write of the board numbered as the key, as if it came from the main thread while that write is under way.
    private readonly Dictionary<int, Action> _duringWrite = new();

    public SavedBoardWriterTests()
    {
        _writer = new SavedBoardWriter(Write, () => Done("delete"), new EngineClockTime(_clock));
    }

    public void Dispose() => _writer.Dispose();

    /// <summary>
    /// Board 1 is written at 0 ms. Boards 2 and 3 arrive at 10 and 20 ms, or during that first
    /// write, and must wait: nothing more at 90 ms, one write by 101 ms. Board 2 is never written
    /// because 3 replaces it, and the move to 1000 ms shows that nothing is repeated.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_lone_board_is_written_at_once_and_those_that_follow_within_the_interval_make_one_write_of_the_newest(bool whileWriting)
    {
        if (whileWriting)
        {
            _duringWrite[1] = () =>
            {
                _writer.Store(Board(2));
                _writer.Store(Board(3));
            };
        }
        _writer.Store(Board(1));
        // Advances the clock by nothing, which is enough to fire a timer that is already due.
        MoveTo(0);
        Assert.Equal(["write 1"], Done());
        if (!whileWriting)
        {
            MoveTo(10);
            _writer.Store(Board(2));
            MoveTo(20);
            _writer.Store(Board(3));
        }

        MoveTo(90);
        Assert.Equal(["write 1"], Done());
        MoveTo(101);
        Assert.Equal(["write 1", "write 3"], Done());
        MoveTo(1000);
        Assert.Equal(["write 1", "write 3"], Done());
    }

    [Fact]
    public void A_board_that_comes_after_a_quiet_interval_is_written_at_once()
    {
        _writer.Store(Board(1));
        MoveTo(0);
        MoveTo(150);

        // Stored 150 ms after the first write and expected 1 ms later: the interval counts from
        // the previous write, not from this call.
        _writer.Store(Board(2));
        MoveTo(151);

        Assert.Equal(["write 1", "write 2"], Done());
    }

    [Fact]
    public void A_flush_while_a_write_is_under_way_waits_for_it_so_the_newer_board_lands_last()
    {
        using var entered = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        _duringWrite[1] = () =>
        {
            entered.Set();
            release.Wait();
        };
        _writer.Store(Board(1));
        // The timer fires on a thread of its own, as it does in the game.
        var writing = new Thread(() => _clock.AdvanceClock(0));
        writing.Start();
        // Board 2 may only be stored once write 1 has begun; any earlier it could take the place
        // of board 1, which would then never be written.
        entered.Wait();

        _writer.Store(Board(2));
        var flushing = new Thread(_writer.Flush);
        flushing.Start();
        // Blocked, as it must be, or already done, as a flush that does not wait would be.
        Assert.True(SpinWait.SpinUntil(() => (flushing.ThreadState & (ThreadState.WaitSleepJoin | ThreadState.Stopped)) != 0, TimeSpan.FromSeconds(30)));
        // Lets write 1 finish. Both threads are joined before the list is read, so the flush has
        // done its work by then and neither event is disposed while in use.
        release.Set();
        writing.Join();
        flushing.Join();

        Assert.Equal(["write 1", "write 2"], Done());
    }

    [Fact]
    public void A_flush_writes_what_waits_at_once_and_only_once()
    {
        _writer.Store(Board(1));
        MoveTo(0);
        _writer.Store(Board(2));

        // The clock does not move here, so the write comes from Flush itself. The later move to
        // 1000 ms checks that the timer finds nothing left to write.
        _writer.Flush();

        Assert.Equal(["write 1", "write 2"], Done());
        MoveTo(1000);
        Assert.Equal(["write 1", "write 2"], Done());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_delete_after_a_board_not_yet_written_is_the_last_thing_done(bool whileWriting)
    {
        // Forget must drop board 2 in both cases. When called from inside write 1 it must also
        // hold the delete back, since that write is recorded only after the callback returns and
        // the delete would otherwise be listed first.
        if (whileWriting)
        {
            _duringWrite[1] = () =>
            {
                _writer.Store(Board(2));
                _writer.Forget();
            };
        }
        _writer.Store(Board(1));
        MoveTo(0);
        if (!whileWriting)
        {
            MoveTo(10);
            _writer.Store(Board(2));
            _writer.Forget();
        }

        MoveTo(11);
        Assert.Equal(["write 1", "delete"], Done());
        _writer.Flush();
        MoveTo(1000);
        Assert.Equal(["write 1", "delete"], Done());
    }

    [Fact]
    public void A_write_that_fails_in_the_background_is_logged_once_and_the_next_one_is_written()
    {
        // Using variables are disposed in reverse order, so the writer ends before the log and the
        // folder it depends on.
        using var folder = new TemporaryFolder();
        using var log = new LogRecorder();
        var level = TestLevels.Create("4", TestLevels.Small);
        var file = new SavedBoardFile(folder.Path);
        using var writer = new SavedBoardWriter(file, new EngineClockTime(_clock));

        using (new ReadOnlyFolder(folder.Path))
        {
            writer.Store(LevelBoard(level, lives: 3));
            MoveTo(0);
        }
        Assert.StartsWith("Could not store the board of level 5", Assert.Single(log.Errors), StringComparison.Ordinal);
        Assert.Empty(Directory.GetFiles(folder.Path));

        // Two lives instead of three, so the board resumed below can only be the second one.
        writer.Store(LevelBoard(level, lives: 2));
        MoveTo(200);

        Assert.Equal(2, file.Resume(5, level, 3)?.lives);
        Assert.Single(log.Errors);
    }

    /// <summary>
    /// The number is stored as the level, which is how Write names the board and finds its
    /// callback. The other values are fillers that the recording delegate does not look at.
    /// </summary>
    private static SavedBoard Board(int number) =>
        new(number, new IntVector(1, 1), "0", [CellFilling.Empty], [false], 3, FillingMode.Paint);

    private static SavedBoard LevelBoard(LevelData level, int lives) =>
        new(5, level.size, SolutionFingerprint.Of(level.size, level.cellsShouldBePainted), new CellFilling[6], new bool[6], lives, FillingMode.Paint);

    /// <summary>
    /// The callback runs before the write is recorded, so whatever it triggers happens while the
    /// write still counts as unfinished.
    /// </summary>
    private void Write(SavedBoard board)
    {
        if (_duringWrite.TryGetValue(board.level, out var during))
        {
            during();
        }
        Done($"write {board.level}");
    }

    /// <summary>
    /// Locked because a write can run on another thread than the test, as in the flush test.
    /// </summary>
    private void Done(string operation)
    {
        lock (_done)
        {
            _done.Add(operation);
        }
    }

    private string[] Done()
    {
        lock (_done)
        {
            return _done.ToArray();
        }
    }

    /// <summary>
    /// Takes a point in time in milliseconds and advances by the difference, as the clock counts in
    /// seconds: from 10 to 20 ms it moves 0.01. A point already passed moves it by nothing, never
    /// backwards.
    /// </summary>
    private void MoveTo(double milliseconds) => _clock.AdvanceClock(Math.Max(0, milliseconds / 1000 - _clock.Clock));
}
