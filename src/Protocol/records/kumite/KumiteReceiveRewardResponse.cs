/*
 * Holds a reward answer: the get_item and item_data lists, followed by the common answer sections.
 * Each property returns the very list its field holds, so adding to a list through the property
 * changes the record too.
 */
#nullable disable

namespace CorvainAPI;

public class KumiteReceiveRewardResponse
{
    public List<GetItemResponse> get_item;
    public List<ItemDataResponse> item_data;
    public ErrorStatus error_status;
    public List<UnitFateDataResponse> fate_data;
    public List<NotificationBadgesResponse> notification_badges;
    public List<UnitBatchDataResponse> unit_flags;
    public CurrentGachaListResponse current_gacha_list;

    public List<GetItemResponse> GetItem => get_item;
    public List<ItemDataResponse> ItemData => item_data;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitFateDataResponse> FateData => fate_data;
    public List<NotificationBadgesResponse> NotificationBadges => notification_badges;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
    public CurrentGachaListResponse CurrentGachaList => current_gacha_list;
}

/// <summary>
/// Adds nothing to its base shape, so a member added there appears here as well.
/// </summary>
public class KumiteReceiveRewardResponseList : EventFundsBuyResponseListShape { }
