namespace Brovant.Engine.UI;

/// <summary>A list of listeners a widget calls, such as a button's click.</summary>
/// <remarks>Invoking works on the list as it was when the call began; a listener that throws is logged and the rest still run.</remarks>
public sealed class WidgetEvent
{
    private Action[] _listeners = [];

    public int ListenerCount => _listeners.Length;

    /// <summary>Adds a listener; one added twice is called twice.</summary>
    public void AddListener(Action listener) => _listeners = [.. _listeners, listener];

    /// <summary>Removes the last registration of <paramref name="listener"/>, if any.</summary>
    public void RemoveListener(Action listener)
    {
        var index = Array.LastIndexOf(_listeners, listener);
        if (index >= 0)
        {
            _listeners = [.. _listeners[..index], .. _listeners[(index + 1)..]];
        }
    }

    public void RemoveAllListeners() => _listeners = [];

    public void Invoke()
    {
        foreach (var listener in _listeners)
        {
            FaultGuard.Run(listener, listener.Target);
        }
    }
}
