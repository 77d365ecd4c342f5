#nullable disable

namespace CorvainAPI;

public class GuildReceiveDistributionResponse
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

    public int BonusItemId => bonus_item_id;
    public int BonusItemType => bonus_item_type;
    public int BonusItemValue => bonus_item_value;
    public long MaxAmountUserId => max_amount_user_id;
    public string MaxAmountUserName => max_amount_user_name;
    public List<ItemDataResponse> ItemData => item_data;
    public UserDataResponse UserData => user_data;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
    public DuelhallBatchDataResponse ArenaFlags => arena_flags;
    public int Present => present;
    public int Minigame1Flag => minigame1_flag;
    public int Minigame2Flag => minigame2_flag;
    public int SupplyFlag => supply_flag;
    public int ContributionFlag => contribution_flag;
    public List<UnitFateDataResponse> FateData => fate_data;
}
