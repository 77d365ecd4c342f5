namespace CorvainAPI;

public class GuildMiniGame2RewardResponseRewardList
{
    public long guild_id;
    public long user_id;
    public int item_id;
    public int item_type;
    public int item_value;

    public long GuildId => guild_id;
    public long UserId => user_id;
    public int ItemId => item_id;
    public int ItemType => item_type;
    public int ItemValue => item_value;
}
