using Game;

namespace Server;

/// <summary>Reading the item counts a growth request names.</summary>
public static class GrowthItems
{
    /// <summary>
    /// The item triples of a growth request's numbered slots (an absent slot reads 0) as counts by
    /// item id, the same id in two slots added up. A triple of three 0 is an empty slot; any other
    /// must name an item of <paramref name="itemType"/> that <paramref name="exists"/> knows, with a
    /// count of at least 1.
    /// </summary>
    /// <exception cref="Refusal">A triple that is neither empty nor such an item (103, type 3).</exception>
    public static Dictionary<int, long> Triples(IReadOnlyList<UnitLevelUpItem> slots, int itemType, Func<int, bool> exists)
    {
        var counts = new Dictionary<int, long>();
        foreach (var (type, id, num) in slots)
        {
            if (type == 0 && id == 0 && num == 0) continue;
            if (type != itemType || !exists(id)) throw Refusal.Stay(Game.ApiStatus.ErrorStatus.Master_Reference_Error, TextId.ItemNotUsable);
            if (num < 1) throw GrowthAnswer.BadInput();
            counts[id] = checked(counts.GetValueOrDefault(id) + num);
        }
        return counts;
    }

    /// <summary>The experience of <paramref name="counts"/> items, each worth <paramref name="expOf"/>; saturates instead of overflowing.</summary>
    public static long Experience(IReadOnlyDictionary<int, long> counts, Func<int, long> expOf)
    {
        Int128 total = 0;
        foreach (var (id, count) in counts) total += (Int128)count * expOf(id);
        return total > long.MaxValue ? long.MaxValue : (long)total;
    }
}
