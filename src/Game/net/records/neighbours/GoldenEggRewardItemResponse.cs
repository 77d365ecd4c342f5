/*
 * Describes one egg reward by egg type, item and amount; with only int fields, unset values read
 * 0.
 */
#nullable disable

namespace CorvainAPI;

public class GoldenEggRewardItemResponse
{
    public int egg_type;
    public int item_id;
    public int item_type;
    public int item_num;

    public int EggType => egg_type;
    public int ItemId => item_id;
    public int ItemType => item_type;
    public int ItemNum => item_num;
}
