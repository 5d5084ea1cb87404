/*
 * Holds a tree node's components and decides when they get Awake, OnEnable and OnDisable. The
 * transform links objects into trees: scene, activity and liveness are worked out by climbing
 * towards the root, while searches and refreshes walk down through the children. Adding a
 * component or switching the active state marks the engine's live component lists stale, then goes
 * through RefreshComponent, which compares what a component should have been told with the flags
 * of what it was told. Copying and destroying are handed to ObjectCloner and Destruction.
 */
namespace Brovant.Engine;

/// <summary>A named object of a scene (or a detached template) that carries a transform and components.</summary>
public sealed class GameObject
{
    /// <summary>
    /// Holds the transform too, which the constructors put in first; the order is the one lookups
    /// and lifecycle calls follow.
    /// </summary>
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private bool _destroyPending;

    /// <summary>Creates a root object in the active scene, or a detached template object while templates are being built.</summary>
    public GameObject(string name = "GameObject")
    {
        Name = name;
        Transform = AttachNewTransform(new Transform());
        SceneManager.SceneForNewRoots()?.AddRoot(this);
    }

    /// <summary>Creates an object as the last child of <paramref name="parent"/>, keeping the given local values.</summary>
    public GameObject(string name, Transform parent)
    {
        Name = name;
        Transform = AttachNewTransform(new Transform());
        // Both ends of the link are needed: Scene and ActiveInHierarchy climb through the parent,
        // while searches and refreshes go down through Children. No refresh follows, since the new
        // object holds only a transform, which gets no lifecycle calls.
        Transform.SetParentUnchecked(parent);
        parent.AttachChildUnchecked(Transform);
        Layer = parent.GameObject.Layer;
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }
    public Transform Transform { get; private set; }
    public bool ActiveSelf => _activeSelf;
    public bool IsDestroyed { get; private set; }
    internal bool DestroyPending
    {
        get => _destroyPending;
        set
        {
            _destroyPending = value;
            // The live lists leave out objects that wait to be destroyed, so they must be refilled
            // once this flag changes.
            LiveComponents.Invalidate();
        }
    }

    /// <summary>True from the moment <see cref="Destroy(GameObject)"/> is asked for: such objects are no longer drawn or hit.</summary>
    public bool IsBeingDestroyed => IsDestroyed || DestroyPending;

    /// <summary>True when this object or one above it waits to be destroyed at the end of the frame.</summary>
    internal bool DestroyPendingInHierarchy => DestroyPending || (Transform.Parent?.GameObject.DestroyPendingInHierarchy ?? false);

    /// <summary>
    /// One inactive ancestor is enough to make this false, whatever the object's own flag says.
    /// </summary>
    public bool ActiveInHierarchy => _activeSelf && (Transform.Parent?.GameObject.ActiveInHierarchy ?? true);

    /// <summary>The scene of this object's root; null for templates.</summary>
    public Scene? Scene => Root.SceneOfRoot;

    /// <summary>
    /// Read through Root, so only a root's value counts; a child's scene follows from its parent
    /// chain.
    /// </summary>
    internal Scene? SceneOfRoot { get; set; }

    /// <summary>
    /// A template has no scene, so it is not live and its components get no Awake or OnEnable.
    /// </summary>
    internal bool IsLive => !IsDestroyed && Scene is { IsLoaded: true };

    internal IReadOnlyList<Component> Components => _components;

    private GameObject Root => Transform.Parent is null ? this : Transform.Parent.GameObject.Root;

    public void SetActive(bool value)
    {
        if (_activeSelf == value)
        {
            return;
        }
        _activeSelf = value;
        // Below an inactive parent the flag changes but ActiveInHierarchy stays false, so the
        // refresh finds no callback to deliver.
        RefreshLifecycle();
    }

    /// <summary>
    /// On a live, active object Awake and OnEnable run before this returns, so they do not see
    /// values the caller sets on the result afterwards.
    /// </summary>
    public T AddComponent<T>() where T : Component, new()
    {
        if (typeof(Transform).IsAssignableFrom(typeof(T)))
        {
            // A transform takes the place of the present one rather than joining it; asking for
            // the type the object already has returns the existing instance.
            return (T)(Component)ReplaceTransform(new T() as Transform ?? throw new InvalidOperationException());
        }
        var component = new T();
        AddExisting(component);
        return component;
    }

