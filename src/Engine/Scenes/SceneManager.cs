namespace Brovant.Engine;

/// <summary>Registers scene builders by name and loads them asynchronously in place of the active scene.</summary>
public static class SceneManager
{
    private static readonly Dictionary<string, Action<Scene>> Builders = new();
    private static int _templateDepth;

    /// <summary>Raised on the frame a loaded scene becomes active, after its objects woke.</summary>
    public static event Action<Scene>? SceneLoaded;

    public static Scene? ActiveScene => System?.Active;

    public static void RegisterScene(string name, Action<Scene> builder) => Builders[name] = builder;

    public static bool IsRegistered(string name) => Builders.ContainsKey(name);

    /// <summary>Forgets the builder of <paramref name="name"/>; nothing happens if there is none.</summary>
    public static void UnregisterScene(string name) => Builders.Remove(name);

    /// <summary>Asks for the scene to replace the active one; the old scene goes and the new one is built on the next frame.</summary>
    public static SceneLoadOperation LoadSceneAsync(string name)
    {
        GetBuilder(name);
        var system = System ?? throw new InvalidOperationException("Scenes load only while an engine runs.");
        return system.Enqueue(name);
    }

    /// <summary>Runs <paramref name="build"/> with new root objects left detached, for templates.</summary>
    public static T BuildTemplate<T>(Func<T> build)
    {
        _templateDepth++;
        try
        {
            return build();
        }
        finally
        {
            _templateDepth--;
        }
    }

    internal static SceneSystem? System => EngineHost.Current?.Scenes;

    internal static Action<Scene> GetBuilder(string name) =>
        Builders.TryGetValue(name, out var builder) ? builder : throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));

    internal static Scene? SceneForNewRoots()
    {
        if (_templateDepth > 0 || System is null)
        {
            return null;
        }
        return System.Building ?? System.Active;
    }

    internal static IEnumerable<Scene> LoadedScenes()
    {
        if (System is null)
        {
            yield break;
        }
        yield return System.Active;
        yield return System.Persistent;
    }

    /// <summary>True for the active and the persistent scene of the running engine.</summary>
    internal static bool IsRunning(Scene? scene) => scene is not null && System is { } system && (scene == system.Active || scene == system.Persistent);

    internal static void MakePersistent(GameObject root) => System?.MakePersistent(root);

    internal static void RaiseSceneLoaded(Scene scene)
    {
        var listeners = SceneLoaded;
        if (listeners is null)
        {
            return;
        }
        foreach (var listener in listeners.GetInvocationList().Cast<Action<Scene>>())
        {
            FaultGuard.Run(() => listener(scene), listener.Target);
        }
    }

    internal static void ResetListeners() => SceneLoaded = null;
}
