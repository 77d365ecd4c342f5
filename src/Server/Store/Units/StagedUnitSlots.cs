namespace Server;

/// <summary>
/// The slot walks of a staged unit update: every quest result updates each unit of the party, so
/// these run in loops (no iterators, and only static delegates, which are made once), and a list
/// none of whose slots changed is kept.
/// </summary>
internal static class StagedUnitSlots
{
    internal static int IndexOf(List<UnitRecord> units, int unitId)
    {
        for (int i = 0; i < units.Count; i++)
            if (units[i].UnitId == unitId) return i;
        return -1;
    }

    // The held skills with each listed slot's level.
    internal static IReadOnlyList<UnitSkillRecord> WithLevels(IReadOnlyList<UnitSkillRecord> held, IReadOnlyList<UnitSkillRecord> listed) =>
        WithListed(held, listed, SameLevel, static (s, n) => s with { Level = n.Level });

    // The held equipment with each listed slot's level, rank, frame and experience.
    internal static IReadOnlyList<UnitEquipmentRecord> WithLevels(IReadOnlyList<UnitEquipmentRecord> held, IReadOnlyList<UnitEquipmentRecord> listed) =>
        WithListed(held, listed, SameLevels, static (e, n) => e with { Level = n.Level, Rank = n.Rank, Frame = n.Frame, Exp = n.Exp });

    // The listed skills whose slot is not held or holds another level.
    internal static IReadOnlyList<UnitSkillRecord> Changed(IReadOnlyList<UnitSkillRecord> held, IReadOnlyList<UnitSkillRecord> listed) =>
        ChangedOf(held, listed, SameLevel);

    // The listed equipment whose slot is not held or holds other levels.
    internal static IReadOnlyList<UnitEquipmentRecord> Changed(IReadOnlyList<UnitEquipmentRecord> held, IReadOnlyList<UnitEquipmentRecord> listed) =>
        ChangedOf(held, listed, SameLevels);

    private static readonly Func<UnitSkillRecord, UnitSkillRecord, bool> SameLevel = static (a, b) => a.Level == b.Level;

    private static readonly Func<UnitEquipmentRecord, UnitEquipmentRecord, bool> SameLevels = static (a, b) =>
        a.Level == b.Level && a.Rank == b.Rank && a.Frame == b.Frame && a.Exp == b.Exp;

    // The last listed entry of a slot counts, as the writer stores them in order.
    private static T? InSlot<T>(IReadOnlyList<T> items, int slot) where T : class, IUnitSlot
    {
        for (int i = items.Count - 1; i >= 0; i--)
            if (items[i].Slot == slot) return items[i];
        return null;
    }

    private static IReadOnlyList<T> WithListed<T>(IReadOnlyList<T> held, IReadOnlyList<T> listed, Func<T, T, bool> same, Func<T, T, T> take)
        where T : class, IUnitSlot
    {
        List<T>? result = null;
        for (int i = 0; i < held.Count; i++)
        {
            var h = held[i];
            if (InSlot(listed, h.Slot) is { } n && !same(n, h))
            {
                if (result == null)
                {
                    result = new List<T>(held.Count);
                    for (int k = 0; k < i; k++) result.Add(held[k]);
                }
                result.Add(take(h, n));
            }
            else result?.Add(h);
        }
        return result ?? held;
    }

    private static IReadOnlyList<T> ChangedOf<T>(IReadOnlyList<T> held, IReadOnlyList<T> listed, Func<T, T, bool> same) where T : class, IUnitSlot
    {
        List<T>? changed = null;
        for (int i = 0; i < listed.Count; i++)
        {
            var n = listed[i];
            if (InSlot(held, n.Slot) is not { } h || !same(h, n)) (changed ??= new List<T>(listed.Count)).Add(n);
        }
        return changed ?? (IReadOnlyList<T>)[];
    }
}
