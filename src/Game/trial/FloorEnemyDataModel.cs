namespace Game;

/// <summary>One enemy of a floor's enemy team.</summary>
public sealed class FloorEnemyDataModel
{
    public int enemyId;
    public int enemyLevel;
    public int enemyFrame;
    public int enemyRank;
    public int enemySkillLevel;
    public int enemyEquipFrame;
    public int positionNum;
}
