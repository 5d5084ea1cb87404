/*
 * Redirects the engine's log into two lists, split by the error flag, until Dispose releases the
 * redirect.
 */
using Brovant.Engine;

namespace Brovant.Nonogram.Tests.Data;

/// <summary>Collects what is written to the engine's log while it is alive.</summary>
public sealed class LogRecorder : IDisposable
{
    private readonly object _gate = new();
    private readonly List<string> _infos = new();
    private readonly List<string> _errors = new();
    private readonly IDisposable _redirect;

    public LogRecorder()
    {
        _redirect = Log.Redirect((isError, text) =>
        {
            // The readers take the same lock, so a line logged from another thread cannot change a
            // list while it is copied.
            lock (_gate)
            {
                (isError ? _errors : _infos).Add(text);
            }
        });
    }

    public IReadOnlyList<string> Infos
    {
        get
        {
            lock (_gate)
            {
                // A copy, so lines logged later do not alter what a test already holds.
                return _infos.ToArray();
            }
        }
    }

    public IReadOnlyList<string> Errors
    {
        get
        {
            lock (_gate)
            {
                return _errors.ToArray();
            }
        }
    }

    public void Dispose()
    {
        _redirect.Dispose();
    }
}
