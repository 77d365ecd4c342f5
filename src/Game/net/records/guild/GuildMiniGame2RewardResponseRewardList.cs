/*
 * Describes one granted item by id, type and amount, together with the guild and user it belongs
 * to.
 */
namespace CorvainAPI;

public class GuildMiniGame2RewardResponseRewardList
{
    public int guild_id;
    public int user_id;
    public int item_id;
    public int item_type;
    public int item_value;

    public int GuildId => guild_id;
    public int UserId => user_id;
    public int ItemId => item_id;
    public int ItemType => item_type;
    public int ItemValue => item_value;
}
