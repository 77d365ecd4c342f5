namespace Battle;

/// <summary>Kinds of battle. ARENA, TOP_BATTLE and FRIEND are computed by the server and played back from its record.</summary>
public enum BattleType
{
    NONE = 0,
    STORY = 1,
    FIERCE_FIGHT = 2,
    NIGHTMARE = 3,
    ASHEN_TOWER = 4,
    DAILY_EVENT = 5,
    VILLAIN_SUPPRESSION = 6,
    MACHINE_DESTRUCTION = 7,
    ARENA = 8,
    TOP_BATTLE = 9,
    GUILD = 10,
    FRIEND = 11,
    TRAINING = 12,
}
