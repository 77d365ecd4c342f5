/*
 * Keeps the units of the two sides of a history main battle in separate, separately nullable
 * lists.
 */
#nullable disable

namespace CorvainAPI;

public class KumiteTopResponseUnitDetail
{
    public List<KumiteTopResponseVsUser1Unit> vs_user1_unit;
    public List<KumiteTopResponseVsUser2Unit> vs_user2_unit;

    public List<KumiteTopResponseVsUser1Unit> VsUser1Unit => vs_user1_unit;
    public List<KumiteTopResponseVsUser2Unit> VsUser2Unit => vs_user2_unit;
}
