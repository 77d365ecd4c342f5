namespace CorvainAPI;

public class EquipStrengAbilityResponseItemData
{
    public int item_id;
    public int item_type;
    public int item_cnt;

    public int ItemId => item_id;
    public int ItemType => item_type;
    public int ItemCnt => item_cnt;
}
