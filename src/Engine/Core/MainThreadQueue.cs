namespace Brovant.Engine;

/// <summary>One engine's callbacks posted from any thread, run on its main thread at the start of the next frame.</summary>
internal sealed class MainThreadQueue
{
    private readonly Lock _gate = new();
    private List<Action> _posted = new();
    private List<Action> _running = new();

    public bool HasPending
    {
        get
        {
            lock (_gate)
            {
                return _posted.Count > 0;
            }
        }
    }

    public void Post(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        lock (_gate)
        {
            _posted.Add(callback);
        }
    }

    /// <summary>Runs the callbacks posted before the call; those they post wait for the next frame.</summary>
    public void Drain()
    {
        lock (_gate)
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
}
