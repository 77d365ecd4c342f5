/*
 * Carries the user data, error status, badges and unit flags that follow an event fund purchase.
 * It names no bought item; changes show only through these sections.
 */
namespace CorvainAPI;

public class EventFundsBuyResponse
{
    public UserDataResponse user_data = null!;
    public ErrorStatus error_status = null!;
    public List<NotificationBadgesResponse> notification_badges = null!;
    public List<UnitBatchDataResponse> unit_flags = null!;

    public UserDataResponse UserData => user_data;
    public ErrorStatus ErrorStatus => error_status;
    public List<NotificationBadgesResponse> NotificationBadges => notification_badges;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
}
