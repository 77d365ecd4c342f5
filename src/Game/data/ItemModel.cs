using CorvainAPI;

namespace Game;

/// <summary>An item held or given.</summary>
[FromRecord(typeof(ItemDataResponse), typeof(EvtGoldenEggLotteryResponse), typeof(GoldenEggRewardItemResponse))]
public sealed class ItemModel
{
    [Wire("item_id")] public long id;
    [Wire("item_type")] public int type;
    /// <summary>
    /// Three wire names feed this one count, so records that name it differently fill the same
    /// field.
    /// </summary>
    [Wire("item_cnt"), Wire("item_value"), Wire("item_num")] public long num;
    /// <summary>
    /// The change fields have no wire name and stay 0 until code sets them.
    /// </summary>
    public long changeId;
    public int changeType;
    public long changeNum;
}
