#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class GuildMiniGame1RetryResponse
{
    public List<GuildMiniGame1RetryResponseSuccessData> success_data;
    public List<GuildMiniGame1RetryResponseMinigameData> minigame_data;
    public GuildMiniGame1RetryResponseRewardList reward_list;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;
    public DuelhallBatchDataResponse arena_flags;
    public int present;
    public List<UnitFateDataResponse> fate_data;
}

public class GuildMiniGame1RetryResponseMinigameData : MinigameDataShape { }

[WireRecord]
public partial class GuildMiniGame1RetryResponseRewardList
{
    public int success_cnt;
    public int item_type1;
    public int item_id1;
    public int item_value1;
    public int item_type2;
    public int item_id2;
    public int item_value2;
    public int item_type3;
    public int item_id3;
    public int item_value3;
    public int item_type4;
    public int item_id4;
    public int item_value4;
}

public class GuildMiniGame1RetryResponseSuccessData : SuccessDataShape { }
