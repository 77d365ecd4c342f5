namespace Game;

/// <summary>
/// The one row record of every player ranking the game shows. Built from the answer or the store
/// record of the screen that shows it and never sent back. Two win fields: <see cref="winCount"/>
/// for the arena ranking, <see cref="winCnt"/> for the ranking screen; neither is copied into the other.
/// </summary>
public sealed class RankingDataModel
{
    public long userId;
    public int rank;
    public string? userName;
    public int iconId;
    public int rankPoint;
    public int level;
    public List<RankingTeamDataModel>? team = new();
    public int battlePower;
    public int trialStageId;
    public string? guildName;
    public int winCount;
    public int niceCount;
    public int speed;
    public int evaluation;
    public int gradeId;
    public bool isFrinedRequest;
    public GuildData? guildData;
    public UnitModel? unitModel;
    public int winCnt;

    /// <summary>
    /// The team as units for the short profile: one per entry in order, with its id, level, rank,
    /// frame and skin, counted as released so the profile shows its level and stars.
    /// </summary>
    public List<UnitModel> TeamUnitModels()
    {
        var units = new List<UnitModel>();
        if (team == null) return units;
        foreach (var t in team)
            units.Add(new UnitModel { id = t.unitId, level = t.level, rank = t.unitRank, frame = t.unitFrame, skinId = t.unitSkin, releaseFlag = true });
        return units;
    }
}
