/*
 * Holds one main battle of the result branch; it differs from KumiteTopResponseMainBattle only in
 * its detail types, which end in 3.
 */
#nullable disable

namespace CorvainAPI;

public class KumiteTopResponseMainBattle2
{
    public int main_battle_block;
    public KumiteTopResponseBattleDetail3 battle_detail;
    public KumiteTopResponseUnitDetail3 unit_detail;

    public int MainBattleBlock => main_battle_block;
    public KumiteTopResponseBattleDetail3 BattleDetail => battle_detail;
    public KumiteTopResponseUnitDetail3 UnitDetail => unit_detail;
}
