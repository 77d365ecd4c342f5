#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class GuildMiniGame1RewardResponse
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
}

public class GuildMiniGame1RewardResponseRankingTop : RankingTopShape { }

public class GuildMiniGame1RewardResponseRewardList : RewardDataShape { }
