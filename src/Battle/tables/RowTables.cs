namespace Battle;

/// <summary>Building nested battle tables.</summary>
public static class RowTables
{
    /// <summary>Adds an empty sub-table under <paramref name="key"/>; its errors name the owner's table and the key path.</summary>
    public static RowTable<TSub> AddSubTable<TSub>(this RowTable<RowTable<TSub>> owner, int key) where TSub : class
    {
        var sub = new RowTable<TSub>(owner.Table, [.. owner.ParentKeys, key]);
        owner.Add(key, sub);
        return sub;
    }
}
