namespace CorvainAPI;

public class GuildSendGiftResponseGiftSendItem
{
    public long guild_id;
    public long gift_user_id;
    public int gift_id;
    public int gift_index;
    public int limit_cnt;
    public int remaining_cnt;
    public int seed;
    public int item_type;
    public int item_id;
    public int item_value;

    public long GuildId => guild_id;
    public long GiftUserId => gift_user_id;
    public int GiftId => gift_id;
    public int GiftIndex => gift_index;
    public int LimitCnt => limit_cnt;
    public int RemainingCnt => remaining_cnt;
    public int Seed => seed;
    public int ItemType => item_type;
    public int ItemId => item_id;
    public int ItemValue => item_value;
}
