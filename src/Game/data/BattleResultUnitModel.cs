namespace Game;

/// <summary>One unit of a battle result.</summary>
public sealed class BattleResultUnitModel
{
    public int unitId;
    public int beforeLevel;
    public int afterLevel;
    public int rank;
    public int frame;
    public int exp;
    public bool levelUpFlag;
}
