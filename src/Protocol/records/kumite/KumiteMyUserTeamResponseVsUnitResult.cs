namespace CorvainAPI;

public class KumiteMyUserTeamResponseVsUnitResult
{
    public int battle_result;
    public int round;
    public int main_round;

    public int BattleResult => battle_result;
    public int Round => round;
    public int MainRound => main_round;
}
