namespace Brovant.Engine;

/// <summary>The scenes of one running engine: the active one, the persistent one, and loads waiting for the next frame.</summary>
internal sealed class SceneSystem
{
    private readonly Queue<SceneLoadOperation> _pending = new();

    public SceneSystem()
    {
        Persistent = new Scene("DontDestroyOnLoad") { IsLoaded = true };
        Active = new Scene("Untitled") { IsLoaded = true };
    }

    public Scene Active { get; private set; }
    public Scene Persistent { get; }

    /// <summary>The scene being built right now; new root objects go there.</summary>
    public Scene? Building { get; private set; }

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
            SceneManager.RaiseSceneLoaded(scene);
            operation.Complete();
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
        var builder = SceneManager.GetBuilder(name);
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
}
