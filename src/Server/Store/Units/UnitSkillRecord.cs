namespace Server;

/// <summary>One skill slot of a player's unit (0 the skill, 1 the ultimate, 2 to 5 the passives).</summary>
public sealed record UnitSkillRecord(int Slot, int SkillId, int SkillType, int Level, int UpGradeType) : IUnitSlot;
