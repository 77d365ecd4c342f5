#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class RankingKumiteResponse
{
    public RankingKumiteResponseKumiteRanking kumite_ranking;
    public ErrorStatus error_status;
    public List<UnitFateDataResponse> fate_data;
}

[WireRecord]
public partial class RankingKumiteResponseCurrentUser
{
    public int rank;
    public long user_id;
    public string user_name;
    public int icon_id;
    public int level;
    public int win_cnt;
    public int rank_point;
    public int battle_power;
    public int grade_id;
    public string guild_name;
}

[WireRecord]
public partial class RankingKumiteResponseKumiteRanking
{
    public int max_offset;
    public RankingKumiteResponseCurrentUser current_user;
    public RankingKumiteResponseRankOneUser rank_one_user;
    public List<RankingListDataResponse> ranking;
}

[WireRecord]
public partial class RankingKumiteResponseRankOneUser
{
    public int rank;
    public long user_id;
    public string user_name;
    public int icon_id;
    public int level;
    public int win_cnt;
    public int rank_point;
    public List<RankingKumiteResponseTeam> team;
    public int battle_power;
    public int grade_id;
    public string guild_name;
    public int can_friendship_request;
}

[WireRecord]
public partial class RankingKumiteResponseRanking
{
    public int rank;
    public long user_id;
    public string user_name;
    public int icon_id;
    public int level;
    public int win_cnt;
    public int rank_point;
    public List<RankingKumiteResponseTeam2> team;
    public int battle_power;
    public int grade_id;
    public string guild_name;
    public int can_friendship_request;
}

public class RankingKumiteResponseTeam : RankingKumiteResponseTeamShape { }

public class RankingKumiteResponseTeam2 : RankingKumiteResponseTeamShape { }
