/*
 * Binds one ranking row to its wire names, with the team's units nested as a list.
 */
using CorvainAPI;

namespace Game;

/// <summary>One trial tower ranking entry.</summary>
[FromRecord(typeof(AshenTrialRankingResponseRanking))]
public sealed class AshenTrialRankingModel
{
    [Wire("rank")] public int rank;
    [Wire("user_name")] public string? userName;
    [Wire("icon_id")] public int iconId;
    [Wire("level")] public int level;
    [Wire("rank_point")] public int rankPoint;
    /// <summary>
    /// A list in spite of its name, filled from the "team" key; it starts empty, not null.
    /// </summary>
    [Wire("team")] public List<AshenTrialRankingTeamModel> teamDic = new();
    [Wire("battle_power")] public int battlePower;
    [Wire("trial_stage_id")] public int trialStageId;
    [Wire("guild_name")] public string? guildName;
}
