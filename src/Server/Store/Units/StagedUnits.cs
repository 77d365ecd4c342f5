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
        int at = units.FindIndex(u => u.UnitId == record.UnitId);
        if (at < 0) return false;
        var old = units[at];
        units[at] = old with
        {
            Level = record.Level, Exp = record.Exp, Rank = record.Rank, Frame = record.Frame,
            GourmetRank = record.GourmetRank, GourmetLevel = record.GourmetLevel, GourmetExp = record.GourmetExp,
            ExrankLevel1 = record.ExrankLevel1, ExrankLevel2 = record.ExrankLevel2, ExrankLevel3 = record.ExrankLevel3,
            Skills = old.Skills.Select(s => record.Skills.LastOrDefault(n => n.Slot == s.Slot) is { } n ? s with { Level = n.Level } : s).ToList(),
            Equipment = old.Equipment.Select(e => record.Equipment.LastOrDefault(n => n.Slot == e.Slot) is { } n
                ? e with { Level = n.Level, Rank = n.Rank, Frame = n.Frame, Exp = n.Exp } : e).ToList(),
        };
        // The writer stores only the skill levels that changed (experience alone changes none): the
        // same rows as storing every listed slot, without a statement per unchanged skill.
        var changed = record.Skills.Where(n => old.Skills.LastOrDefault(s => s.Slot == n.Slot) is not { } s || s.Level != n.Level).ToList();
        var changedEquipment = record.Equipment.Where(n => old.Equipment.LastOrDefault(e => e.Slot == n.Slot) is not { } e
            || (e.Level, e.Rank, e.Frame, e.Exp) != (n.Level, n.Rank, n.Frame, n.Exp)).ToList();
        var stored = record with { Skills = changed, Equipment = changedEquipment };
        unit.Record(w => w.Table<IUnits>().Update(userId, stored));
        return true;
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
