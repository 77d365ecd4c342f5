/*
 * Describes one unit by five whole numbers, which read 0 until filled, so 0 does not prove a value
 * came.
 */
namespace CorvainAPI;

public class KumiteTopResponseVsUser1Unit4
{
    public int unit_id;
    public int unit_skin;
    public int unit_level;
    public int unit_rank;
    public int unit_frame;

    public int UnitId => unit_id;
    public int UnitSkin => unit_skin;
    public int UnitLevel => unit_level;
    public int UnitRank => unit_rank;
    public int UnitFrame => unit_frame;
}
