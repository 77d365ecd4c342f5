namespace Server;

/// <summary>The seven rankings of the ranking screen, in the screen's tab order.</summary>
public enum RankingKind
{
    BattlePower = 0,
    QuestStars = 1,
    UnitsOwned = 2,
    Speed = 3,
    UnitPower = 4,
    Guild = 5,
    Tournament = 6,
}
