namespace Server;

/// <summary>One skill slot of a player's unit (0 the skill, 1 the ultimate, 2 to 5 the passives).</summary>
[SqlTable("user_unit_skills", Key = "user_id, unit_id, slot", WithoutRowId = true, Unmapped = "user_id {int} NOT NULL, unit_id {int} NOT NULL")]
public sealed record UnitSkillRecord(int Slot, int SkillId, int SkillType, int Level, int UpGradeType) : IUnitSlot;
