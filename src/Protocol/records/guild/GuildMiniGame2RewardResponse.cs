#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class GuildMiniGame2RewardResponse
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
}

[WireRecord]
public partial class GuildMiniGame2RewardResponseMinigameStatus
{
    public long guild_id;
    public long user_id;
    public int play_cnt;
    public int success_max_wave;
    public int success_max_step;
    public int created_at;
    public int updated_at;
}

[WireRecord]
public partial class GuildMiniGame2RewardResponseRewardList
{
    public long guild_id;
    public long user_id;
    public int item_id;
    public int item_type;
    public int item_value;
}
