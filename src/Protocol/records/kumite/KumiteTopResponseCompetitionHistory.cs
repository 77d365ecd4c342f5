/*
 * Groups the main and previous battles of the history branch, whose element types carry no number.
 */
#nullable disable

namespace CorvainAPI;

public class KumiteTopResponseCompetitionHistory
{
    public List<KumiteTopResponseMainBattle> main_battle;
    public List<KumiteTopResponsePrevBattle> prev_battle;

    public List<KumiteTopResponseMainBattle> MainBattle => main_battle;
    public List<KumiteTopResponsePrevBattle> PrevBattle => prev_battle;
}
