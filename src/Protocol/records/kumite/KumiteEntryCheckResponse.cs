/*
 * Holds only the common answer sections, with no payload of its own; a section that is never
 * filled stays null.
 */
#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class KumiteEntryCheckResponse
{
    public ErrorStatus error_status;
    public List<UnitFateDataResponse> fate_data;
    public List<NotificationBadgesResponse> notification_badges;
    public List<UnitBatchDataResponse> unit_flags;
    public CurrentGachaListResponse current_gacha_list;
}
