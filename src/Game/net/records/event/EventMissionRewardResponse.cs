/*
 * Reports a claimed event mission reward: the reward items, the item data, the user's mission
 * entries and the usual status, fate, badge and flag sections.
 */
namespace CorvainAPI;

public class EventMissionRewardResponse
{
    /// <summary>
    /// Has its own user type, not the UserDataResponse found in other event answers, so code
    /// handling user_data cannot take it directly.
    /// </summary>
    public EventMissionRewardResponseUser user = null!;
    public List<EventMissionRewardResponseRewardItem> reward_item = null!;
    public List<ItemDataResponse> item_data = null!;
    /// <summary>
    /// Shares its element type with the events answer, so entries can move between the two without
    /// conversion.
    /// </summary>
    public List<EventsResponseUserMission> user_mission = null!;
    public ErrorStatus error_status = null!;
    public List<UnitFateDataResponse> fate_data = null!;
    public List<NotificationBadgesResponse> notification_badges = null!;
    public List<UnitBatchDataResponse> unit_flags = null!;
    public EventMissionRewardResponseCurrentGachaList current_gacha_list = null!;

    public EventMissionRewardResponseUser User => user;
    public List<EventMissionRewardResponseRewardItem> RewardItem => reward_item;
    public List<ItemDataResponse> ItemData => item_data;
    public List<EventsResponseUserMission> UserMission => user_mission;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitFateDataResponse> FateData => fate_data;
    public List<NotificationBadgesResponse> NotificationBadges => notification_badges;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
    public EventMissionRewardResponseCurrentGachaList CurrentGachaList => current_gacha_list;
}
