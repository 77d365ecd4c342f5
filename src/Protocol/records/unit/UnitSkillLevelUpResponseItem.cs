/*
 * Holds an item's id, type and count, exposed again as read-only properties.
 */
#nullable disable

namespace CorvainAPI;

public class UnitSkillLevelUpResponseItem
{
    public int item_id;
    public int item_type;
    public int item_cnt;

    public int ItemId => item_id;
    public int ItemType => item_type;
    public int ItemCnt => item_cnt;
}
