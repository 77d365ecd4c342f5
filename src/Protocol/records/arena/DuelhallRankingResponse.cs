/*
 * Carries a list of ranking rows, each with its own team list, and one rank held apart from the
 * rows.
 */
#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class DuelhallRankingResponse
{
    /// <summary>
    /// Stands outside the ranking list, so it can be read without searching the rows.
    /// </summary>
    public int current_user_rank;
    public List<DuelhallRankingResponseRanking> ranking;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;
}

[WireRecord]
public partial class DuelhallRankingResponseRanking
{
    public string user_name;
    public int icon_id;
    public int level;
    public int nice_cnt;
    public List<DuelhallRankingResponseTeam> team;
    public int battle_power;
    public string guild_name;
    public int rank;
    public int win_cnt;
    public int speed;
}

public class DuelhallRankingResponseTeam : RankingKumiteResponseTeamShape { }
