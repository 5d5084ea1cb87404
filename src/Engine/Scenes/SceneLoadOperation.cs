namespace Brovant.Engine;

/// <summary>A scene load in progress; completes on a later frame than the one that asked for it.</summary>
public sealed class SceneLoadOperation
{
    private Action<SceneLoadOperation>? _completed;

    internal SceneLoadOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }
    public bool IsDone { get; private set; }

    /// <summary>Raised once when the scene is loaded and active; a listener added after that runs at once.</summary>
    public event Action<SceneLoadOperation> Completed
    {
        add
        {
            if (IsDone)
            {
                FaultGuard.Run(() => value(this), this);
                return;
            }
            _completed += value;
        }
        remove => _completed -= value;
    }

    internal void Complete()
    {
        IsDone = true;
        var listeners = _completed;
        _completed = null;
        if (listeners is null)
        {
            return;
        }
        foreach (var listener in listeners.GetInvocationList().Cast<Action<SceneLoadOperation>>())
        {
            FaultGuard.Run(() => listener(this), this);
        }
    }
}
