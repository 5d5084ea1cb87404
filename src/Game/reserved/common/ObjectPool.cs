using Brovant.Engine;

namespace Brovant.Common;

/// <summary>Reusable copies of a template object or component, kept inactive under one container while idle.</summary>
public sealed class ObjectPool<T> where T : class
{
    private readonly Stack<T> _objects = new();
    private readonly T _prefab;
    private readonly Transform _parent;

    /// <summary>Fills the pool with <paramref name="size"/> copies; without a container a new "[Pool: T]" object serves.</summary>
    public ObjectPool(T template, Transform? parent, int size)
    {
        if (template is null)
        {
            throw new ArgumentNullException(null, "Pool prefab can't be null");
        }
        _prefab = template;
        ObjectOf(template);
        _parent = parent ?? new GameObject($"[Pool: {typeof(T).Name}]").Transform;
        for (var i = 0; i < size; i++)
        {
            _objects.Push(Create());
        }
    }

    /// <summary>An idle object, or a new copy when none is idle; it stays under the container.</summary>
    public T Pop(bool withActivate)
    {
        var o = _objects.Count > 0 ? _objects.Pop() : Create();
        if (withActivate)
        {
            ObjectOf(o).SetActive(true);
        }
        return o;
    }

    /// <summary>Deactivates the object, hangs it back under the container and keeps it for the next <see cref="Pop"/>.</summary>
    public void Push(T o)
    {
        ArgumentNullException.ThrowIfNull(o);
        Reset(o);
        _objects.Push(o);
    }

    /// <summary>Destroys the idle objects; those handed out stay with their callers.</summary>
    public void Clear()
    {
        foreach (var o in _objects)
        {
            GameObject.Destroy(ObjectOf(o));
        }
        _objects.Clear();
    }

    private T Create()
    {
        var copy = _prefab is Component component
            ? (T)(object)GameObject.Instantiate(component, _parent)
            : (T)(object)GameObject.Instantiate(ObjectOf(_prefab), _parent);
        ObjectOf(copy).Name = ObjectOf(_prefab).Name;
        Reset(copy);
        return copy;
    }

    /// <summary>The local placement is kept, so a reused object does not drift with where it was used.</summary>
    private void Reset(T o)
    {
        var gameObject = ObjectOf(o);
        gameObject.SetActive(false);
        gameObject.Transform.SetParent(_parent, worldPositionStays: false);
    }

    private static GameObject ObjectOf(T o) => o switch
    {
        GameObject gameObject => gameObject,
        Component component => component.GameObject,
        _ => throw new ArgumentException($"A pool holds scene objects or components, not {o.GetType().Name}"),
    };
}
