#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class GachaLimitedListResponse
{
    /// <summary>Holds -1 until the key arrives, which marks the section as absent.</summary>
    public int gacha_limited_id = -1;
    public int resource_type;
    public int price;
    public int bonus_rate;
    public string end_time;
    public List<BonusLotteriesResponse> bonus_lotteries;
    public List<PickupUnitIdsResponse> pickup_unit_ids;
}
