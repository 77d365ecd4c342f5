namespace CorvainAPI;

public class GuildSendGiftResponseGiftCnt
{
    public int gift_max_cnt;
    public int user_gift_cnt;

    public int GiftMaxCnt => gift_max_cnt;
    public int UserGiftCnt => user_gift_cnt;
}
