namespace Game;

/// <summary>One reward item of a total log-in tier.</summary>
public sealed class TotalLoginItemSetModel
{
    [Wire("set_index_id")] public int setIndexId;
    [Wire("item_type")] public int itemType;
    [Wire("item_id")] public int itemId;
    [Wire("item_num")] public int itemNum;
}
