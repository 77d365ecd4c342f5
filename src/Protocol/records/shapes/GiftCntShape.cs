namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="GuildGiftListResponseGiftCnt"/>, <see cref="GuildSendGiftResponseGiftCnt"/>.</summary>
[WireRecord]
public abstract partial class GiftCntShape
{
    public int gift_max_cnt;
    public int user_gift_cnt;
}
