/*
 * Ties a main battle's block number to its battle and unit details, each one a nested record.
 */
namespace CorvainAPI;

public class KumiteTopResponseMainBattle
{
    public int main_battle_block;
    public KumiteTopResponseBattleDetail battle_detail = null!;
    public KumiteTopResponseUnitDetail unit_detail = null!;

    public int MainBattleBlock => main_battle_block;
    public KumiteTopResponseBattleDetail BattleDetail => battle_detail;
    public KumiteTopResponseUnitDetail UnitDetail => unit_detail;
}
