namespace Game;

/// <summary>The tabs of the ranking screen; MAX is no tab and, passed to the screen, keeps the current one.</summary>
public enum MainRankingType
{
    BATTLE_POWER = 0,
    QUEST_STAR = 1,
    UNIT_POSSESSION = 2,
    SPEED = 3,
    UNIT = 4,
    UNION = 5,
    ONE_ON_ONE = 6,
    MAX = 7,
}
