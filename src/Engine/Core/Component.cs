using System.Collections;

namespace Brovant.Engine;

/// <summary>A piece of behaviour or data attached to a <see cref="GameObject"/>; the engine calls its lifecycle methods.</summary>
public abstract class Component
{
    private bool _enabled = true;
    private bool _destroyed;

    public GameObject GameObject { get; internal set; } = null!;
    public Transform Transform => GameObject.Transform;
    public string Name => GameObject.Name;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }
            _enabled = value;
            GameObject?.RefreshLifecycle();
        }
    }

    public bool IsActiveAndEnabled => _enabled && GameObject.IsLive && GameObject.ActiveInHierarchy;

    internal bool Awoken { get; set; }
    internal bool EnableDelivered { get; set; }
    internal bool Started { get; set; }
    internal bool Destroyed
    {
        get => _destroyed;
        set
        {
            _destroyed = value;
            if (GameObject is not null)
            {
                LiveComponents.Invalidate(GameObject);
            }
        }
    }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>Runs the routine's first step now and the rest once per frame; it stops with this component's object.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => EngineHost.Require("StartCoroutine").Coroutines.Start(this, routine);

    public void StopCoroutine(Coroutine? coroutine) => coroutine?.Stop();

    public void StopAllCoroutines() => EngineHost.Current?.Coroutines.StopAll(this);

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    protected internal virtual void OnApplicationQuit()
    {
    }

    /// <summary>Called on a fresh copy made by <see cref="GameObject.Instantiate"/> after its fields were copied from the template.</summary>
    protected internal virtual void OnCloned()
    {
    }

    internal Component CloneShallow()
    {
        var copy = (Component)MemberwiseClone();
        copy.GameObject = null!;
        copy.Awoken = false;
        copy.EnableDelivered = false;
        copy.Started = false;
        copy.Destroyed = false;
        return copy;
    }
}
