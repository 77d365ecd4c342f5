/*
 * Lays a staged unit's item changes over the stored counts. The first call loads the user's items
 * into a sorted map. Add and Take change that map, so later reads in the unit see the result, and
 * record the same call on the unit to be made against a writer's item table.
 */
namespace Server;

/// <summary>The owner's items with the staged unit's pending changes; see <see cref="StagedUnitOfWork"/>.</summary>
internal sealed class StagedItems(StagedUnitOfWork unit, IItems stored) : IItems
{
    private SortedDictionary<(int Type, int Id), long>? _counts;

    public void Add(int userId, int itemType, int itemId, long count)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(count, 1);
        var counts = Counts(userId);
        counts[(itemType, itemId)] = counts.GetValueOrDefault((itemType, itemId)) + count;
        unit.Record(w => w.Table<IItems>().Add(userId, itemType, itemId, count));
    }

    public bool Take(int userId, int itemType, int itemId, long count)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(count, 1);
        var counts = Counts(userId);
        // A refused take returns before anything is recorded: holding 3 and asking for 5 changes
        // neither the map nor the unit.
        if (!counts.TryGetValue((itemType, itemId), out var held) || held < count) return false;
        counts[(itemType, itemId)] = held - count;
        unit.Record(w => w.Table<IItems>().Take(userId, itemType, itemId, count));
        return true;
    }

    public IReadOnlyList<ItemRecord> OfUser(int userId) =>
        Counts(userId).Select(c => new ItemRecord(c.Key.Type, c.Key.Id, c.Value)).ToList();

    private SortedDictionary<(int Type, int Id), long> Counts(int userId)
    {
        // Runs on every call, cached or not, because the map does not say whose items it holds.
        unit.Check(userId);
        return _counts ??= new(stored.OfUser(userId).ToDictionary(i => (i.ItemType, i.ItemId), i => i.Count));
    }
}
