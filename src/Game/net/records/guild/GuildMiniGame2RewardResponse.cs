/*
 * Holds a reward reply for the second guild minigame: granted rewards, item and user records in
 * shared types, and minigame status rows. Its side sections differ from the first minigame's
 * reward reply: badges and a gacha list are present, arena flags are not.
 */
namespace CorvainAPI;

public class GuildMiniGame2RewardResponse
{
    public List<GuildMiniGame2RewardResponseRewardList> reward_list = null!;
    public List<ItemDataResponse> item_data = null!;
    public UserDataResponse user_data = null!;
    public List<GuildMiniGame2RewardResponseMinigameStatus> minigame_status = null!;
    public ErrorStatus error_status = null!;
    public List<UnitFateDataResponse> fate_data = null!;
    /// <summary>
    /// An entry whose id is still -1 counts as absent, so test the id before using its flag or
    /// value.
    /// </summary>
    public List<NotificationBadgesResponse> notification_badges = null!;
    public List<UnitBatchDataResponse> unit_flags = null!;
    public CurrentGachaListResponse current_gacha_list = null!;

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
