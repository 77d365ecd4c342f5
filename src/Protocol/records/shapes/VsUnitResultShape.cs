namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="KumiteMyUserTeamResponseVsUnitResult"/>, <see cref="KumiteVsUserTeamResponseVsUnitResult"/>.</summary>
public abstract class VsUnitResultShape
{
    public int battle_result;
    public int round;
    public int main_round;

    public int BattleResult => battle_result;
    public int Round => round;
    public int MainRound => main_round;
}
