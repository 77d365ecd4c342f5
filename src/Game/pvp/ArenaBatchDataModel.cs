namespace Game;

/// <summary>The arena's two reward marks as the <c>arena_flags</c> section sends them.</summary>
public sealed class ArenaBatchDataModel
{
    public bool isPointReward;
    public bool isAchevemnetReward;
}
