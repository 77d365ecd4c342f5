/*
 * Groups one wave's enemies with its speed and remaining HP.
 */
namespace Game;

/// <summary>One enemy wave.</summary>
public sealed class BattleWave
{
    public List<EnemyPartyModel> enemyPartyDataList = new();
    public int speed;
    public long enemyRemainHp;
}
