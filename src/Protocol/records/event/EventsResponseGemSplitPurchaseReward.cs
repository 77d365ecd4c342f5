namespace CorvainAPI;

public class EventsResponseGemSplitPurchaseReward
{
    public int buy_reward_id;
    public int index;
    public int is_perfect_reward;
    public int item_type;
    public int item_id;
    public int item_value;

    public int BuyRewardId => buy_reward_id;
    public int Index => index;
    public int IsPerfectReward => is_perfect_reward;
    public int ItemType => item_type;
    public int ItemId => item_id;
    public int ItemValue => item_value;
}
