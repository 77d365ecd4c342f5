#nullable disable

namespace CorvainAPI;

public class GuildMiniGame2RewardResponse
{
    public List<GuildMiniGame2RewardResponseRewardList> reward_list;
    public List<ItemDataResponse> item_data;
    public UserDataResponse user_data;
    public List<GuildMiniGame2RewardResponseMinigameStatus> minigame_status;
    public ErrorStatus error_status;
    public List<UnitFateDataResponse> fate_data;
    public List<NotificationBadgesResponse> notification_badges;
    public List<UnitBatchDataResponse> unit_flags;
    public CurrentGachaListResponse current_gacha_list;

    public List<GuildMiniGame2RewardResponseRewardList> RewardList => reward_list;
    public List<ItemDataResponse> ItemData => item_data;
    public UserDataResponse UserData => user_data;
    public List<GuildMiniGame2RewardResponseMinigameStatus> MinigameStatus => minigame_status;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitFateDataResponse> FateData => fate_data;
    public List<NotificationBadgesResponse> NotificationBadges => notification_badges;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
    public CurrentGachaListResponse CurrentGachaList => current_gacha_list;
}

public class GuildMiniGame2RewardResponseMinigameStatus
{
    public long guild_id;
    public long user_id;
    public int play_cnt;
    public int success_max_wave;
    public int success_max_step;
    public int created_at;
    public int updated_at;

    public long GuildId => guild_id;
    public long UserId => user_id;
    public int PlayCnt => play_cnt;
    public int SuccessMaxWave => success_max_wave;
    public int SuccessMaxStep => success_max_step;
    public int CreatedAt => created_at;
    public int UpdatedAt => updated_at;
}

public class GuildMiniGame2RewardResponseRewardList
{
    public long guild_id;
    public long user_id;
    public int item_id;
    public int item_type;
    public int item_value;

    public long GuildId => guild_id;
    public long UserId => user_id;
    public int ItemId => item_id;
    public int ItemType => item_type;
    public int ItemValue => item_value;
}
