namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="GuildReceiveGiftListResponseReceiveGiftCnt"/>, <see cref="GuildReceiveGiftResponseReceiveGiftCnt"/>.</summary>
[WireRecord]
public abstract partial class ReceiveGiftCntShape
{
    public int receive_max_cnt;
    public int user_receive_cnt;
}
