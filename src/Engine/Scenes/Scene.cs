namespace Brovant.Engine;

/// <summary>A loaded set of root objects; built by a registered scene builder.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = new();

    internal Scene(string name) => Name = name;

    public string Name { get; }

    /// <summary>False while the builder runs, so components wake only once the whole scene is authored.</summary>
    public bool IsLoaded { get; internal set; }

    internal bool IsUnloaded => !IsLoaded;

    public int RootCount => _roots.Count;

    public List<GameObject> GetRootGameObjects() => _roots.ToList();

    internal void AddRoot(GameObject gameObject)
    {
        gameObject.SceneOfRoot = this;
        _roots.Add(gameObject);
    }

    internal void RemoveRoot(GameObject gameObject)
    {
        _roots.Remove(gameObject);
        if (gameObject.SceneOfRoot == this)
        {
            gameObject.SceneOfRoot = null;
        }
    }

    internal int IndexOfRoot(GameObject gameObject) => _roots.IndexOf(gameObject);

    internal void MoveRoot(GameObject gameObject, int index)
    {
        _roots.Remove(gameObject);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), gameObject);
    }

    public override string ToString() => Name;
}
