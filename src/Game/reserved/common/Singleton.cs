using Brovant.Engine;

namespace Brovant.Common;

/// <summary>A component of which one instance lives across scenes, found or created on first use.</summary>
/// <remarks>A subclass that overrides Awake calls the base first.</remarks>
public abstract class Singleton<T> : Component where T : Singleton<T>, new()
{
    private static T? _instance;
    private static bool _isApplicationQuitting;

    /// <summary>None once the application quits, so shutdown code cannot bring a new instance to life.</summary>
    public static T? instance
    {
        get
        {
            if (_isApplicationQuitting)
            {
                return null;
            }
            if (!IsLive(_instance))
            {
                _instance = GameObject.FindObjectOfType<T>() ?? new GameObject($"[{typeof(T).Name}]").AddComponent<T>();
            }
            return _instance;
        }
    }

    /// <summary>Does nothing; calling it through <see cref="instance"/> makes the instance exist.</summary>
    public virtual void Touch()
    {
    }

    protected override void Awake()
    {
        if (IsLive(_instance) && _instance != this)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        _instance = (T)this;
        GameObject.DontDestroyOnLoad(GameObject);
    }

    protected override void OnApplicationQuit()
    {
        _isApplicationQuitting = true;
    }

    private static bool IsLive(T? candidate) =>
        candidate?.GameObject is { IsDestroyed: false } gameObject && gameObject.GetComponents<T>().Contains(candidate);
}
