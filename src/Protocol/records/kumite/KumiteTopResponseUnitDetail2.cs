/*
 * Keeps the units of the two sides of a history previous battle, reached through
 * KumiteTopResponsePrevBattle, in separate lists.
 */
#nullable disable

namespace CorvainAPI;

public class KumiteTopResponseUnitDetail2
{
    public List<KumiteTopResponseVsUser1Unit2> vs_user1_unit;
    public List<KumiteTopResponseVsUser2Unit2> vs_user2_unit;

    public List<KumiteTopResponseVsUser1Unit2> VsUser1Unit => vs_user1_unit;
    public List<KumiteTopResponseVsUser2Unit2> VsUser2Unit => vs_user2_unit;
}
