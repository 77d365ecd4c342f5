namespace Game;

/// <summary>One unit of a ranking row's team.</summary>
public sealed class DailyEventRankingTeamModel
{
    public int unitId;
    public int iconId;
    public int level;
    public int unitType;
    public int unitRank;
    public int unitFrame;
    public int unitSkin;
}
