namespace Battle;

/// <summary>
/// A small map that walks in insertion order, also after removals: a removed key leaves a gap
/// that closes without reordering the rest, and a key set again keeps its place. The rules walk
/// their enchant maps in this order, which the .NET dictionary does not promise. Lookups scan the
/// keys (the maps hold a handful of entries); the storage grows only when full and is kept by
/// <see cref="Clear"/>, so a map in steady use allocates nothing.
/// </summary>
public sealed class OrderedMap<TKey, TValue> where TKey : notnull
{
    private TKey[] keys;
    private TValue[] values;
    private int count;

    /// <summary>An empty map with room for <paramref name="capacity"/> entries before it first grows.</summary>
    public OrderedMap(int capacity = 4)
    {
        keys = new TKey[Math.Max(capacity, 1)];
        values = new TValue[Math.Max(capacity, 1)];
    }

    public int Count => count;

    /// <summary>The key of the entry at <paramref name="index"/> in walk order.</summary>
    public TKey KeyAt(int index) => keys[Check(index)];

    /// <summary>The value of the entry at <paramref name="index"/> in walk order.</summary>
    public TValue ValueAt(int index) => values[Check(index)];

    /// <summary>The value under <paramref name="key"/>; setting an absent key appends it.</summary>
    /// <exception cref="KeyNotFoundException">Reading an absent key.</exception>
    public TValue this[TKey key]
    {
        get
        {
            int i = IndexOf(key);
            if (i < 0) throw new KeyNotFoundException();
            return values[i];
        }
        set
        {
            int i = IndexOf(key);
            if (i >= 0) values[i] = value;
            else Append(key, value);
        }
    }

    /// <summary>The position of <paramref name="key"/> in walk order, or −1.</summary>
    public int IndexOf(TKey key)
    {
        var comparer = EqualityComparer<TKey>.Default;
        for (int i = 0; i < count; i++)
            if (comparer.Equals(keys[i], key)) return i;
        return -1;
    }

    public bool ContainsKey(TKey key) => IndexOf(key) >= 0;

    public bool TryGetValue(TKey key, out TValue value)
    {
        int i = IndexOf(key);
        value = i >= 0 ? values[i] : default!;
        return i >= 0;
    }

    /// <summary>Adds an absent key at the end; false (and nothing changes) when the key is present.</summary>
    public bool TryAdd(TKey key, TValue value)
    {
        if (IndexOf(key) >= 0) return false;
        Append(key, value);
        return true;
    }

    /// <summary>Removes <paramref name="key"/>; the entries after it keep their order.</summary>
    public bool Remove(TKey key)
    {
        int i = IndexOf(key);
        if (i < 0) return false;
        RemoveAt(i);
        return true;
    }

    /// <summary>Removes the entry at <paramref name="index"/>; the entries after it keep their order.</summary>
    public void RemoveAt(int index)
    {
        Check(index);
        count--;
        if (index < count)
        {
            Array.Copy(keys, index + 1, keys, index, count - index);
            Array.Copy(values, index + 1, values, index, count - index);
        }
        keys[count] = default!;
        values[count] = default!;
    }

    /// <summary>Forgets every entry; the storage is kept.</summary>
    public void Clear()
    {
        Array.Clear(keys, 0, count);
        Array.Clear(values, 0, count);
        count = 0;
    }

    private void Append(TKey key, TValue value)
    {
        if (count == keys.Length)
        {
            Array.Resize(ref keys, keys.Length * 2);
            Array.Resize(ref values, values.Length * 2);
        }
        keys[count] = key;
        values[count] = value;
        count++;
    }

    private int Check(int index) => (uint)index < (uint)count ? index : throw new ArgumentOutOfRangeException(nameof(index));
}
