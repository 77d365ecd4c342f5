/*
 * Describes one login bonus day: its prize and its receive state. Unlike the other fields, bonusId
 * and todayReceiveFlag carry no Wire name.
 */
namespace Game;

/// <summary>One login bonus day.</summary>
public sealed class BonusModel
{
    public int bonusId;
    [Wire("receive_num")] public int receiveNum;
    [Wire("receive_flag")] public bool receiveFlag;
    public bool todayReceiveFlag;
    [Wire("featured_flag")] public bool featuredFlag;
    [Wire("item_type")] public int itemType;
    [Wire("item_id")] public int itemId;
    [Wire("item_num")] public int itemNum;
}
