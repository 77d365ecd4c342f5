namespace Game;

/// <summary>The full-screen backgrounds of the menu screens; each value names its background bundle.</summary>
public enum UIBackGroundType
{
    None = 0,
    General = 1,
    Story = 2,
    Hard = 3,
    FormationGround = 4,
    FormationDeepest = 5,
    BattleTraining = 6,
    Training = 7,
    Gacha = 8,
    Load = 9,
    GemChallenge = 10,
    Duelhall = 11,
    Jingi = 12,
    DailyEvent = 13,
    Retuden = 14,
    CloneBattle = 15,
    GuildDiffBattle = 16,
    GuildBattle = 17,
    Decoration = 18,
    LimitBattle = 19,
    ExpBattle = 20,
    AdvReview = 21,
}
