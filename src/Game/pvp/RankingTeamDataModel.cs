namespace Game;

/// <summary>One unit of a ranked player's team inside a ranking row.</summary>
public sealed class RankingTeamDataModel
{
    public int unitId;
    public int iconId;
    public int level;
    public int unitType;
    public int unitRank;
    public int unitFrame;
    public int unitSkin;
}
