namespace Server;

/// <summary>The owner's units with the staged unit's pending growth (others' as the snapshot holds them); see <see cref="StagedUnitOfWork"/>.</summary>
internal sealed class StagedUnits(StagedUnitOfWork unit, IUnits stored) : IUnits
{
    private List<UnitRecord>? _units;

    public void Add(int userId, UnitRecord record) => throw new NotStagedException("a new unit");

    public bool SetFavorite(int userId, int unitId) => throw new NotStagedException("a favourite unit");

    // Update stores the level, experience, rank, frame, gourmet values, extra-rank levels, each listed
    // slot's skill level and each listed equipment slot's level, rank, frame and experience.
    public bool Update(int userId, UnitRecord record)
    {
        var units = Units(userId);
        int at = IndexOf(units, record.UnitId);
        if (at < 0) return false;
        var old = units[at];
        units[at] = old with
        {
            Level = record.Level, Exp = record.Exp, Rank = record.Rank, Frame = record.Frame,
            GourmetRank = record.GourmetRank, GourmetLevel = record.GourmetLevel, GourmetExp = record.GourmetExp,
            ExrankLevel1 = record.ExrankLevel1, ExrankLevel2 = record.ExrankLevel2, ExrankLevel3 = record.ExrankLevel3,
            Skills = WithLevels(old.Skills, record.Skills),
            Equipment = WithLevels(old.Equipment, record.Equipment),
        };
        // The writer stores only the skill levels that changed (experience alone changes none): the
        // same rows as storing every listed slot, without a statement per unchanged skill.
        var stored = record with { Skills = Changed(old.Skills, record.Skills), Equipment = Changed(old.Equipment, record.Equipment) };
        unit.Record(w => w.Table<IUnits>().Update(userId, stored));
        return true;
    }

    // Every quest result updates each unit of the party: these walk the few slots in loops (no
    // delegates nor iterators), and a list none of whose slots changed is kept as it is.
    private static int IndexOf(List<UnitRecord> units, int unitId)
    {
        for (int i = 0; i < units.Count; i++)
            if (units[i].UnitId == unitId) return i;
        return -1;
    }

    // The last listed entry of a slot counts, as the writer stores them in order.
    private static UnitSkillRecord? InSlot(IReadOnlyList<UnitSkillRecord> skills, int slot)
    {
        for (int i = skills.Count - 1; i >= 0; i--)
            if (skills[i].Slot == slot) return skills[i];
        return null;
    }

    private static UnitEquipmentRecord? InSlot(IReadOnlyList<UnitEquipmentRecord> equipment, int slot)
    {
        for (int i = equipment.Count - 1; i >= 0; i--)
            if (equipment[i].Slot == slot) return equipment[i];
        return null;
    }

    private static bool SameLevels(UnitEquipmentRecord a, UnitEquipmentRecord b) =>
        a.Level == b.Level && a.Rank == b.Rank && a.Frame == b.Frame && a.Exp == b.Exp;

    // The held skills with each listed slot's level.
    private static IReadOnlyList<UnitSkillRecord> WithLevels(IReadOnlyList<UnitSkillRecord> held, IReadOnlyList<UnitSkillRecord> listed)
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
    private static IReadOnlyList<UnitEquipmentRecord> WithLevels(IReadOnlyList<UnitEquipmentRecord> held, IReadOnlyList<UnitEquipmentRecord> listed)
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

    private static List<T> Prefix<T>(IReadOnlyList<T> items, int count)
    {
        var list = new List<T>(items.Count);
        for (int i = 0; i < count; i++) list.Add(items[i]);
        return list;
    }

    // The listed skills whose slot is not held or holds another level.
    private static IReadOnlyList<UnitSkillRecord> Changed(IReadOnlyList<UnitSkillRecord> held, IReadOnlyList<UnitSkillRecord> listed)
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
    private static IReadOnlyList<UnitEquipmentRecord> Changed(IReadOnlyList<UnitEquipmentRecord> held, IReadOnlyList<UnitEquipmentRecord> listed)
    {
        List<UnitEquipmentRecord>? changed = null;
        for (int i = 0; i < listed.Count; i++)
        {
            var n = listed[i];
            if (InSlot(held, n.Slot) is not { } e || !SameLevels(e, n)) (changed ??= new List<UnitEquipmentRecord>(listed.Count)).Add(n);
        }
        return changed ?? (IReadOnlyList<UnitEquipmentRecord>)[];
    }

    // Another player's units are read as the snapshot holds them (an arena opponent's team, say):
    // reading them stages nothing, and any change of them still goes to the writer.
    public IReadOnlyList<UnitRecord> OfUser(int userId) => userId == unit.Owner ? Units(userId).ToList() : stored.OfUser(userId);

    private List<UnitRecord> Units(int userId)
    {
        unit.Check(userId);
        return _units ??= stored.OfUser(userId).ToList();
    }
}
