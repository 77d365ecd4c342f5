/*
 * Decodes short practice-start answers from JSON and checks what PracticeBattleSetup makes of
 * them: the battle seed and the training counters.
 */
using CorvainAPI;

namespace Game.Tests.Quest;

public sealed class PracticeBattleSetupTests
{
    /// <summary>
    /// The 5000000000 row lies above 2147483647, so a seed narrowed to 32 bits on the way would
    /// fail it.
    /// </summary>
    [Theory]
    [InlineData(-1, -1L)]
    [InlineData(2147483647, 2147483647L)]
    [InlineData(5000000000, 5000000000L)]
    public void Battle_seed_is_kept_as_a_64_bit_value(long wire, long seed)
        => Assert.Equal(seed, PracticeBattleSetup.BattleSeed(JsonRecordReader.Decode<QuestPracticeStartResponse>($"{{\"battle_seed\":{wire}}}")));

    /// <summary>
    /// A get_bonus of 1 gives the target whatever the count. Otherwise the count is capped: 7 of 5
    /// starts at 5, 3 of 5 at 3.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 5, 5)]
    [InlineData(0, 7, 5, 5)]
    [InlineData(0, 3, 5, 3)]
    [InlineData(2, 3, 5, 3)]
    [InlineData(1, 3, 5, 5)]
    public void Practice_counter_starts_at_the_target_once_cleared_or_exceeded(int getBonus, int count, int max, int start)
    {
        var response = JsonRecordReader.Decode<QuestPracticeStartResponse>(
            $"{{\"get_bonus\":{getBonus},\"practice_success_cnt\":{count},\"max_success_cnt\":{max},\"practice_bonus_num\":4}}");
        var training = PracticeBattleSetup.TrainingData(response);
        Assert.Equal(start, training.StartCounter);
        Assert.Equal((getBonus, count, max, 4), (training.getBonus, training.practiceSuccessCnt, training.maxSuccessCnt, training.practiceBonusNum));
    }
}
