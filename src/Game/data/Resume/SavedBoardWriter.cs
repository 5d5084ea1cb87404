using Brovant.Engine;

namespace Brovant.Nonogram.Data;

/// <summary>
/// Stores the board in progress off the main thread: each write takes the newest board handed over, so boards that
/// come while one is written are coalesced and an older board never lands after a newer one; a delete is ordered
/// the same way, so no late write undoes it.
/// </summary>
/// <remarks>
/// A write starts at once when none started within <see cref="Interval"/>, else when that much has passed since
/// the last one: a lone move is on disk within a write's time, a drag costs ten writes a second at most, and a kill
/// loses at most the last tenth of a second of play. Leaving the level and quitting call <see cref="Flush"/>.
/// </remarks>
internal sealed class SavedBoardWriter : IDisposable
{
    public static readonly TimeSpan Interval = TimeSpan.FromMilliseconds(100);

    private readonly Action<SavedBoard> _write;
    private readonly Action _delete;
    private readonly TimeProvider _time;
    private readonly ITimer _timer;
    private readonly object _gate = new();
    private (Action Operation, bool Urgent)? _pending;
    // One file operation at a time, and each takes what is pending only once it may start.
    private bool _operating;
    private long? _lastStart;
    private bool _disposed;

    public SavedBoardWriter(SavedBoardFile file, TimeProvider time)
        : this(file.Write, file.Delete, time)
    {
    }

    /// <summary>Takes the file operations themselves, so that a test can hold one halfway.</summary>
    internal SavedBoardWriter(Action<SavedBoard> write, Action delete, TimeProvider time)
    {
        _write = write;
        _delete = delete;
        _time = time;
        _timer = time.CreateTimer(_ => RunPending(), null, Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
    }

    /// <summary>Hands over the board as it stands now; it replaces any board not yet written.</summary>
    public void Store(SavedBoard board) => Queue(() => _write(board), urgent: false);

    /// <summary>Deletes the stored board once the write under way, if any, is done; no board handed over before is written.</summary>
    public void Forget() => Queue(_delete, urgent: true);

    /// <summary>Waits for the write under way and does what is still pending on the calling thread: on leaving the level or quitting.</summary>
    public void Flush() => RunPending();

    public void Dispose()
    {
        Flush();
        lock (_gate)
        {
            _disposed = true;
        }
        _timer.Dispose();
    }

    private void Queue(Action operation, bool urgent)
    {
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            _pending = (operation, urgent);
            Schedule(urgent);
        }
    }

    // Called under the gate.
    private void Schedule(bool urgent)
    {
        var wait = urgent || _lastStart is not { } start ? TimeSpan.Zero : Interval - _time.GetElapsedTime(start);
        _timer.Change(wait > TimeSpan.Zero ? wait : TimeSpan.Zero, Timeout.InfiniteTimeSpan);
    }

    private void RunPending()
    {
        Action operation;
        lock (_gate)
        {
            while (_operating)
            {
                Monitor.Wait(_gate);
            }
            if (_pending is not { } pending)
            {
                return;
            }
            operation = pending.Operation;
            _pending = null;
            _operating = true;
            _lastStart = _time.GetTimestamp();
        }
        try
        {
            Run(operation);
        }
        finally
        {
            lock (_gate)
            {
                _operating = false;
                Monitor.PulseAll(_gate);
                if (_pending is { } next && !_disposed)
                {
                    Schedule(next.Urgent);
                }
            }
        }
    }

    private static void Run(Action operation)
    {
        try
        {
            operation();
        }
        catch (Exception exception)
        {
            // The file reports its own failures; anything else would end the process from a worker thread.
            Log.Error($"The board in progress could not be stored: {exception}");
        }
    }
}
