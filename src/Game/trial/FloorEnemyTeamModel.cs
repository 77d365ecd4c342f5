namespace Game;

/// <summary>One enemy team on a floor.</summary>
public sealed class FloorEnemyTeamModel
{
    public int trialEnemyTeamId;
    public string? name;
    public int battlePower;
    public int rankPoint;
    public int battlePoint;
    public int icon;
    public bool showFlag;
    public List<FloorEnemyDataModel> floorEnemyDataList = new();
}
