/*
 * Carries the user data, error status, fate data, badges, unit flags and gacha list that follow a
 * claim on an event fund.
 */
namespace CorvainAPI;

public class EventFundsReceiveResponse
{
    public UserDataResponse user_data = null!;
    public ErrorStatus error_status = null!;
    public List<UnitFateDataResponse> fate_data = null!;
    public List<NotificationBadgesResponse> notification_badges = null!;
    public List<UnitBatchDataResponse> unit_flags = null!;
    /// <summary>
    /// Uses a list type of its own, so it cannot be passed where CurrentGachaListResponse is
    /// expected.
    /// </summary>
    public EventFundsReceiveResponseCurrentGachaList current_gacha_list = null!;

    public UserDataResponse UserData => user_data;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitFateDataResponse> FateData => fate_data;
    public List<NotificationBadgesResponse> NotificationBadges => notification_badges;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
    public EventFundsReceiveResponseCurrentGachaList CurrentGachaList => current_gacha_list;
}
