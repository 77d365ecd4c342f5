namespace Master;

/// <summary>The keyed build shared by every master index.</summary>
public static class MasterIndex
{
    /// <summary>
    /// Indexes <paramref name="items"/> by <paramref name="key"/> in list order, holding the items
    /// themselves. Throws <see cref="MasterFormatException"/> for a missing list or a repeated key.
    /// </summary>
    public static MasterDictionary<TKey, TItem> Build<TKey, TItem>(List<TItem>? items, Func<TItem, TKey> key, string listName)
        where TKey : notnull
        => Build(items, key, static item => item, listName);

    /// <summary>As <see cref="Build{TKey,TItem}(List{TItem}?,Func{TItem,TKey},string)"/>, storing a value taken from each item.</summary>
    public static MasterDictionary<TKey, TValue> Build<TKey, TItem, TValue>(List<TItem>? items, Func<TItem, TKey> key, Func<TItem, TValue> value, string listName)
        where TKey : notnull
    {
        if (items == null) throw new MasterFormatException($"The list '{listName}' is missing.");
        var keys = new TKey[items.Count];
        var values = new TValue[items.Count];
        var positions = new Dictionary<TKey, int>(items.Count);
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var k = key(item);
            if (!positions.TryAdd(k, i)) throw new MasterFormatException($"The list '{listName}' holds the key {k} twice.");
            keys[i] = k;
            values[i] = value(item);
        }
        return new MasterDictionary<TKey, TValue>(keys, values, positions);
    }
}
