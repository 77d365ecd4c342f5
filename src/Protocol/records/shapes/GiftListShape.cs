namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="GuildGiftListResponseGiftList"/>, <see cref="GuildSendGiftResponseGiftList"/>.</summary>
public abstract class GiftListShape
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

    public int GiftId => gift_id;
    public int Index => index;
    public int UnlockId => unlock_id;
    public int ResourceItemType => resource_item_type;
    public int ResourceItemId => resource_item_id;
    public int ResourceValue => resource_value;
    public int GiftLimit => gift_limit;
    public int GiftItemType => gift_item_type;
    public int GiftItemId => gift_item_id;
    public int GiftValue => gift_value;
    public int ReturnItemType1 => return_item_type1;
    public int ReturnItemId1 => return_item_id1;
    public int ReturnValue1 => return_value1;
    public int ReturnItemType2 => return_item_type2;
    public int ReturnItemId2 => return_item_id2;
    public int ReturnValue2 => return_value2;
}
