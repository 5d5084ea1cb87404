namespace Brovant.Engine;

/// <summary>The live components of one type that pass a filter, sorted by a key with ties in hierarchy order.</summary>
/// <remarks>Sorted again only when the live components changed or a key did; otherwise reading it costs one key read per component and allocates nothing.</remarks>
internal sealed class SortedComponents<T> where T : class
{
    private readonly Func<T, int> _key;
    private readonly Func<T, bool>? _filter;
    private T[] _items = [];
    private long[] _order = [];
    private int[] _keys = [];
    private int _count;
    private int _version = -1;

    public SortedComponents(Func<T, int> key, Func<T, bool>? filter = null)
    {
        _key = key;
        _filter = filter;
    }

    /// <summary>The components in order, brought up to date first; valid until the next call.</summary>
    public ReadOnlySpan<T> Current()
    {
        var live = LiveComponents.OfType<T>();
        if (_version != LiveComponents.Version || KeysChanged())
        {
            Sort(live);
        }
        return _items.AsSpan(0, _count);
    }

    private bool KeysChanged()
    {
        for (var i = 0; i < _count; i++)
        {
            if (_key(_items[i]) != _keys[i])
            {
                return true;
            }
        }
        return false;
    }

    private void Sort(List<T> live)
    {
        if (_items.Length < live.Count)
        {
            var size = Math.Max(live.Count, _items.Length * 2);
            _items = new T[size];
            _order = new long[size];
            _keys = new int[size];
        }
        Array.Clear(_items);
        _count = 0;
        for (var i = 0; i < live.Count; i++)
        {
            var component = live[i];
            if (_filter is null || _filter(component))
            {
                _items[_count] = component;
                // The key in the high half and the place in hierarchy order in the low half make the sort stable.
                _order[_count] = ((long)_key(component) << 32) | (uint)i;
                _count++;
            }
        }
        Array.Sort(_order, _items, 0, _count);
        for (var i = 0; i < _count; i++)
        {
            _keys[i] = _key(_items[i]);
        }
        _version = LiveComponents.Version;
    }
}
