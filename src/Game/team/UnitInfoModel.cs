namespace Game;

/// <summary>One place of another player's team summary; unit id 0 marks an empty place.</summary>
public sealed class UnitInfoModel
{
    public int unitId;
    public int frame;
    public int level;
    public int rank;
}
