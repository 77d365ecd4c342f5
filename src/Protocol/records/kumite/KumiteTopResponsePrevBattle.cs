/*
 * Holds one previous battle of the history, placed by round, with the detail types that end in 2.
 */
#nullable disable

namespace CorvainAPI;

public class KumiteTopResponsePrevBattle
{
    public int round;
    public KumiteTopResponseBattleDetail2 battle_detail;
    public KumiteTopResponseUnitDetail2 unit_detail;

    public int Round => round;
    public KumiteTopResponseBattleDetail2 BattleDetail => battle_detail;
    public KumiteTopResponseUnitDetail2 UnitDetail => unit_detail;
}
