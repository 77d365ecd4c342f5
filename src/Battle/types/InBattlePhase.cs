namespace Battle;

/// <summary>The inner phase of a battle, valid while the battle is in its main Battle phase.</summary>
public enum InBattlePhase
{
    WaveStart = 0,
    Entry = 1,
    TurnStart = 2,
    PlayerUltTurn = 3,
    EnemyUltTurn = 4,
    PlayerAttackTurn = 5,
    EnemyAttackTurn = 6,
    TurnEnd = 7,
    WaveClear = 8,
    BattleEnd = 9,
}
