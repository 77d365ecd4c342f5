#nullable disable

namespace CorvainAPI;

public class GuildRankingResponse
{
    public List<GuildRankingResponseRanking> ranking;
    public GuildRankingDataResponse guild_ranking;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;
    public DuelhallBatchDataResponse arena_flags;
    public int present;
    public List<GuildRankingResponseFateData> fate_data;

    public List<GuildRankingResponseRanking> Ranking => ranking;
    public GuildRankingDataResponse GuildRanking => guild_ranking;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
    public DuelhallBatchDataResponse ArenaFlags => arena_flags;
    public int Present => present;
    public List<GuildRankingResponseFateData> FateData => fate_data;
}

public class GuildRankingResponseFateData : FateDataShape { }

public class GuildRankingResponseRanking
{
    public long guild_id;
    public int icon_id;
    public string name;
    public int play_style;
    public int chat_style;
    public int approval_type;
    public int level;
    public string comment;
    public string owner_name;
    public int member_count;
    public int maximum_member;
    public int rank;
    public int total_power;

    public long GuildId => guild_id;
    public int IconId => icon_id;
    public string Name => name;
    public int PlayStyle => play_style;
    public int ChatStyle => chat_style;
    public int ApprovalType => approval_type;
    public int Level => level;
    public string Comment => comment;
    public string OwnerName => owner_name;
    public int MemberCount => member_count;
    public int MaximumMember => maximum_member;
    public int Rank => rank;
    public int TotalPower => total_power;
}