    /// <summary>
    /// Gives the first match in component order. T may be an interface or base class, and destroyed
    /// components still in the list are passed over.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && !component.Destroyed)
            {
                return match;
            }
        }
        return null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var found = new List<T>();
        AddComponentsTo(found);
        return found;
    }

    /// <summary>
    /// Searches depth first, the object itself before its children. Without includeInactive, an
    /// inactive object ends the search of its whole branch.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }
        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        foreach (var gameObject in SelfAndDescendants())
        {
            if (includeInactive || gameObject.ActiveInHierarchy)
            {
                gameObject.AddComponentsTo(found);
            }
        }
        return found;
    }

    /// <summary>
    /// Starts at this object, not its parent, and takes no account of whether the objects are
    /// active.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var current = this; current is not null; current = current.Transform.Parent?.GameObject)
        {
            var found = current.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Copies a template tree (components with their fields) under <paramref name="parent"/>, or as a root of the active scene.</summary>
    public static GameObject Instantiate(GameObject template, Transform? parent = null) => ObjectCloner.Clone(template, parent);

    public static T Instantiate<T>(T template, Transform? parent = null) where T : Component
    {
        // The position, not the type, finds the counterpart, which tells two components of one
        // type apart: the third component of the template gives the third of the copy. This relies
        // on the clone keeping the component order.
        var index = template.GameObject.Components.ToList().IndexOf(template);
        var copy = ObjectCloner.Clone(template.GameObject, parent);
        return (T)copy.Components[index];
    }

    /// <summary>Destroys the object at the end of the frame (at once when no frame loop runs).</summary>
    public static void Destroy(GameObject? gameObject) => Destruction.Request(gameObject);

    public static void Destroy(Component? component) => Destruction.Request(component);

    /// <summary>Moves a root object into the scene that survives scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject gameObject) => SceneManager.MakePersistent(gameObject.Root);

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var scene in SceneManager.LoadedScenes())
        {
            foreach (var root in scene.GetRootGameObjects())
            {
                var found = root.GetComponentInChildren<T>(includeInactive);
                if (found is not null)
                {
                    return found;
                }
            }
        }
        return null;
    }

    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        foreach (var scene in SceneManager.LoadedScenes())
        {
            foreach (var root in scene.GetRootGameObjects())
            {
                found.AddRange(root.GetComponentsInChildren<T>(includeInactive));
            }
        }
        return found;
    }

    public override string ToString() => Name;

    /// <summary>This object and every object below it, depth first, as they are now.</summary>
    /// <remarks>Camera lookups walk the whole scene several times a frame, so this fills one list rather than nesting iterators.</remarks>
    internal List<GameObject> SelfAndDescendants()
    {
        var all = new List<GameObject>();
        AddSelfAndDescendantsTo(all);
        return all;
    }

    private void AddSelfAndDescendantsTo(List<GameObject> all)
    {
        all.Add(this);
        foreach (var child in Transform.Children)
        {
            child.GameObject.AddSelfAndDescendantsTo(all);
        }
    }

    private void AddComponentsTo<T>(List<T> found) where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && !component.Destroyed)
            {
                found.Add(match);
            }
        }
    }

    internal void AddExisting(Component component)
    {
        component.GameObject = this;
        _components.Add(component);
        LiveComponents.Invalidate();
        // Comes last because Awake may run here and look up the object or its components, the new
        // one included.
        RefreshComponent(component);
    }

    internal void RemoveComponent(Component component)
    {
        _components.Remove(component);
        LiveComponents.Invalidate();
    }

    internal void MarkDestroyed() => IsDestroyed = true;

    /// <summary>
    /// The caller passes the values from before the move. A move between two active parents in one
    /// loaded scene changes neither, so no callbacks are considered; moving under an inactive
    /// parent does lead to OnDisable.
    /// </summary>
    internal void OnHierarchyChanged(bool wasLive, bool wasActive)
    {
        if (wasLive != IsLive || wasActive != ActiveInHierarchy)
        {
            RefreshLifecycle();
        }
    }

    /// <summary>Delivers Awake, OnEnable and OnDisable to this object and its descendants as their state now requires.</summary>
    internal void RefreshLifecycle()
    {
        LiveComponents.Invalidate();
        // Goes through a list made beforehand, parents before children, because the callbacks are
        // game code that may add or move objects during the walk.
        foreach (var gameObject in SelfAndDescendants())
        {
            // Copied for the same reason: an Awake that adds a component would otherwise change
            // the list being enumerated and make the loop throw.
            foreach (var component in gameObject._components.ToList())
            {
                gameObject.RefreshComponent(component);
            }
        }
    }

    /// <summary>
    /// Safe to repeat: with nothing changed since the last call, the flags already match and no
    /// callback runs. A component under an inactive parent gets its Awake only when the branch
    /// first becomes active.
    /// </summary>
    private void RefreshComponent(Component component)
    {
        if (component.Destroyed || component is Transform)
        {
            return;
        }
        var live = IsLive && ActiveInHierarchy;
        if (live && !component.Awoken)
        {
            // Set before the call, so that a refresh started from within Awake does not run it a
            // second time; an Awake that throws is not retried either.
            component.Awoken = true;
            FaultGuard.Run(component.Awake, component);
        }
        // Enabled is read after Awake, so a component that switches itself off there gets no
        // OnEnable from this call.
        var shouldBeEnabled = live && component.Enabled && !component.Destroyed;
        if (shouldBeEnabled && !component.EnableDelivered)
        {
            component.EnableDelivered = true;
            FaultGuard.Run(component.OnEnable, component);
        }
        else if (!shouldBeEnabled && component.EnableDelivered)
        {
            component.EnableDelivered = false;
            // Switching off only the component leaves its coroutines running; they stop when its
            // object is inactive or no longer live.
            if (!live)
            {
                EngineHost.Current?.Coroutines.StopAll(component);
            }
            FaultGuard.Run(component.OnDisable, component);
        }
    }

    /// <summary>
    /// Skips AddExisting because transforms are kept out of the live lists and get no lifecycle
    /// calls, so there is nothing to invalidate or refresh.
    /// </summary>
    private Transform AttachNewTransform(Transform transform)
    {
        transform.GameObject = this;
        _components.Add(transform);
        return transform;
    }

    internal Transform ReplaceTransformWith(Transform replacement) => ReplaceTransform(replacement);

    private Transform ReplaceTransform(Transform replacement)
    {
        var old = Transform;
        if (old.GetType() == replacement.GetType())
        {
            return old;
        }
        replacement.GameObject = this;
        replacement.LocalPosition = old.LocalPosition;
        replacement.LocalRotation = old.LocalRotation;
        replacement.LocalScale = old.LocalScale;
        replacement.AdoptHierarchyOf(old);
        // Takes over the old slot, so the other components keep their positions. A reference to
        // the old transform held elsewhere does not follow; read the Transform property again
        // after a replacement.
        _components[_components.IndexOf(old)] = replacement;
        Transform = replacement;
        return replacement;
    }
}
