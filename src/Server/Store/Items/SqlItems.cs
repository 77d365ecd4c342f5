/*
 * Keeps item counts per player, type and id, in two modes. Normally Add and Take each send one
 * statement. In a staged run they change the counts in _staged and record the same call to be made
 * later on another unit, so OfUser shows the run's own changes before they are written.
 */
namespace Server;

internal sealed class SqlItems(SqlUnitOfWork unit) : IItems
{
    // In a staged run: the owner's counts as the snapshot held them, with the run's own changes.
    private SortedDictionary<(int Type, int Id), long>? _staged;

    public void Add(int userId, int itemType, int itemId, long count)
    {
        // A negative count would turn an add into a take without the check for enough items.
        ArgumentOutOfRangeException.ThrowIfLessThan(count, 1);
        if (unit.Staged is { } staged)
        {
            StageAdd(staged, userId, itemType, itemId, count);
            return;
        }
        // Adds to an existing row instead of replacing it: holding 3 and adding 2 gives 5.
        unit.InsertThen(UserItemsTable.Declared,
            "ON CONFLICT (user_id, item_type, item_id) DO UPDATE SET count = user_items.count + excluded.count", ("@user_id", userId),
            ("@item_type", itemType), ("@item_id", itemId), ("@count", count));
    }

    public bool Take(int userId, int itemType, int itemId, long count)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(count, 1);
        if (unit.Staged is { } staged) return StageTake(staged, userId, itemType, itemId, count);
        // Check and subtraction are one statement, so the count cannot fall below zero. Holding 3,
        // taking 3 leaves a row with 0, while taking 5 matches no row and gives false.
        return unit.Execute("""
            UPDATE user_items SET count = count - @n WHERE user_id = @u AND item_type = @type AND item_id = @id AND count >= @n
            """, ("@u", userId), ("@type", itemType), ("@id", itemId), ("@n", count)) == 1;
    }

    /// <summary>
    /// The staged dictionary sorts by type, then id, the same order as Read's ORDER BY.
    /// </summary>
    public IReadOnlyList<ItemRecord> OfUser(int userId) => unit.Staged is { } staged
        ? StagedCounts(staged, userId).Select(c => new ItemRecord(c.Key.Type, c.Key.Id, c.Value)).ToList()
        : Read(userId);

    private IReadOnlyList<ItemRecord> Read(int userId) => unit.Query(
        $"SELECT {UserItemsTable.Columns} FROM user_items WHERE user_id = @u ORDER BY item_type, item_id", UserItemsTable.Read, ("@u", userId));

    // The staged writes are methods of their own, so the write path makes no closure.
    private void StageAdd(StagedUnitOfWork staged, int userId, int itemType, int itemId, long count)
    {
        var counts = StagedCounts(staged, userId);
        counts[(itemType, itemId)] = counts.GetValueOrDefault((itemType, itemId)) + count;
        staged.Record(w => w.Table<IItems>().Add(userId, itemType, itemId, count));
    }

    private bool StageTake(StagedUnitOfWork staged, int userId, int itemType, int itemId, long count)
    {
        var counts = StagedCounts(staged, userId);
        // A refused take returns before anything is changed or recorded.
        if (!counts.TryGetValue((itemType, itemId), out var held) || held < count) return false;
        counts[(itemType, itemId)] = held - count;
        staged.Record(w => w.Table<IItems>().Take(userId, itemType, itemId, count));
        return true;
    }

    /// <summary>
    /// The dictionary carries no user id and is loaded once, so it serves a single owner; Check
    /// therefore runs on each call, before the loaded counts are handed out.
    /// </summary>
    private SortedDictionary<(int Type, int Id), long> StagedCounts(StagedUnitOfWork staged, int userId)
    {
        staged.Check(userId);
        return _staged ??= new(Read(userId).ToDictionary(i => (i.ItemType, i.ItemId), i => i.Count));
    }
}
