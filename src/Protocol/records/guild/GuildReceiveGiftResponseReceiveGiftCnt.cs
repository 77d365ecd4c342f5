namespace CorvainAPI;

public class GuildReceiveGiftResponseReceiveGiftCnt
{
    public int receive_max_cnt;
    public int user_receive_cnt;

    public int ReceiveMaxCnt => receive_max_cnt;
    public int UserReceiveCnt => user_receive_cnt;
}
