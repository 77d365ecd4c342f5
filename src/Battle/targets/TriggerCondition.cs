namespace Battle;

/// <summary>The test of an activation condition (the spelling of the counts is the master's).</summary>
public enum TriggerCondition
{
    FoundUnitID = 1,
    NotFoundUnitID = 2,
    BelowAliveNum = 3,
    AboveAliveNum = 4,
    UnitCategory = 5,
    StatusAilment = 6,
    BelowSkillUsageCcount = 7,
    AboveSkillUsageCcount = 8,
    BelowUltUsageCcount = 9,
    AboveUltUsageCcount = 10,
    AboveHpRate = 11,
    BelowHpRate = 12,
    UnitType = 13,
}
