/*
 * Holds one main battle of the history: its block number, the battle detail and the units of both
 * sides, any unfilled section being null.
 */
#nullable disable

namespace CorvainAPI;

public class KumiteTopResponseMainBattle
{
    public int main_battle_block;
    public KumiteTopResponseBattleDetail battle_detail;
    public KumiteTopResponseUnitDetail unit_detail;

    public int MainBattleBlock => main_battle_block;
    public KumiteTopResponseBattleDetail BattleDetail => battle_detail;
    public KumiteTopResponseUnitDetail UnitDetail => unit_detail;
}
