#nullable disable

namespace CorvainAPI;

public class GachaLimitedResponse
{
    public GachaLimitedResponseLocalizedItem localized_item;
    public ErrorStatus error_status;
    public List<UnitFateDataResponse> fate_data;
    public List<NotificationBadgesResponse> notification_badges;
    public List<UnitBatchDataResponse> unit_flags;

    public GachaLimitedResponseLocalizedItem LocalizedItem => localized_item;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitFateDataResponse> FateData => fate_data;
    public List<NotificationBadgesResponse> NotificationBadges => notification_badges;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
}

public class GachaLimitedResponseLocalizedItem : IndexShape { }
