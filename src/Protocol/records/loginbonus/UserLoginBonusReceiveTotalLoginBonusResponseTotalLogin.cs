/*
 * Ties a login total to a set id and the items listed for it. ItemSetDic is null until the list is
 * assigned.
 */
#nullable disable

namespace CorvainAPI;

public class UserLoginBonusReceiveTotalLoginBonusResponseTotalLogin
{
    public int total_num;
    public int set_item_id;
    public List<UserLoginBonusReceiveTotalLoginBonusResponseItemSetDic> item_set_dic;

    public int TotalNum => total_num;
    public int SetItemId => set_item_id;
    public List<UserLoginBonusReceiveTotalLoginBonusResponseItemSetDic> ItemSetDic => item_set_dic;
}
