#nullable disable

namespace CorvainAPI;

public class TotalLoginBonusesResponse
{
    public int total_num;
    public int set_item_id;
    public List<TotalLoginBonusesResponseItemSetDic> item_set_dic;

    public int TotalNum => total_num;
    public int SetItemId => set_item_id;
    public List<TotalLoginBonusesResponseItemSetDic> ItemSetDic => item_set_dic;
}

public class TotalLoginBonusesResponseItemSetDic : ItemSetDicShape { }
