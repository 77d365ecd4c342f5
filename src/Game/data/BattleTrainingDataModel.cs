namespace Game;

/// <summary>Practice values of a training battle.</summary>
public sealed class BattleTrainingDataModel
{
    public int getBonus;
    public int practiceSuccessCnt;
    public int maxSuccessCnt;
    public int practiceBonusNum;
}
