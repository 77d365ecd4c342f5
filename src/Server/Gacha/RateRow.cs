namespace Server;

/// <summary>One row of a rate table: what is given (item type, id, count) and its weight in 1/100,000.</summary>
public sealed record RateRow(int ItemType, int ItemId, int ItemNum, int Weight)
{
    public GrantItem Item => new(ItemType, ItemId, ItemNum);
}
