#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class GuildReceiveDistributionResponse
{
    public int bonus_item_id;
    public int bonus_item_type;
    public int bonus_item_value;
    public long max_amount_user_id;
    public string max_amount_user_name;
    public List<ItemDataResponse> item_data;
    public UserDataResponse user_data;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;
    public DuelhallBatchDataResponse arena_flags;
    public int present;
    public int minigame1_flag;
    public int minigame2_flag;
    public int supply_flag;
    public int contribution_flag;
    public List<UnitFateDataResponse> fate_data;
}
