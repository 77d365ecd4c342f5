#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class RankingDataResponse
{
    public List<RankingDataResponseRanking> ranking;
}

[WireRecord]
public partial class RankingDataResponseRanking
{
    public int rank;
    public string user_name;
    public int icon_id;
    public int level;
    public long score;
    public List<RankingDataResponseTeam> team;
    public long battle_point;
    public int trial_stage_id;
    public string guild_name;
}

[WireRecord]
public partial class RankingDataResponseTeam
{
    public int unit_id;
    public int? icon_id;
    public int level;
    public int unit_type;
    public int unit_rank;
}
