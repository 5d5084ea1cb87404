namespace Brovant.Engine;

/// <summary>Callbacks posted from any thread, run on the main thread at the start of the next frame.</summary>
public static class MainThread
{
    private static readonly Lock Gate = new();
    private static List<Action> _posted = new();
    private static List<Action> _running = new();

    /// <summary>True while callbacks wait for the next frame; a waiting callback ends the frame loop's idle ticks.</summary>
    public static bool HasPending
    {
        get
        {
            lock (Gate)
            {
                return _posted.Count > 0;
            }
        }
    }

    /// <summary>Queues <paramref name="callback"/> to run on the main thread in the next frame, after those posted before it.</summary>
    public static void Post(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        lock (Gate)
        {
            _posted.Add(callback);
        }
    }

    /// <summary>Runs the callbacks posted before the call; those they post wait for the next frame.</summary>
    internal static void Drain()
    {
        lock (Gate)
        {
            if (_posted.Count == 0)
            {
                return;
            }
            (_posted, _running) = (_running, _posted);
        }
        foreach (var callback in _running)
        {
            try
            {
                callback();
            }
            catch (Exception exception)
            {
                FaultGuard.Report(exception, null);
            }
        }
        _running.Clear();
    }

    /// <summary>Drops what an earlier engine left waiting.</summary>
    internal static void Clear()
    {
        lock (Gate)
        {
            _posted.Clear();
        }
    }
}
