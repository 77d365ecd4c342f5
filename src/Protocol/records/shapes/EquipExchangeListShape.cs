namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="ShopEquipExchangeBuyResponseEquipExchangeList"/>, <see cref="ShopEquipExchangeListResponseEquipExchangeList"/>.</summary>
[WireRecord]
public abstract partial class EquipExchangeListShape
{
    public int disp_index;
    public int exchange_item_type;
    public int exchange_item_id;
    public int exchange_item_cnt;
    public int buy_max_cnt;
    public int resource_item_type;
    public int resource_item_id;
    public int resource_value;
    public int feature_flag;
    public int buy_cnt;
}
