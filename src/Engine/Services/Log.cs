namespace Brovant.Engine;

/// <summary>The information and error logs: plain lines to stdout and stderr, or to a sink a test installs.</summary>
/// <remarks>A warning is an information line that says so: something went wrong that the program has fully recovered from.</remarks>
public static class Log
{
    // Kept per async flow, as the current engine is, so it follows the work a test starts (tasks, timers) and no other test's;
    // not on the engine itself, because code tested without an engine logs too.
    private static readonly AsyncLocal<Action<bool, string>?> Sink = new();

    public static void Info(string message) => Write(false, message);

    public static void Warning(string message) => Write(false, "Warning: " + message);

    public static void Error(string message) => Write(true, message);

    /// <summary>Routes every line logged from here and from the work started from here to <paramref name="sink"/> (isError, text) until the returned handle is disposed.</summary>
    public static IDisposable Redirect(Action<bool, string> sink)
    {
        var previous = Sink.Value;
        Sink.Value = sink;
        return new Restore(() => Sink.Value = previous);
    }

    private static void Write(bool isError, string message)
    {
        if (Sink.Value is { } sink)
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
