namespace Battle;

/// <summary>
/// Held enchant records by code, then buff id, then in grant order: a list holds one record for
/// an active-skill or ordinary enchant and one more per further passive grant of the same buff
/// id. Codes and buff ids walk in the order they first arrived, removals included. Maps and lists
/// come from the battle's pools and go back to them when they empty.
/// </summary>
public sealed class EnchantRegistry
{
    private readonly OrderedMap<BuffType, OrderedMap<int, List<EnchantData>>> types = new(8);
    private readonly EnchantPools pools;

    public EnchantRegistry(EnchantPools pools)
    {
        this.pools = pools;
    }

    /// <summary>The number of codes held.</summary>
    public int Count => types.Count;

    public BuffType TypeAt(int index) => types.KeyAt(index);

    /// <summary>The buff ids (with their records) held under the code at <paramref name="index"/>.</summary>
    public OrderedMap<int, List<EnchantData>> IdsAt(int index) => types.ValueAt(index);

    /// <summary>The records of (<paramref name="type"/>, <paramref name="id"/>), or null.</summary>
    public List<EnchantData>? Find(BuffType type, int id) =>
        types.TryGetValue(type, out var ids) && ids.TryGetValue(id, out var list) ? list : null;

    /// <summary>Whether at least one buff id is held under <paramref name="type"/>.</summary>
    public bool HasType(BuffType type) => types.TryGetValue(type, out var ids) && ids.Count > 0;

    /// <summary>Whether <paramref name="record"/> itself is held.</summary>
    public bool Contains(EnchantData record) => Find(record.type, record.id)?.Contains(record) == true;

    /// <summary>The list of (<paramref name="type"/>, <paramref name="id"/>), created empty (and added last) when missing.</summary>
    public List<EnchantData> GetOrAdd(BuffType type, int id)
    {
        if (!types.TryGetValue(type, out var ids))
        {
            ids = pools.RentIdMap();
            types[type] = ids;
        }
        if (!ids.TryGetValue(id, out var list))
        {
            list = pools.RentList();
            ids[id] = list;
        }
        return list;
    }

    /// <summary>
    /// Removes <paramref name="record"/> itself from its list; an emptied list leaves its buff id and
    /// an emptied code leaves the registry. False when the record is not held.
    /// </summary>
    public bool Remove(EnchantData record)
    {
        int t = types.IndexOf(record.type);
        if (t < 0) return false;
        var ids = types.ValueAt(t);
        int i = ids.IndexOf(record.id);
        if (i < 0) return false;
        var list = ids.ValueAt(i);
        int at = IndexOfRecord(list, record);
        if (at < 0) return false;
        list.RemoveAt(at);
        if (list.Count > 0) return true;
        ids.RemoveAt(i);
        pools.ReturnList(list);
        if (ids.Count > 0) return true;
        types.RemoveAt(t);
        pools.ReturnIdMap(ids);
        return true;
    }

    /// <summary>Appends every held record to <paramref name="into"/>: codes, then buff ids, then records, each in order.</summary>
    public void Flatten(List<EnchantData> into)
    {
        for (int t = 0; t < types.Count; t++)
        {
            var ids = types.ValueAt(t);
            for (int i = 0; i < ids.Count; i++) into.AddRange(ids.ValueAt(i));
        }
    }

    /// <summary>Holds what <paramref name="other"/> holds, in its order, in maps and lists of its own over the same records.</summary>
    public void CopyFrom(EnchantRegistry other)
    {
        Clear();
        for (int t = 0; t < other.types.Count; t++)
        {
            var from = other.types.ValueAt(t);
            var ids = pools.RentIdMap();
            for (int i = 0; i < from.Count; i++)
            {
                var list = pools.RentList();
                list.AddRange(from.ValueAt(i));
                ids[from.KeyAt(i)] = list;
            }
            types[other.types.KeyAt(t)] = ids;
        }
    }

    /// <summary>Holds nothing any more; the maps and lists go back to the pools, the records are left alone.</summary>
    public void Clear()
    {
        for (int t = 0; t < types.Count; t++) pools.ReturnIdMap(types.ValueAt(t));
        types.Clear();
    }

    /// <summary>The position of <paramref name="record"/> itself in <paramref name="list"/>, or −1.</summary>
    internal static int IndexOfRecord(List<EnchantData> list, EnchantData record)
    {
        for (int i = 0; i < list.Count; i++)
            if (ReferenceEquals(list[i], record)) return i;
        return -1;
    }
}
