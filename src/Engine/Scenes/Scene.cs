namespace Brovant.Engine;

/// <summary>A loaded set of root objects; built by a registered scene builder.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = new();
    private bool _isLoaded;

    internal Scene(string name) => Name = name;

    public string Name { get; }

    /// <summary>False while the builder runs, so components wake only once the whole scene is authored.</summary>
    public bool IsLoaded
    {
        get => _isLoaded;
        internal set
        {
            _isLoaded = value;
            LiveComponents.Invalidate();
        }
    }

    internal bool IsUnloaded => !IsLoaded;

    public int RootCount => _roots.Count;

    public List<GameObject> GetRootGameObjects() => _roots.ToList();

    /// <summary>The roots as they are now, for walks that must not copy them.</summary>
    internal IReadOnlyList<GameObject> Roots => _roots;

    internal void AddRoot(GameObject gameObject)
    {
        gameObject.SceneOfRoot = this;
        _roots.Add(gameObject);
        LiveComponents.Invalidate();
    }

    internal void RemoveRoot(GameObject gameObject)
    {
        _roots.Remove(gameObject);
        if (gameObject.SceneOfRoot == this)
        {
            gameObject.SceneOfRoot = null;
        }
        LiveComponents.Invalidate(gameObject);
    }

    internal int IndexOfRoot(GameObject gameObject) => _roots.IndexOf(gameObject);

    internal void MoveRoot(GameObject gameObject, int index)
    {
        _roots.Remove(gameObject);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), gameObject);
        LiveComponents.Invalidate();
    }

    public override string ToString() => Name;
}
