using CorvainAPI;

namespace Game;

/// <summary>
/// The parts of a practice battle that come from the practice start answer alone: the 64-bit battle
/// seed and the training counters. The team, formation and enemy waves go through the data store's
/// battle builders, which take the same answer's sections.
/// </summary>
public static class PracticeBattleSetup
{
    /// <summary>The practice quest id of the master quest table.</summary>
    public const int PracticeQuestId = 100000;

    /// <summary>The battle seed, kept with its sign: -1 stays -1.</summary>
    public static long BattleSeed(QuestPracticeStartResponse response) => response.battle_seed;

    public static BattleTrainingDataModel TrainingData(QuestPracticeStartResponse response) => new()
    {
        getBonus = response.get_bonus,
        practiceSuccessCnt = response.practice_success_cnt,
        maxSuccessCnt = response.max_success_cnt,
        practiceBonusNum = response.practice_bonus_num,
    };
}
