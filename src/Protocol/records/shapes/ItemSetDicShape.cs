#nullable disable

namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="TotalLoginBonusesResponseItemSetDic"/>, <see cref="UserLoginBonusReceiveTotalLoginBonusResponseItemSetDic"/>.</summary>
[WireRecord]
public abstract partial class ItemSetDicShape
{
    public int set_index_id;
    public int item_type;
    public int item_id;
    public int item_num;
}
