#nullable disable

namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="GuildGiftListDataResponse"/>, <see cref="GuildReceiveGiftListResponseReceiveGiftList"/>, <see cref="GuildReceiveGiftResponseReceiveGiftList"/>.</summary>
public abstract class ReceiveGiftListShape
{
    public int gift_sent_id;
    public long gift_user_id;
    public string sent_user_name;
    public long guild_id;
    public int gift_id;
    public int gift_index;
    public int limit_cnt;
    public int remaining_cnt;
    public int gift_item_type;
    public int gift_item_id;
    public int gift_item_value;
    public int received_flg;
    public int created_at;

    public int GiftSentId => gift_sent_id;
    public long GiftUserId => gift_user_id;
    public string SentUserName => sent_user_name;
    public long GuildId => guild_id;
    public int GiftId => gift_id;
    public int GiftIndex => gift_index;
    public int LimitCnt => limit_cnt;
    public int RemainingCnt => remaining_cnt;
    public int GiftItemType => gift_item_type;
    public int GiftItemId => gift_item_id;
    public int GiftItemValue => gift_item_value;
    public int ReceivedFlg => received_flg;
    public int CreatedAt => created_at;
}
