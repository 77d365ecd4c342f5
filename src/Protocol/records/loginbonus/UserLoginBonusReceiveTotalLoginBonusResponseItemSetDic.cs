/*
 * Describes one item entry of a set; TotalLogin holds these in a list, so set_index_id is data,
 * not a lookup key.
 */
#nullable disable

namespace CorvainAPI;

public class UserLoginBonusReceiveTotalLoginBonusResponseItemSetDic
{
    public int set_index_id;
    public int item_type;
    public int item_id;
    public int item_num;

    public int SetIndexId => set_index_id;
    public int ItemType => item_type;
    public int ItemId => item_id;
    public int ItemNum => item_num;
}
