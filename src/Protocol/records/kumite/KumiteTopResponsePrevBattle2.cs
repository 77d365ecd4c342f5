/*
 * Holds one previous battle of the result branch, placed by round, with the detail types that end
 * in 4.
 */
#nullable disable

namespace CorvainAPI;

public class KumiteTopResponsePrevBattle2
{
    public int round;
    public KumiteTopResponseBattleDetail4 battle_detail;
    public KumiteTopResponseUnitDetail4 unit_detail;

    public int Round => round;
    public KumiteTopResponseBattleDetail4 BattleDetail => battle_detail;
    public KumiteTopResponseUnitDetail4 UnitDetail => unit_detail;
}
