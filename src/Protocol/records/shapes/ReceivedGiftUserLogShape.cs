#nullable disable

namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="GuildReceiveGiftListResponseReceivedGiftUserLog"/>, <see cref="GuildReceiveGiftResponseReceivedGiftUserLog"/>.</summary>
[WireRecord]
public abstract partial class ReceivedGiftUserLogShape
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
}
