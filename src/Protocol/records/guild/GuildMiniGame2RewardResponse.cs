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
