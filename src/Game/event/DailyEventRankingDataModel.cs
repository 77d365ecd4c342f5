namespace Game;

/// <summary>A daily event ranking row.</summary>
public sealed class DailyEventRankingDataModel
{
    public int rank;
    public int userLevel;
    public int iconId;
    public int evaluation;
    public int battlePower;
    public string? userName;
    public string? unionName;
    public List<DailyEventRankingTeamModel> teamList = new();
    public string? degree;
}
