namespace Game;

/// <summary>One trial tower ranking entry.</summary>
public sealed class AshenTrialRankingModel
{
    public int rank;
    public string? userName;
    public int iconId;
    public int level;
    public int rankPoint;
    public List<AshenTrialRankingTeamModel> teamDic = new();
    public int battlePower;
    public int trialStageId;
    public string? guildName;
}
