namespace Game;

/// <summary>One place of another player's team summary; unit id 0 marks an empty place.</summary>
public sealed class UnitInfoModel
{
    [Wire("unit_id")] public int unitId;
    [Wire("frame")] public int frame;
    [Wire("level")] public int level;
    [Wire("rank")] public int rank;
}
