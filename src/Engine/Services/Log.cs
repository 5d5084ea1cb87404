namespace Brovant.Engine;

/// <summary>The information and error logs: plain lines to stdout and stderr, or to a sink a test installs.</summary>
/// <remarks>A warning is an information line that says so: something went wrong that the program has fully recovered from.</remarks>
public static class Log
{
    private static readonly object Gate = new();
    private static Action<bool, string>? _sink;

    public static void Info(string message) => Write(false, message);

    public static void Warning(string message) => Write(false, "Warning: " + message);

    public static void Error(string message) => Write(true, message);

    /// <summary>Routes every line to <paramref name="sink"/> (isError, text) until the returned handle is disposed.</summary>
    public static IDisposable Redirect(Action<bool, string> sink)
    {
        lock (Gate)
        {
            var previous = _sink;
            _sink = sink;
            return new Restore(() =>
            {
                lock (Gate)
                {
                    _sink = previous;
                }
            });
        }
    }

    private static void Write(bool isError, string message)
    {
        Action<bool, string>? sink;
        lock (Gate)
        {
            sink = _sink;
        }
        if (sink is not null)
        {
            sink(isError, message);
            return;
        }
        (isError ? Console.Error : Console.Out).WriteLine(message);
    }

    private sealed class Restore(Action action) : IDisposable
    {
        public void Dispose() => action();
    }
}
