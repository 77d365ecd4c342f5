/*
 * Keeps the units of the two sides of a result main battle, reached through
 * KumiteTopResponseMainBattle2, in separate lists.
 */
#nullable disable

namespace CorvainAPI;

public class KumiteTopResponseUnitDetail3
{
    public List<KumiteTopResponseVsUser1Unit3> vs_user1_unit;
    public List<KumiteTopResponseVsUser2Unit3> vs_user2_unit;

    public List<KumiteTopResponseVsUser1Unit3> VsUser1Unit => vs_user1_unit;
    public List<KumiteTopResponseVsUser2Unit3> VsUser2Unit => vs_user2_unit;
}
