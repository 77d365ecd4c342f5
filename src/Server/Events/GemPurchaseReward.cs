namespace Server;

/// <summary>A reward line of a gem purchase goal (the purchase bonus's and the divided purchase's): its set, place, perfect flag and item.</summary>
public sealed record GemPurchaseReward(int BuyRewardId, int Index, int IsPerfectReward, int ItemType, int ItemId, int ItemNum)
{
    public GrantItem Item() => new(ItemType, ItemId, ItemNum);
}
