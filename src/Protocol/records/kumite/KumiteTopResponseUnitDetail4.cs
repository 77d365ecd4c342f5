/*
 * Keeps the units of the two sides of a result previous battle, reached through
 * KumiteTopResponsePrevBattle2, in separate lists.
 */
#nullable disable

namespace CorvainAPI;

public class KumiteTopResponseUnitDetail4
{
    public List<KumiteTopResponseVsUser1Unit4> vs_user1_unit;
    public List<KumiteTopResponseVsUser2Unit4> vs_user2_unit;

    public List<KumiteTopResponseVsUser1Unit4> VsUser1Unit => vs_user1_unit;
    public List<KumiteTopResponseVsUser2Unit4> VsUser2Unit => vs_user2_unit;
}
