namespace Server;

internal sealed class SqlUnits(SqlUnitOfWork unit) : IUnits
{
    public void Add(int userId, UnitRecord u)
    {
        unit.Execute("""
            INSERT INTO user_units (user_id, unit_id, level, exp, rank, frame, skin, gourmet_rank, gourmet_level, gourmet_exp,
                                    exrank_level1, exrank_level2, exrank_level3, favorite, created_at)
            VALUES (@u, @id, @level, @exp, @rank, @frame, @skin, @g_rank, @g_level, @g_exp, @x1, @x2, @x3, @fav, @t)
            """,
            ("@u", userId), ("@id", u.UnitId), ("@level", u.Level), ("@exp", u.Exp), ("@rank", u.Rank), ("@frame", u.Frame),
            ("@skin", u.Skin), ("@g_rank", u.GourmetRank), ("@g_level", u.GourmetLevel), ("@g_exp", u.GourmetExp),
            ("@x1", u.ExrankLevel1), ("@x2", u.ExrankLevel2), ("@x3", u.ExrankLevel3), ("@fav", u.Favorite ? 1 : 0), ("@t", u.CreatedAt));
        foreach (var s in u.Skills)
            unit.Execute("""
                INSERT INTO user_unit_skills (user_id, unit_id, slot, skill_id, skill_type, level, up_grade_type)
                VALUES (@u, @id, @slot, @skill, @type, @level, @grade)
                """,
                ("@u", userId), ("@id", u.UnitId), ("@slot", s.Slot), ("@skill", s.SkillId), ("@type", s.SkillType), ("@level", s.Level),
                ("@grade", s.UpGradeType));
        foreach (var e in u.Equipment)
            unit.Execute("""
                INSERT INTO user_unit_equipment (user_id, unit_id, slot, equipment_id, level, rank, frame, exp)
                VALUES (@u, @id, @slot, @equip, @level, @rank, @frame, @exp)
                """,
                ("@u", userId), ("@id", u.UnitId), ("@slot", e.Slot), ("@equip", e.EquipmentId), ("@level", e.Level), ("@rank", e.Rank),
                ("@frame", e.Frame), ("@exp", e.Exp));
    }

    public bool Update(int userId, UnitRecord u)
    {
        int rows = unit.Execute("""
            UPDATE user_units SET level = @level, exp = @exp, rank = @rank, frame = @frame, gourmet_rank = @g_rank,
                gourmet_level = @g_level, gourmet_exp = @g_exp, exrank_level1 = @x1, exrank_level2 = @x2, exrank_level3 = @x3
            WHERE user_id = @u AND unit_id = @id
            """,
            ("@u", userId), ("@id", u.UnitId), ("@level", u.Level), ("@exp", u.Exp), ("@rank", u.Rank), ("@frame", u.Frame),
            ("@g_rank", u.GourmetRank), ("@g_level", u.GourmetLevel), ("@g_exp", u.GourmetExp),
            ("@x1", u.ExrankLevel1), ("@x2", u.ExrankLevel2), ("@x3", u.ExrankLevel3));
        if (rows == 0) return false;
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
        if (unit.Query("SELECT 1 FROM user_units WHERE user_id = @u AND unit_id = @id", r => 1, ("@u", userId), ("@id", unitId)).Count == 0)
            return false;
        unit.Execute("UPDATE user_units SET favorite = CASE WHEN unit_id = @id THEN 1 ELSE 0 END WHERE user_id = @u", ("@u", userId), ("@id", unitId));
        return true;
    }

    public IReadOnlyList<UnitRecord> OfUser(int userId)
    {
        var skills = unit.Query("""
            SELECT unit_id, slot, skill_id, skill_type, level, up_grade_type FROM user_unit_skills WHERE user_id = @u ORDER BY unit_id, slot
            """, r => (Unit: r.Int32("unit_id"), Skill: new UnitSkillRecord(r.Int32("slot"), r.Int32("skill_id"), r.Int32("skill_type"),
                r.Int32("level"), r.Int32("up_grade_type"))),
            ("@u", userId)).ToLookup(x => x.Unit, x => x.Skill);
        var equipment = unit.Query("""
            SELECT unit_id, slot, equipment_id, level, rank, frame, exp FROM user_unit_equipment WHERE user_id = @u ORDER BY unit_id, slot
            """, r => (Unit: r.Int32("unit_id"), Equip: new UnitEquipmentRecord(r.Int32("slot"), r.Int32("equipment_id"), r.Int32("level"),
                r.Int32("rank"), r.Int32("frame"), r.Int32("exp"))),
            ("@u", userId)).ToLookup(x => x.Unit, x => x.Equip);
        return unit.Query("""
            SELECT unit_id, level, exp, rank, frame, skin, gourmet_rank, gourmet_level, gourmet_exp, exrank_level1, exrank_level2,
                   exrank_level3, favorite, created_at
            FROM user_units WHERE user_id = @u ORDER BY unit_id
            """, r => Read(r, skills, equipment), ("@u", userId));
    }

    private static UnitRecord Read(SqlRow r, ILookup<int, UnitSkillRecord> skills, ILookup<int, UnitEquipmentRecord> equipment)
    {
        int id = r.Int32("unit_id");
        return new UnitRecord
        {
            UnitId = id, Level = r.Int32("level"), Exp = r.Int32("exp"), Rank = r.Int32("rank"), Frame = r.Int32("frame"),
            Skin = r.Int32("skin"), GourmetRank = r.Int32("gourmet_rank"), GourmetLevel = r.Int32("gourmet_level"),
            GourmetExp = r.Int32("gourmet_exp"), ExrankLevel1 = r.Int32("exrank_level1"), ExrankLevel2 = r.Int32("exrank_level2"),
            ExrankLevel3 = r.Int32("exrank_level3"), Favorite = r.Flag("favorite"), CreatedAt = r.Int64("created_at"),
            Skills = skills[id].ToList(), Equipment = equipment[id].ToList(),
        };
    }
}
