namespace Brovant.Engine.RaylibBackend;

/// <summary>
/// Takes the window's events from GLFW directly: waiting for the next one with a timeout, so that input wakes the
/// loop at once, and taking the pending ones. Both only add to what Raylib reports: Raylib's own poll first clears what
/// it reports once per poll (the wheel, the keys pressed, a resize) and must follow each read of it, not precede it.
/// </summary>
internal sealed unsafe class GlfwEvents
{
    private readonly delegate* unmanaged[Cdecl]<void> _poll;
    private readonly delegate* unmanaged[Cdecl]<double, void> _waitTimeout;
    private readonly delegate* unmanaged[Cdecl]<void> _postEmpty;

    private GlfwEvents(nint poll, nint waitTimeout, nint postEmpty)
    {
        _poll = (delegate* unmanaged[Cdecl]<void>)poll;
        _waitTimeout = (delegate* unmanaged[Cdecl]<double, void>)waitTimeout;
        _postEmpty = (delegate* unmanaged[Cdecl]<void>)postEmpty;
    }

    /// <summary>Null where GLFW's functions cannot be found in the Raylib library.</summary>
    public static GlfwEvents? TryFind() =>
        GlfwFunctions.Find("glfwPollEvents") is { } poll && GlfwFunctions.Find("glfwWaitEventsTimeout") is { } wait
        && GlfwFunctions.Find("glfwPostEmptyEvent") is { } postEmpty
            ? new GlfwEvents(poll, wait, postEmpty)
            : null;

    public void TakePending() => _poll();

    /// <summary>Returns after the first event, taken, or after <paramref name="seconds"/>.</summary>
    public void Wait(double seconds) => _waitTimeout(seconds);

    /// <summary>Ends a wait at once; GLFW allows it from any thread while it runs.</summary>
    public void Interrupt() => _postEmpty();
}
