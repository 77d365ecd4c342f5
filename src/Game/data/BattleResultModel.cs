namespace Game;

/// <summary>A battle result: experience, units and the three mission flags.</summary>
public sealed class BattleResultModel
{
    public int userExp;
    public List<BattleResultUnitModel> resultUnitDataList = new();
    public bool[] missionClear = new bool[3];
}
