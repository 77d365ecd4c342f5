#nullable disable

namespace CorvainAPI;

public class GuildDistributionRankingResponse
{
    public List<GuildDistributionRankingResponseDistributionRankingList> distribution_ranking_list;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;
    public DuelhallBatchDataResponse arena_flags;
    public int present;
    public List<GuildDistributionRankingResponseFateData> fate_data;

    public List<GuildDistributionRankingResponseDistributionRankingList> DistributionRankingList => distribution_ranking_list;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
    public DuelhallBatchDataResponse ArenaFlags => arena_flags;
    public int Present => present;
    public List<GuildDistributionRankingResponseFateData> FateData => fate_data;
}

public class GuildDistributionRankingResponseDistributionRankingList
{
    public int contribute_level_id;
    public int ranking;
    public long ranking_user_id;
    public int ranking_user_icon;
    public string ranking_uesr_name;
    public int amount_cnt;
    public string amount_time;

    public int ContributeLevelId => contribute_level_id;
    public int Ranking => ranking;
    public long RankingUserId => ranking_user_id;
    public int RankingUserIcon => ranking_user_icon;
    public string RankingUesrName => ranking_uesr_name;
    public int AmountCnt => amount_cnt;
    public string AmountTime => amount_time;
}

public class GuildDistributionRankingResponseFateData : FateDataShape { }
