namespace Brovant.Engine;

/// <summary>Registers scene builders by name with the running engine and loads them asynchronously in place of the active scene.</summary>
public static class SceneManager
{
    /// <summary>Raised on the frame a loaded scene becomes active, after its objects woke.</summary>
    public static event Action<Scene>? SceneLoaded
    {
        add => EngineHost.Require("SceneManager.SceneLoaded").Scenes.SceneLoaded += value;
        remove
        {
            // A listener that leaves after its engine stopped has nothing left to leave.
            if (System is { } system)
            {
                system.SceneLoaded -= value;
            }
        }
    }

    /// <summary>
    /// Raised at the start of the frame after a loaded scene became active, once its first frame was drawn: for work that
    /// should not hold up the scene's first picture. A scene built at once with <c>LoadFirstScene</c> raises none.
    /// </summary>
    public static event Action<Scene>? SceneShown
    {
        add => EngineHost.Require("SceneManager.SceneShown").Scenes.SceneShown += value;
        remove
        {
            if (System is { } system)
            {
                system.SceneShown -= value;
            }
        }
    }

    public static Scene? ActiveScene => System?.Active;

    public static void RegisterScene(string name, Action<Scene> builder) => EngineHost.Require("SceneManager.RegisterScene").Scenes.Register(name, builder);

    public static bool IsRegistered(string name) => System?.IsRegistered(name) ?? false;

    /// <summary>Forgets the builder of <paramref name="name"/>; nothing happens if there is none.</summary>
    public static void UnregisterScene(string name) => System?.Unregister(name);

    /// <summary>Asks for the scene to replace the active one; the old scene goes and the new one is built on the next frame.</summary>
    public static SceneLoadOperation LoadSceneAsync(string name)
    {
        var system = System ?? throw new InvalidOperationException("Scenes load only while an engine runs.");
        system.GetBuilder(name);
        return system.Enqueue(name);
    }

    /// <summary>Runs <paramref name="build"/> with new root objects left detached, for templates.</summary>
    public static T BuildTemplate<T>(Func<T> build)
    {
        if (System is not { } system)
        {
            return build();
        }
        system.TemplateDepth++;
        try
        {
            return build();
        }
        finally
        {
            system.TemplateDepth--;
        }
    }

    internal static SceneSystem? System => EngineHost.Current?.Scenes;

    internal static Scene? SceneForNewRoots()
    {
        if (System is not { } system || system.TemplateDepth > 0)
        {
            return null;
        }
        return system.Building ?? system.Active;
    }

    internal static IEnumerable<Scene> LoadedScenes()
    {
        if (System is not { } system)
        {
            yield break;
        }
        yield return system.Active;
        yield return system.Persistent;
    }

    /// <summary>True for the active and the persistent scene of the running engine.</summary>
    internal static bool IsRunning(Scene? scene) => scene is not null && System is { } system && (scene == system.Active || scene == system.Persistent);

    internal static void MakePersistent(GameObject root) => System?.MakePersistent(root);
}
