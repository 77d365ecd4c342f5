namespace Game;

/// <summary>Rankings before and after a ranked battle.</summary>
public sealed class BattleRankingDataModel
{
    public int beforeRanking;
    public int currentRanking;
    public int beforeEnemyRanking;
    public int currentEnemyRanking;
}
