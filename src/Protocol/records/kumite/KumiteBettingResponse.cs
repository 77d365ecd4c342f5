/*
 * Holds a betting answer as a list of entry rows, each naming a user with a rank, odds and a
 * betting number. Beside them sit the same status, fate, badge, unit flag and gacha sections that
 * KumiteEntryCheckResponse carries.
 */
#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class KumiteBettingResponse
{
    public List<KumiteBettingResponseEntries> entries;
    public ErrorStatus error_status;
    public List<UnitFateDataResponse> fate_data;
    public List<NotificationBadgesResponse> notification_badges;
    public List<UnitBatchDataResponse> unit_flags;
    public CurrentGachaListResponse current_gacha_list;
}

[WireRecord]
public partial class KumiteBettingResponseEntries
{
    public int rank;
    public long user_id;
    public string user_name;
    public int user_level;
    public int icon_id;
    public float odds;
    public int user_betting;
}
