namespace Battle.Tests.tables;

/// <summary>
/// A table finds its rows by key in the order they were added, whether it is small (keys walked)
/// or has grown past that (positions kept in a map), and refuses a key twice at either size.
/// </summary>
public sealed class RowTableTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(40)]
    public void Rows_are_found_by_key_and_walked_in_added_order_at_every_size(int count)
    {
        var table = new RowTable<string>("hit", 7);
        // Keys out of order, so a lookup by position would give the wrong row.
        var keys = Enumerable.Range(0, count).Select(i => (i * 37 + 11) % 101).ToArray();
        foreach (int key in keys) table.Add(key, "row " + key);

        Assert.Equal(keys, table.Keys);
        Assert.Equal(keys.Select(k => "row " + k), table.Rows.ToArray());
        foreach (int key in keys)
        {
            Assert.Equal("row " + key, table.Get(key));
            Assert.True(table.ContainsKey(key));
        }
        Assert.Null(table.Find(500));
        Assert.False(table.ContainsKey(500));
        var missing = Assert.Throws<BattleDataException>(() => table.Get(500));
        Assert.Contains("500", missing.Message);
        var twice = Assert.Throws<BattleDataException>(() => table.Add(keys[^1], "again"));
        Assert.Contains("twice", twice.Message);
        Assert.Equal(count, table.Count);
    }
}
