namespace Brovant.Engine;

/// <summary>Callbacks posted from any thread, run on the running engine's main thread at the start of its next frame.</summary>
/// <remarks>Work started from the main thread (a task, a timer) carries the engine with it; a thread that does not, such as a signal handler, posts through <see cref="EngineHost.Post"/>.</remarks>
public static class MainThread
{
    /// <summary>True while callbacks wait for the next frame; a waiting callback ends the frame loop's idle ticks.</summary>
    public static bool HasPending => EngineHost.Current?.MainThreadQueue.HasPending ?? false;

    /// <summary>Queues <paramref name="callback"/> to run on the main thread in the next frame, after those posted before it.</summary>
    public static void Post(Action callback) => EngineHost.Require("MainThread.Post").Post(callback);
}
