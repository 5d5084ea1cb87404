namespace Brovant.Common;

/// <summary>An observable value that tells its listeners the value on every set, changed or not.</summary>
public class ReactiveProperty<T>
{
    private readonly List<Action<T>?> _listeners = new();
    private int _notificationDepth;

    public ReactiveProperty(T value)
    {
        this.value = value;
    }

    public T value { get; protected set; }

    public void AddListener(Action<T>? listener)
    {
        ThrowIfNotifying();
        _listeners.Add(listener);
    }

    public void RemoveListener(Action<T>? listener)
    {
        ThrowIfNotifying();
        _listeners.Remove(listener);
    }

    public void RemoveAllListeners()
    {
        ThrowIfNotifying();
        _listeners.Clear();
    }

    public void SetValue(T val)
    {
        value = val;
        _notificationDepth++;
        try
        {
            foreach (var listener in _listeners)
            {
                // A listener may set the value again; the rest of this pass then gets the newest one.
                listener?.Invoke(value);
            }
        }
        finally
        {
            _notificationDepth--;
        }
    }

    private void ThrowIfNotifying()
    {
        if (_notificationDepth > 0)
        {
            throw new InvalidOperationException("Listeners of a ReactiveProperty can't be changed while it notifies them");
        }
    }
}
