#nullable disable

namespace CorvainAPI;

public class EventMissionRewardResponse
{
    public EventMissionRewardResponseUser user;
    public List<EventMissionRewardResponseRewardItem> reward_item;
    public List<ItemDataResponse> item_data;
    public List<EventsResponseUserMission> user_mission;
    public ErrorStatus error_status;
    public List<UnitFateDataResponse> fate_data;
    public List<NotificationBadgesResponse> notification_badges;
    public List<UnitBatchDataResponse> unit_flags;
    public EventMissionRewardResponseCurrentGachaList current_gacha_list;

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
