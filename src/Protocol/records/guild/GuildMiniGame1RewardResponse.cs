#nullable disable

namespace CorvainAPI;

public class GuildMiniGame1RewardResponse
{
    public List<GuildMiniGame1RewardResponseRewardList> reward_list;
    public List<ItemDataResponse> item_data;
    public UserDataResponse user_data;
    public List<GuildMiniGame1RewardResponseRankingTop> ranking_top;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;
    public DuelhallBatchDataResponse arena_flags;
    public int present;
    public List<UnitFateDataResponse> fate_data;

    public List<GuildMiniGame1RewardResponseRewardList> RewardList => reward_list;
    public List<ItemDataResponse> ItemData => item_data;
    public UserDataResponse UserData => user_data;
    public List<GuildMiniGame1RewardResponseRankingTop> RankingTop => ranking_top;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
    public DuelhallBatchDataResponse ArenaFlags => arena_flags;
    public int Present => present;
    public List<UnitFateDataResponse> FateData => fate_data;
}

public class GuildMiniGame1RewardResponseRankingTop : RankingTopShape { }

public class GuildMiniGame1RewardResponseRewardList : RewardDataShape { }
