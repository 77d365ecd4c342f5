namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="GuildReceiveGiftListResponseReceiveGiftCnt"/>, <see cref="GuildReceiveGiftResponseReceiveGiftCnt"/>.</summary>
public abstract class ReceiveGiftCntShape
{
    public int receive_max_cnt;
    public int user_receive_cnt;

    public int ReceiveMaxCnt => receive_max_cnt;
    public int UserReceiveCnt => user_receive_cnt;
}
