namespace Server;

internal sealed class SqlItems(SqlUnitOfWork unit) : IItems
{
    public void Add(int userId, int itemType, int itemId, long count)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(count, 1);
        unit.Execute("""
            INSERT INTO user_items (user_id, item_type, item_id, count) VALUES (@u, @type, @id, @n)
            ON CONFLICT (user_id, item_type, item_id) DO UPDATE SET count = user_items.count + excluded.count
            """, ("@u", userId), ("@type", itemType), ("@id", itemId), ("@n", count));
    }

    public bool Take(int userId, int itemType, int itemId, long count)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(count, 1);
        return unit.Execute("""
            UPDATE user_items SET count = count - @n WHERE user_id = @u AND item_type = @type AND item_id = @id AND count >= @n
            """, ("@u", userId), ("@type", itemType), ("@id", itemId), ("@n", count)) == 1;
    }

    public IReadOnlyList<ItemRecord> OfUser(int userId) => unit.Query(
        "SELECT item_type, item_id, count FROM user_items WHERE user_id = @u ORDER BY item_type, item_id",
        r => new ItemRecord(r.Int32("item_type"), r.Int32("item_id"), r.Int64("count")), ("@u", userId));
}
