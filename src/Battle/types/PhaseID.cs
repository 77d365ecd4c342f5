/*
 * Numbers the trigger moments, one of which BattleUnit.ApplySpecificTimingBuff passes to the
 * unit's status controller.
 */
namespace Battle;

/// <summary>The moments at which passive enchants fire.</summary>
public enum PhaseID
{
    /// <summary>
    /// Zero is also the default of an unset PhaseID, so a forgotten assignment reads as Always, not
    /// as none.
    /// </summary>
    Always = 0,
    Entry = 1,
    Ult = 2,
    Skill = 3,
    Attack = 4,
    Act = 5,
    SelfTurnStart = 6,
    SelfTurnEnd = 7,
    EnemyTurnStart = 8,
    EnemyTurnEnd = 9,
    AfterSelfTurnStart = 10,
    AfterSelfTurnEnd = 11,
    AfterEnemyTurnStart = 12,
    AfterEnemyTurnEnd = 13,
    AllyDied = 14,
    EnemyDied = 15,
    SelfDied = 16,
    UltTargetDied = 17,
    SkillTargetDied = 18,
    TargetDied = 19,
    ActTargetDied = 20,
    UseWithRandom = 21,
    RevivalSelf = 22,
}
