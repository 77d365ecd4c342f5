namespace Game;

/// <summary>The enemy waves of a battle.</summary>
public sealed class BattleEnemyModel
{
    public List<BattleWave> battleWaves = new();
}
