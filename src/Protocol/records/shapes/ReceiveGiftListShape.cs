#nullable disable

namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="GuildGiftListDataResponse"/>, <see cref="GuildReceiveGiftListResponseReceiveGiftList"/>, <see cref="GuildReceiveGiftResponseReceiveGiftList"/>.</summary>
[WireRecord]
public abstract partial class ReceiveGiftListShape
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
}
