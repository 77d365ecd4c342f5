#nullable disable

namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="GuildReceiveGiftListResponseReceivedGiftUserLog"/>, <see cref="GuildReceiveGiftResponseReceivedGiftUserLog"/>.</summary>
public abstract class ReceivedGiftUserLogShape
{
    public int gift_sent_id;
    public long send_user_id;
    public string send_user_name;
    public long guild_id;
    public int gift_id;
    public int gift_index;
    public int gift_item_type;
    public int gift_item_id;
    public int gift_item_value;
    public int received_at;

    public int GiftSentId => gift_sent_id;
    public long SendUserId => send_user_id;
    public string SendUserName => send_user_name;
    public long GuildId => guild_id;
    public int GiftId => gift_id;
    public int GiftIndex => gift_index;
    public int GiftItemType => gift_item_type;
    public int GiftItemId => gift_item_id;
    public int GiftItemValue => gift_item_value;
    public int ReceivedAt => received_at;
}
