namespace Server;

/// <summary>A reward of a content file, written as "item_type", "item_id" and "item_num".</summary>
public sealed record ContentItem(int ItemType, int ItemId, int ItemNum)
{
    public GrantItem Grant() => new(ItemType, ItemId, ItemNum);
}
