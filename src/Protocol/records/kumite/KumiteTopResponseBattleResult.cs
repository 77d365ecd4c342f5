/*
 * Groups the main and previous battles of the result branch, whose element types end in 2.
 */
#nullable disable

namespace CorvainAPI;

public class KumiteTopResponseBattleResult
{
    public List<KumiteTopResponseMainBattle2> main_battle;
    public List<KumiteTopResponsePrevBattle2> prev_battle;

    public List<KumiteTopResponseMainBattle2> MainBattle => main_battle;
    public List<KumiteTopResponsePrevBattle2> PrevBattle => prev_battle;
}
