namespace Game;

/// <summary>The result of one team slot.</summary>
public class KumiteVsUnitResultDataModel
{
    public KumiteBattleResultStatus battleResult;
    public int round;
    public int mainRound;
}
