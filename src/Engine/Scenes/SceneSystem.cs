namespace Brovant.Engine;

/// <summary>The scenes of one running engine: the builders registered, the active scene, the persistent one, and loads waiting for the next frame.</summary>
internal sealed class SceneSystem
{
    private readonly Dictionary<string, Action<Scene>> _builders = new();
    private readonly Queue<SceneLoadOperation> _pending = new();
    private readonly MainThreadQueue _mainThread;

    /// <param name="mainThread">Where the notice that a loaded scene's first frame was shown waits for the next frame.</param>
    public SceneSystem(MainThreadQueue mainThread)
    {
        _mainThread = mainThread;
        Persistent = new Scene("DontDestroyOnLoad") { IsLoaded = true };
        Active = new Scene("Untitled") { IsLoaded = true };
    }

    public Scene Active { get; private set; }
    public Scene Persistent { get; }

    /// <summary>The scene being built right now; new root objects go there.</summary>
    public Scene? Building { get; private set; }

    /// <summary>Above zero while templates are built, whose new root objects stay detached.</summary>
    public int TemplateDepth { get; set; }

    public event Action<Scene>? SceneLoaded;

    public event Action<Scene>? SceneShown;

    public bool HasPendingLoads => _pending.Count > 0;

    public void Register(string name, Action<Scene> builder) => _builders[name] = builder;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    public void Unregister(string name) => _builders.Remove(name);

    public Action<Scene> GetBuilder(string name) =>
        _builders.TryGetValue(name, out var builder) ? builder : throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));

    public SceneLoadOperation Enqueue(string name)
    {
        var operation = new SceneLoadOperation(name);
        _pending.Enqueue(operation);
        return operation;
    }

    /// <summary>Completes the loads asked for before this pass; one asked for by a listener during it waits for the next frame.</summary>
    public void ProcessPendingLoads()
    {
        for (var count = _pending.Count; count > 0; count--)
        {
            var operation = _pending.Dequeue();
            var scene = Replace(operation.SceneName);
            Raise(SceneLoaded, scene);
            operation.Complete();
            if (SceneShown is not null)
            {
                // Posted now, drained at the start of the next frame: after this one, the scene's first, was drawn.
                _mainThread.Post(() => Raise(SceneShown, scene));
            }
        }
    }

    public void MakePersistent(GameObject root)
    {
        if (root.Scene == Persistent)
        {
            return;
        }
        root.Scene?.RemoveRoot(root);
        Persistent.AddRoot(root);
    }

    /// <summary>Builds a scene without loading it through the queue (tests and the first scene).</summary>
    public Scene Replace(string name)
    {
        var builder = GetBuilder(name);
        foreach (var root in Active.GetRootGameObjects())
        {
            Destruction.DestroyNow(root);
        }
        Active.IsLoaded = false;
        var scene = new Scene(name);
        Active = scene;
        Building = scene;
        try
        {
            builder(scene);
        }
        catch (Exception exception)
        {
            FaultGuard.Report(exception, scene);
        }
        finally
        {
            Building = null;
        }
        scene.IsLoaded = true;
        foreach (var root in scene.GetRootGameObjects())
        {
            root.RefreshLifecycle();
        }
        return scene;
    }

    private static void Raise(Action<Scene>? listeners, Scene scene)
    {
        if (listeners is null)
        {
            return;
        }
        foreach (var listener in listeners.GetInvocationList().Cast<Action<Scene>>())
        {
            FaultGuard.Run(() => listener(scene), listener.Target);
        }
    }
}
