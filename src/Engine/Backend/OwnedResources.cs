namespace Brovant.Engine.Backend;

/// <summary>The textures, fonts or sounds of one kind a backend made and has not freed yet.</summary>
public sealed class OwnedResources<T>(string kind) where T : class
{
    private readonly HashSet<T> _held = new(ReferenceEqualityComparer.Instance);

    public int Count => _held.Count;

    public T Add(T resource)
    {
        _held.Add(resource);
        return resource;
    }

    /// <summary>Forgets <paramref name="resource"/>, which the caller then frees.</summary>
    public void Release(T resource)
    {
        if (!_held.Remove(resource))
        {
            throw new InvalidOperationException($"The backend holds no such {kind}: it was unloaded already, or another backend made it.");
        }
    }

    /// <summary>Forgets everything still held and hands it over, to be freed.</summary>
    public List<T> ReleaseAll()
    {
        var all = _held.ToList();
        _held.Clear();
        return all;
    }
}
