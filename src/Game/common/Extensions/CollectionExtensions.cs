using Brovant.Common;

namespace Brovant.Extensions;

/// <summary>Random picks and shuffles over lists and dictionaries, from the run's one generator.</summary>
public static class CollectionExtensions
{
    /// <summary>One element at a uniform index; the list must not be empty.</summary>
    public static T GetRandom<T>(this IList<T> list)
    {
        return list[SharedRandom.Next(list.Count)];
    }

    /// <summary>Exactly <paramref name="size"/> elements when the list is not empty: every element once before any repeats.</summary>
    public static List<T> GetRandom<T>(this IList<T> list, int size)
    {
        var result = new List<T>(Math.Max(size, 0));
        var remaining = new List<T>(list);
        while (remaining.Count > 0 && result.Count < size)
        {
            var picked = remaining[SharedRandom.Next(remaining.Count)];
            remaining.Remove(picked);
            result.Add(picked);
        }
        while (list.Count > 0 && result.Count < size)
        {
            result.Add(list[SharedRandom.Next(list.Count)]);
        }
        return result;
    }

    /// <summary>One pair at a uniform index of the enumeration order; the dictionary must not be empty.</summary>
    public static KeyValuePair<TKey, TValue> GetRandom<TKey, TValue>(this IDictionary<TKey, TValue> dictionary)
    {
        return dictionary.ElementAt(SharedRandom.Next(dictionary.Count));
    }

    /// <summary>Up to <paramref name="size"/> pairs, none drawn twice.</summary>
    public static Dictionary<TKey, TValue> GetRandom<TKey, TValue>(this IDictionary<TKey, TValue> dictionary, int size)
        where TKey : notnull
    {
        var result = new Dictionary<TKey, TValue>();
        var remaining = dictionary.ToList();
        while (remaining.Count > 0 && result.Count < size)
        {
            var index = SharedRandom.Next(remaining.Count);
            result.Add(remaining[index].Key, remaining[index].Value);
            remaining.RemoveAt(index);
        }
        return result;
    }

    /// <summary>Fisher-Yates in place; a list of fewer than two elements draws nothing.</summary>
    public static void Shuffle<T>(this IList<T> list)
    {
        for (var i = list.Count; i > 1; i--)
        {
            var j = SharedRandom.Next(i);
            (list[j], list[i - 1]) = (list[i - 1], list[j]);
        }
    }
}
