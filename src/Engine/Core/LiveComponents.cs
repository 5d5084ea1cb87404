namespace Brovant.Engine;

/// <summary>The live components of the loaded scenes, all of them and by type, in hierarchy order.</summary>
/// <remarks>
/// Live means enabled, not a transform, on an active object whose destroy was not asked for, under such objects only,
/// in a loaded scene. Creating, enabling, disabling and destroying objects and components, re-parenting and
/// re-ordering them and loading scenes only mark the lists stale; the first read after that walks the scenes once and
/// refills them. A frame in which none of that happens walks nothing and allocates nothing.
/// Hierarchy order is scene roots in order (the active scene, then the persistent one), depth first, components in
/// the order added. The lists are refilled in place: code that calls out to game code while going through one copies
/// it first.
/// </remarks>
internal static class LiveComponents
{
    private static readonly List<Component> All = new();
    private static readonly Dictionary<Type, object> ByType = new();
    private static bool _stale = true;

    /// <summary>How many times the scenes were walked since the engine started.</summary>
    public static int Walks { get; private set; }

    /// <summary>Changes whenever the lists are refilled, so that orderings built from them know to build again.</summary>
    /// <remarks>Never reset, so an ordering kept from an earlier engine cannot pass for current.</remarks>
    public static int Version { get; private set; }

    public static void Invalidate() => _stale = true;

    /// <summary>Marks the lists stale for a change to <paramref name="changed"/>, unless it lies in a tree whose destroy was asked for after the last walk, which left that tree out already.</summary>
    /// <remarks>So carrying out a deferred destroy at the end of a frame does not make the next frame walk again.</remarks>
    public static void Invalidate(GameObject changed)
    {
        if (_stale || !changed.DestroyPendingInHierarchy)
        {
            _stale = true;
        }
    }

    public static List<Component> Components()
    {
        Refresh();
        return All;
    }

    public static List<T> OfType<T>() where T : class
    {
        Refresh();
        if (!ByType.TryGetValue(typeof(T), out var entry))
        {
            entry = new TypedList<T>();
            ByType.Add(typeof(T), entry);
        }
        var typed = (TypedList<T>)entry;
        if (typed.Version != Version)
        {
            typed.Fill(All, Version);
        }
        return typed.Items;
    }

    /// <summary>Forgets everything, for a new engine.</summary>
    public static void Reset()
    {
        All.Clear();
        ByType.Clear();
        Walks = 0;
        _stale = true;
    }

    private static void Refresh()
    {
        if (!_stale)
        {
            return;
        }
        _stale = false;
        All.Clear();
        Walks++;
        Version++;
        if (SceneManager.System is not { } scenes)
        {
            return;
        }
        Collect(scenes.Active);
        Collect(scenes.Persistent);
    }

    private static void Collect(Scene scene)
    {
        if (!scene.IsLoaded)
        {
            return;
        }
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            Collect(roots[i]);
        }
    }

    private static void Collect(GameObject gameObject)
    {
        if (!gameObject.ActiveSelf || gameObject.IsBeingDestroyed)
        {
            return;
        }
        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component is not Transform && component.Enabled && !component.Destroyed)
            {
                All.Add(component);
            }
        }
        var transform = gameObject.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            Collect(transform.GetChild(i).GameObject);
        }
    }

    private sealed class TypedList<T> where T : class
    {
        public List<T> Items { get; } = new();
        public int Version { get; private set; } = -1;

        public void Fill(List<Component> all, int version)
        {
            Items.Clear();
            foreach (var component in all)
            {
                if (component is T match)
                {
                    Items.Add(match);
                }
            }
            Version = version;
        }
    }
}
