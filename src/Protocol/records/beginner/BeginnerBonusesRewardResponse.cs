#nullable disable

namespace CorvainAPI;

public class BeginnerBonusesRewardResponse
{
    public BeginnerBonusesRewardResponseUser user;
    public List<BeginnerBonusesRewardResponseRewardItem> reward_item;
    public List<BeginnerBonusesRewardResponseUserUnit> user_unit;
    public List<ItemDataResponse> item_data;
    public List<BeginnerBonusesRewardResponseUserMission> user_mission;
    public ErrorStatus error_status;
    public List<UnitFateDataResponse> fate_data;
    public List<NotificationBadgesResponse> notification_badges;
    public List<UnitBatchDataResponse> unit_flags;
    public CurrentGachaListResponse current_gacha_list;

    public BeginnerBonusesRewardResponseUser User => user;
    public List<BeginnerBonusesRewardResponseRewardItem> RewardItem => reward_item;
    public List<BeginnerBonusesRewardResponseUserUnit> UserUnit => user_unit;
    public List<ItemDataResponse> ItemData => item_data;
    public List<BeginnerBonusesRewardResponseUserMission> UserMission => user_mission;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitFateDataResponse> FateData => fate_data;
    public List<NotificationBadgesResponse> NotificationBadges => notification_badges;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
    public CurrentGachaListResponse CurrentGachaList => current_gacha_list;
}
