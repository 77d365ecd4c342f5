/*
 * Holds three star bonus flags as separate numbers, not as one bit mask.
 */
namespace CorvainAPI;

public class MapDataResponseStarBonus
{
    public int get_flag1;
    public int get_flag2;
    public int get_flag3;

    public int GetFlag1 => get_flag1;
    public int GetFlag2 => get_flag2;
    public int GetFlag3 => get_flag3;
}
