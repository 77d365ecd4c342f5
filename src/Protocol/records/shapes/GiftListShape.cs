namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="GuildGiftListResponseGiftList"/>, <see cref="GuildSendGiftResponseGiftList"/>.</summary>
[WireRecord]
public abstract partial class GiftListShape
{
    public int gift_id;
    public int index;
    public int unlock_id;
    public int resource_item_type;
    public int resource_item_id;
    public int resource_value;
    public int gift_limit;
    public int gift_item_type;
    public int gift_item_id;
    public int gift_value;
    public int return_item_type1;
    public int return_item_id1;
    public int return_value1;
    public int return_item_type2;
    public int return_item_id2;
    public int return_value2;
}
