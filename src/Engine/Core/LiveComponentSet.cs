namespace Brovant.Engine;

/// <summary>The live components of one engine's loaded scenes, all of them and by type, in hierarchy order.</summary>
/// <remarks>
/// Live means enabled, not a transform, on an active object whose destroy was not asked for, under such objects only,
/// in a loaded scene. Creating, enabling, disabling and destroying objects and components, re-parenting and
/// re-ordering them and loading scenes only mark the lists stale; the first read after that walks the scenes once and
/// refills them. A frame in which none of that happens walks nothing and allocates nothing.
/// Hierarchy order is scene roots in order (the active scene, then the persistent one), depth first, components in
/// the order added. The lists are refilled in place: code that calls out to game code while going through one copies
/// it first.
/// </remarks>
internal sealed class LiveComponentSet
{
    private readonly SceneSystem _scenes;
    private readonly List<Component> _all = new();
    private readonly Dictionary<Type, object> _byType = new();
    private bool _stale = true;

    public LiveComponentSet(SceneSystem scenes) => _scenes = scenes;

    /// <summary>How many times the scenes were walked since the engine started.</summary>
    public int Walks { get; private set; }

    /// <summary>Changes whenever the lists are refilled, so that orderings built from them know to build again.</summary>
    public int Version { get; private set; }

    /// <summary>Counts every change reported, walked for or not: while it stands still, whatever was live when it was read still is.</summary>
    public int Changes { get; private set; }

    public void Invalidate()
    {
        _stale = true;
        Changes++;
    }

    /// <summary>Marks the lists stale for a change to <paramref name="changed"/>, unless it lies in a tree whose destroy was asked for after the last walk, which left that tree out already.</summary>
    /// <remarks>So carrying out a deferred destroy at the end of a frame does not make the next frame walk again.</remarks>
    public void Invalidate(GameObject changed)
    {
        Changes++;
        if (_stale || !changed.DestroyPendingInHierarchy)
        {
            _stale = true;
        }
    }

    public List<Component> Components()
    {
        Refresh();
        return _all;
    }

    public List<T> OfType<T>() where T : class
    {
        Refresh();
        if (!_byType.TryGetValue(typeof(T), out var entry))
        {
            entry = new TypedList<T>();
            _byType.Add(typeof(T), entry);
        }
        var typed = (TypedList<T>)entry;
        if (typed.Version != Version)
        {
            typed.Fill(_all, Version);
        }
        return typed.Items;
    }

    private void Refresh()
    {
        if (!_stale)
        {
            return;
        }
        _stale = false;
        _all.Clear();
        Walks++;
        Version++;
        Collect(_scenes.Active);
        Collect(_scenes.Persistent);
    }

    private void Collect(Scene scene)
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

    private void Collect(GameObject gameObject)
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
                _all.Add(component);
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
