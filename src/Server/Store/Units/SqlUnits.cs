/*
 * Stores players' units over three tables: the unit, its skill slots and its equipment slots.
 * Outside a staged run, each method works directly on those tables. When unit.Staged is set,
 * Update changes an in-memory copy of the owner's units and records the same change for the
 * writer, and OfUser reads that copy, so the run sees its own growth. Add and SetFavorite have no
 * staged form and throw NotStagedException.
 */
namespace Server;

internal sealed class SqlUnits(SqlUnitOfWork unit) : IUnits
{
    // In a staged run: the owner's units as the snapshot held them, with the run's own growth.
    private List<UnitRecord>? _staged;

    public void Add(int userId, UnitRecord u)
    {
        // Thrown before the first insert, so a refused unit leaves no partial rows.
        if (unit.Staged != null) throw new NotStagedException("a new unit");
        unit.Insert(UserUnitsTable.Declared, ("@user_id", userId), ("@unit_id", u.UnitId), ("@level", u.Level), ("@exp", u.Exp), ("@rank", u.Rank),
            ("@frame", u.Frame), ("@skin", u.Skin), ("@gourmet_rank", u.GourmetRank), ("@gourmet_level", u.GourmetLevel),
            ("@gourmet_exp", u.GourmetExp), ("@exrank_level1", u.ExrankLevel1), ("@exrank_level2", u.ExrankLevel2),
            ("@exrank_level3", u.ExrankLevel3), ("@favorite", u.Favorite ? 1 : 0), ("@created_at", u.CreatedAt));
        foreach (var s in u.Skills)
            unit.Insert(UserUnitSkillsTable.Declared, ("@user_id", userId), ("@unit_id", u.UnitId), ("@slot", s.Slot), ("@skill_id", s.SkillId),
                ("@skill_type", s.SkillType), ("@level", s.Level), ("@up_grade_type", s.UpGradeType));
        foreach (var e in u.Equipment)
            unit.Insert(UserUnitEquipmentTable.Declared, ("@user_id", userId), ("@unit_id", u.UnitId), ("@slot", e.Slot),
                ("@equipment_id", e.EquipmentId), ("@level", e.Level), ("@rank", e.Rank), ("@frame", e.Frame), ("@exp", e.Exp));
    }

    public bool Update(int userId, UnitRecord u)
    {
        if (unit.Staged is { } staged) return StageUpdate(staged, userId, u);
        // Skin, favourite and creation time are not in the SET list, so differing values for them
        // in the record are ignored. StageUpdate leaves the same fields alone; a column added here
        // must be added there too, or staged reads will differ from what is stored.
        int rows = unit.Execute("""
            UPDATE user_units SET level = @level, exp = @exp, rank = @rank, frame = @frame, gourmet_rank = @g_rank,
                gourmet_level = @g_level, gourmet_exp = @g_exp, exrank_level1 = @x1, exrank_level2 = @x2, exrank_level3 = @x3
            WHERE user_id = @u AND unit_id = @id
            """,
            ("@u", userId), ("@id", u.UnitId), ("@level", u.Level), ("@exp", u.Exp), ("@rank", u.Rank), ("@frame", u.Frame),
            ("@g_rank", u.GourmetRank), ("@g_level", u.GourmetLevel), ("@g_exp", u.GourmetExp),
            ("@x1", u.ExrankLevel1), ("@x2", u.ExrankLevel2), ("@x3", u.ExrankLevel3));
        // No matching row means the player does not own the unit; stopping here keeps the slot
        // updates from running.
        if (rows == 0) return false;
        // Only the level is written, matched by slot number: a different skill id in the record is
        // not stored, and a listed slot without a row adds nothing.
        foreach (var s in u.Skills)
            unit.Execute("UPDATE user_unit_skills SET level = @level WHERE user_id = @u AND unit_id = @id AND slot = @slot",
                ("@u", userId), ("@id", u.UnitId), ("@slot", s.Slot), ("@level", s.Level));
        foreach (var e in u.Equipment)
            unit.Execute("""
                UPDATE user_unit_equipment SET level = @level, rank = @rank, frame = @frame, exp = @exp
                WHERE user_id = @u AND unit_id = @id AND slot = @slot
                """,
                ("@u", userId), ("@id", u.UnitId), ("@slot", e.Slot), ("@level", e.Level), ("@rank", e.Rank), ("@frame", e.Frame), ("@exp", e.Exp));
        return true;
    }

