#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class TotalLoginBonusesResponse
{
    public int total_num;
    public int set_item_id;
    public List<TotalLoginBonusesResponseItemSetDic> item_set_dic;
}

public class TotalLoginBonusesResponseItemSetDic : ItemSetDicShape { }
