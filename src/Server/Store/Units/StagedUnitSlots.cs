namespace Server;

/// <summary>
/// The slot walks of a staged unit update: every quest result updates each unit of the party, so
/// these run in loops (no delegates nor iterators), and a list none of whose slots changed is kept.
/// </summary>
internal static class StagedUnitSlots
{
    internal static int IndexOf(List<UnitRecord> units, int unitId)
    {
        for (int i = 0; i < units.Count; i++)
            if (units[i].UnitId == unitId) return i;
        return -1;
    }

    // The last listed entry of a slot counts, as the writer stores them in order.
    internal static UnitSkillRecord? InSlot(IReadOnlyList<UnitSkillRecord> skills, int slot)
    {
        for (int i = skills.Count - 1; i >= 0; i--)
            if (skills[i].Slot == slot) return skills[i];
        return null;
    }

    internal static UnitEquipmentRecord? InSlot(IReadOnlyList<UnitEquipmentRecord> equipment, int slot)
    {
        for (int i = equipment.Count - 1; i >= 0; i--)
            if (equipment[i].Slot == slot) return equipment[i];
        return null;
    }

    internal static bool SameLevels(UnitEquipmentRecord a, UnitEquipmentRecord b) =>
        a.Level == b.Level && a.Rank == b.Rank && a.Frame == b.Frame && a.Exp == b.Exp;

    // The held skills with each listed slot's level.
    internal static IReadOnlyList<UnitSkillRecord> WithLevels(IReadOnlyList<UnitSkillRecord> held, IReadOnlyList<UnitSkillRecord> listed)
    {
        List<UnitSkillRecord>? result = null;
        for (int i = 0; i < held.Count; i++)
        {
            var s = held[i];
            if (InSlot(listed, s.Slot) is { } n && n.Level != s.Level)
            {
                result ??= Prefix(held, i);
                result.Add(s with { Level = n.Level });
            }
            else result?.Add(s);
        }
        return result ?? held;
    }

    // The held equipment with each listed slot's level, rank, frame and experience.
    internal static IReadOnlyList<UnitEquipmentRecord> WithLevels(IReadOnlyList<UnitEquipmentRecord> held, IReadOnlyList<UnitEquipmentRecord> listed)
    {
        List<UnitEquipmentRecord>? result = null;
        for (int i = 0; i < held.Count; i++)
        {
            var e = held[i];
            if (InSlot(listed, e.Slot) is { } n && !SameLevels(n, e))
            {
                result ??= Prefix(held, i);
                result.Add(e with { Level = n.Level, Rank = n.Rank, Frame = n.Frame, Exp = n.Exp });
            }
            else result?.Add(e);
        }
        return result ?? held;
    }

    internal static List<T> Prefix<T>(IReadOnlyList<T> items, int count)
    {
        var list = new List<T>(items.Count);
        for (int i = 0; i < count; i++) list.Add(items[i]);
        return list;
    }

    // The listed skills whose slot is not held or holds another level.
    internal static IReadOnlyList<UnitSkillRecord> Changed(IReadOnlyList<UnitSkillRecord> held, IReadOnlyList<UnitSkillRecord> listed)
    {
        List<UnitSkillRecord>? changed = null;
        for (int i = 0; i < listed.Count; i++)
        {
            var n = listed[i];
            if (InSlot(held, n.Slot) is not { } s || s.Level != n.Level) (changed ??= new List<UnitSkillRecord>(listed.Count)).Add(n);
        }
        return changed ?? (IReadOnlyList<UnitSkillRecord>)[];
    }

    // The listed equipment whose slot is not held or holds other levels.
    internal static IReadOnlyList<UnitEquipmentRecord> Changed(IReadOnlyList<UnitEquipmentRecord> held, IReadOnlyList<UnitEquipmentRecord> listed)
    {
        List<UnitEquipmentRecord>? changed = null;
        for (int i = 0; i < listed.Count; i++)
        {
            var n = listed[i];
            if (InSlot(held, n.Slot) is not { } e || !SameLevels(e, n)) (changed ??= new List<UnitEquipmentRecord>(listed.Count)).Add(n);
        }
        return changed ?? (IReadOnlyList<UnitEquipmentRecord>)[];
    }
}
