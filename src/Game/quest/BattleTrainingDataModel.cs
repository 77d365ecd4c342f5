namespace Game;

/// <summary>The practice counters of a training battle, as the practice start answer gives them.</summary>
public class BattleTrainingDataModel
{
    public int getBonus;
    public int practiceSuccessCnt;
    public int maxSuccessCnt;
    public int practiceBonusNum;

    /// <summary>
    /// Where the battle's practice-mission counter starts: at the target when the practice is already
    /// cleared (<see cref="getBonus"/> is 1) or the count exceeds the target, else at the count.
    /// </summary>
    public int StartCounter => getBonus == 1 || practiceSuccessCnt > maxSuccessCnt ? maxSuccessCnt : practiceSuccessCnt;
}