    public bool SetFavorite(int userId, int unitId)
    {
        if (unit.Staged != null) throw new NotStagedException("a favourite unit");
        // Ownership is checked first because the update below clears the mark on each other unit;
        // an unowned id would leave the player with no favourite at all.
        if (unit.Query("SELECT 1 FROM user_units WHERE user_id = @u AND unit_id = @id", r => 1, ("@u", userId), ("@id", unitId)).Count == 0)
            return false;
        // One statement both sets and clears: if unit 5 is the favourite and 3 is chosen, 3
        // becomes 1 and 5 becomes 0.
        unit.Execute("UPDATE user_units SET favorite = CASE WHEN unit_id = @id THEN 1 ELSE 0 END WHERE user_id = @u", ("@u", userId), ("@id", unitId));
        return true;
    }

    // Another player's units are read as the snapshot holds them in a staged run too (an arena
    // opponent's team, say): reading them stages nothing, and any change of them goes to the writer.
    public IReadOnlyList<UnitRecord> OfUser(int userId) =>
        unit.Staged is { } staged && userId == staged.Owner ? StagedUnits(staged, userId).ToList() : Read(userId);

    // Update stores the level, experience, rank, frame, gourmet values, extra-rank levels, each listed
    // slot's skill level and each listed equipment slot's level, rank, frame and experience.
    private bool StageUpdate(StagedUnitOfWork staged, int userId, UnitRecord record)
    {
        var units = StagedUnits(staged, userId);
        int at = StagedUnitSlots.IndexOf(units, record.UnitId);
        // Gives the same answer as the direct path for a unit not owned, and records nothing for
        // the writer.
        if (at < 0) return false;
        var old = units[at];
        // Starting from the held record keeps the fields that Update does not store. The list
        // entry is replaced, not altered, so a list that OfUser returned earlier still shows the
        // old values.
        units[at] = old with
        {
            Level = record.Level, Exp = record.Exp, Rank = record.Rank, Frame = record.Frame,
            GourmetRank = record.GourmetRank, GourmetLevel = record.GourmetLevel, GourmetExp = record.GourmetExp,
            ExrankLevel1 = record.ExrankLevel1, ExrankLevel2 = record.ExrankLevel2, ExrankLevel3 = record.ExrankLevel3,
            Skills = StagedUnitSlots.WithLevels(old.Skills, record.Skills),
            Equipment = StagedUnitSlots.WithLevels(old.Equipment, record.Equipment),
        };
        // The writer stores only the skill levels that changed (experience alone changes none): the
        // same rows as storing every listed slot, without a statement per unchanged skill.
        var stored = record with { Skills = StagedUnitSlots.Changed(old.Skills, record.Skills), Equipment = StagedUnitSlots.Changed(old.Equipment, record.Equipment) };
        // The writer's own IUnits repeats the update with the reduced record. If a unit gained
        // only experience, both slot lists are empty and that call runs a single statement, on
        // user_units.
        staged.Record(w => w.Table<IUnits>().Update(userId, stored));
        return true;
    }

    /// <summary>
    /// Gives the live working list, which StageUpdate changes in place; OfUser therefore returns a
    /// copy of it.
    /// </summary>
    private List<UnitRecord> StagedUnits(StagedUnitOfWork staged, int userId)
    {
        // The check comes before the cached list is used, because _staged holds one player's units
        // without saying whose they are.
        staged.Check(userId);
        // Read from the store once; reading again would lose the growth staged so far, which
        // exists only in this list.
        return _staged ??= Read(userId).ToList();
    }

    /// <summary>
    /// Uses three queries however many units there are, then joins the slots to their units in
    /// memory.
    /// </summary>
    private IReadOnlyList<UnitRecord> Read(int userId)
    {
        // Slots are looked up while the unit rows are read, so both lookups are built first. A
        // lookup keeps the order of its source within each key, so the ORDER BY on slot carries
        // through to each unit's list.
        var skills = unit.Query($"""
            SELECT unit_id, {UserUnitSkillsTable.Columns} FROM user_unit_skills WHERE user_id = @u ORDER BY unit_id, slot
            """, r => (Unit: r.Int32("unit_id"), Skill: UserUnitSkillsTable.Read(r)),
            ("@u", userId)).ToLookup(x => x.Unit, x => x.Skill);
        var equipment = unit.Query($"""
            SELECT unit_id, {UserUnitEquipmentTable.Columns} FROM user_unit_equipment WHERE user_id = @u ORDER BY unit_id, slot
            """, r => (Unit: r.Int32("unit_id"), Equip: UserUnitEquipmentTable.Read(r)),
            ("@u", userId)).ToLookup(x => x.Unit, x => x.Equip);
        return unit.Query($"SELECT {UserUnitsTable.Columns} FROM user_units WHERE user_id = @u ORDER BY unit_id", r =>
        {
            // A lookup gives an empty sequence for an unknown key, so a unit without skills or
            // equipment gets empty lists, not an exception.
            int id = r.Int32("unit_id");
            return UserUnitsTable.Read(r, skills[id].ToList(), equipment[id].ToList());
        }, ("@u", userId));
    }
}
