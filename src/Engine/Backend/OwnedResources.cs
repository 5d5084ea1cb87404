namespace Brovant.Engine.Backend;

/// <summary>The textures, fonts or sounds of one kind a backend made and has not freed yet.</summary>
/// <remarks>Locked, since sounds may be loaded ahead on a worker while the main thread loads others.</remarks>
public sealed class OwnedResources<T>(string kind) where T : class
{
    private readonly HashSet<T> _held = new(ReferenceEqualityComparer.Instance);
    private readonly Lock _gate = new();

    public int Count
    {
        get
        {
            lock (_gate)
            {
                return _held.Count;
            }
        }
    }

    public T Add(T resource)
    {
        lock (_gate)
        {
            _held.Add(resource);
        }
        return resource;
    }

    /// <summary>Forgets <paramref name="resource"/>, which the caller then frees.</summary>
    public void Release(T resource)
    {
        bool held;
        lock (_gate)
        {
            held = _held.Remove(resource);
        }
        if (!held)
        {
            throw new InvalidOperationException($"The backend holds no such {kind}: it was unloaded already, or another backend made it.");
        }
    }

    /// <summary>Forgets everything still held and hands it over, to be freed.</summary>
    public List<T> ReleaseAll()
    {
        lock (_gate)
        {
            var all = _held.ToList();
            _held.Clear();
            return all;
        }
    }
}
