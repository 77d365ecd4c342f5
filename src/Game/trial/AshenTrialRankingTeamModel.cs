namespace Game;

/// <summary>One unit of a ranking entry's team.</summary>
public sealed class AshenTrialRankingTeamModel
{
    public int unitId;
    public int iconId;
    public int level;
    public int unitType;
    public int unitRank;
    public int unitFrame;
    public int unitSkin;
}
