/*
 * Holds one ranking row, filled by wire name from either the current user's record or a ranking
 * list record.
 */
using CorvainAPI;

namespace Game;

/// <summary>A daily event ranking row.</summary>
[FromRecord(typeof(DailyEventRankingResponseCurrentUser), typeof(DailyEventRankingResponseDailyEventRanking))]
public sealed class DailyEventRankingDataModel
{
    [Wire("rank")] public int rank;
    [Wire("level")] public int userLevel;
    [Wire("icon_id")] public int iconId;
    [Wire("rank_point")] public int evaluation;
    [Wire("battle_power")] public int battlePower;
    [Wire("user_name")] public string? userName;
    [Wire("guild_name")] public string? unionName;
    [Wire("team")] public List<DailyEventRankingTeamModel> teamList = new();
    /// <summary>
    /// Has no wire name, so it stays null until other code sets it.
    /// </summary>
    public string? degree;
}
