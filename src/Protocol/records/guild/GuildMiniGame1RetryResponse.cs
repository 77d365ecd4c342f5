#nullable disable

namespace CorvainAPI;

public class GuildMiniGame1RetryResponse
{
    public List<GuildMiniGame1RetryResponseSuccessData> success_data;
    public List<GuildMiniGame1RetryResponseMinigameData> minigame_data;
    public GuildMiniGame1RetryResponseRewardList reward_list;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;
    public DuelhallBatchDataResponse arena_flags;
    public int present;
    public List<UnitFateDataResponse> fate_data;

    public List<GuildMiniGame1RetryResponseSuccessData> SuccessData => success_data;
    public List<GuildMiniGame1RetryResponseMinigameData> MinigameData => minigame_data;
    public GuildMiniGame1RetryResponseRewardList RewardList => reward_list;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
    public DuelhallBatchDataResponse ArenaFlags => arena_flags;
    public int Present => present;
    public List<UnitFateDataResponse> FateData => fate_data;
}

public class GuildMiniGame1RetryResponseMinigameData : MinigameDataShape { }

public class GuildMiniGame1RetryResponseRewardList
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

    public int SuccessCnt => success_cnt;
    public int ItemType1 => item_type1;
    public int ItemId1 => item_id1;
    public int ItemValue1 => item_value1;
    public int ItemType2 => item_type2;
    public int ItemId2 => item_id2;
    public int ItemValue2 => item_value2;
    public int ItemType3 => item_type3;
    public int ItemId3 => item_id3;
    public int ItemValue3 => item_value3;
    public int ItemType4 => item_type4;
    public int ItemId4 => item_id4;
    public int ItemValue4 => item_value4;
}

public class GuildMiniGame1RetryResponseSuccessData : SuccessDataShape { }
