/*
 * Checks how BattleMissionManager judges quest missions, scores events and counts perfect taps in
 * training. The tests take the manager from a BattleCore, feed it through calls or public members,
 * and then ask ClearCheck or GetTotalScore or read a counter. ClearCheck takes a mission type, a
 * class and a threshold, all as plain numbers. The ultimate test needs a field with real units,
 * because it casts with them and kills one; the others manage with a bare core.
 */
using Battle.Tests.units;

namespace Battle.Tests.missions;

public class BattleMissionTests
{
    /// <summary>
    /// Builds a new core on each call, so the taps of one manager never count in another made
    /// within the same test.
    /// </summary>
    private static BattleMissionManager Graded(params (TapEvaluationType Grade, int Count)[] taps)
    {
        var core = new BattleCore();
        var missions = core.missionManager;
        foreach (var (grade, count) in taps)
            for (int i = 0; i < count; i++) missions.AddEvaluationCount(grade);
        return missions;
    }

    private const int ComboNum = (int)QuestMissionType.ComboNum, ComboRate = (int)QuestMissionType.ComboRate;
    private const int AliveNum = (int)QuestMissionType.AliveNum, UltNum = (int)QuestMissionType.UltNum;

    [Fact]
    public void Combo_rate_without_a_graded_tap_meets_only_a_threshold_of_0()
    {
        var missions = Graded();
        // Without taps there is nothing to divide by, and the rate counts as 0: that meets 0 but
        // not 1.
        Assert.True(missions.ClearCheck(ComboRate, (int)TapEvaluationType.Good, 0));
        Assert.False(missions.ClearCheck(ComboRate, (int)TapEvaluationType.Good, 1));
    }

    [Theory]
    [InlineData(50, true)]
    [InlineData(51, false)]
    public void Combo_rate_counts_the_grades_from_the_class_up_truncated(int percent, bool met)
    {
        var missions = Graded((TapEvaluationType.Bad, 1), (TapEvaluationType.Good, 1), (TapEvaluationType.Great, 1), (TapEvaluationType.Perfect, 1));
        // Great and Perfect are 2 of 4 taps, exactly 50 %.
        Assert.Equal(met, missions.ClearCheck(ComboRate, (int)TapEvaluationType.Great, percent));
        var three = Graded((TapEvaluationType.Good, 1), (TapEvaluationType.Great, 1), (TapEvaluationType.Perfect, 1));
        // Here they are 2 of 3, or 66.67 %, cut to 66; rounding up would wrongly meet 67.
        Assert.True(three.ClearCheck(ComboRate, (int)TapEvaluationType.Great, 66));
        Assert.False(three.ClearCheck(ComboRate, (int)TapEvaluationType.Great, 67));
    }

    [Fact]
    public void Combo_number_of_class_good_counts_good_great_and_perfect_but_not_bad()
    {
        var missions = Graded((TapEvaluationType.Bad, 5), (TapEvaluationType.Good, 1), (TapEvaluationType.Great, 1), (TapEvaluationType.Perfect, 1));
        Assert.True(missions.ClearCheck(ComboNum, (int)TapEvaluationType.Good, 3));
        Assert.False(missions.ClearCheck(ComboNum, (int)TapEvaluationType.Good, 4));
    }

    [Theory]
    [InlineData(5, 5, 0, true)]
    [InlineData(5, 4, 0, false)]
    [InlineData(5, 4, 3, true)]
    [InlineData(5, 2, 3, false)]
    public void Alive_number_0_means_nobody_died(int party, int alive, int value, bool met)
    {
        var missions = Graded();
        // The arguments are party size, then survivors. A value of 0 asks for all of them (5 of
        // 5), while any other value here is a minimum: with 3, four survivors pass and two fail.
        missions.SetDeathCount(party, alive);
        Assert.Equal(met, missions.ClearCheck(AliveNum, 0, value));
    }

    [Fact]
    public void Ultimate_count_includes_units_that_died_later_and_an_unknown_type_is_never_met()
    {
        var core = FieldWorld.Field(FieldWorld.Order([1, 2], [10001]));
        FieldWorld.Player(core, 1).m_skillController!.Ult();
        FieldWorld.Player(core, 2).m_skillController!.Ult();
        var dead = FieldWorld.Player(core, 2);
        // Takes the unit's whole remaining HP, and only after its ultimate, so that the count of 2
        // below has to include a dead unit.
        dead.m_statusController.UpdateHp(dead.RemainHP, false, 0, null, true, false, null, false, HpCause.Forced);
        Assert.False(dead.IsAlive);

        Assert.True(core.missionManager.ClearCheck(UltNum, 0, 2));
        Assert.False(core.missionManager.ClearCheck(UltNum, 0, 3));
        // The threshold is 0, which any count would reach, so the refusal can come only from the
        // unknown type.
        Assert.False(core.missionManager.ClearCheck(99, 0, 0));
        core.isWin = true;
        Assert.True(core.missionManager.ClearCheck((int)QuestMissionType.QuestClear, 0, 0));
    }

    /// <summary>
    /// The tenth is taken from what is left after each turn, not from the starting score: 4550
    /// falls to 4095 and then to 3685.5, and the fraction is dropped, giving 3685. A flat two
    /// tenths would give 3640.
    /// </summary>
    [Theory]
    [InlineData(5, EvaluationType.A, 3, 3936)]
    [InlineData(25, EvaluationType.SSS, 0, 21750)]
    [InlineData(3, EvaluationType.S, 2, 3685)]
    [InlineData(3, EvaluationType.S, 0, 4550)]
    [InlineData(1, EvaluationType.C, 1, 2250)]
    public void A_limit_event_scores_difficulty_times_grade_less_a_tenth_per_turn(int difficulty, EvaluationType grade, int turns, int score)
    {
        var core = new BattleCore { battleType = BattleType.DAILY_EVENT, dailyEventType = DailyEventKind.LIMIT };
        // The difficulty reaches the score as the order's questId.
        core.masterManager.currentQuestData = new BattleOrder { questId = difficulty };
        var missions = core.missionManager;
        missions.bestTurnEvalution = grade;
        missions.totalTurnCount = turns;
        Assert.Equal(score, missions.GetTotalScore());
    }

    [Theory]
    [InlineData(BattleType.DAILY_EVENT, DailyEventKind.COIN, 123456)]
    [InlineData(BattleType.ARENA, DailyEventKind.NONE, 0)]
    public void Other_events_score_their_base_ranking_score_and_other_battles_nothing(BattleType type, DailyEventKind kind, int score)
    {
        var core = new BattleCore { battleType = type, dailyEventType = kind };
        // Both cases add the same 123456 in two parts, so the arena's 0 comes from the battle
        // type, not from a lack of points.
        core.missionManager.AddBaseScore(100000);
        core.missionManager.AddBaseScore(23456);
        Assert.Equal(score, core.missionManager.GetTotalScore());
    }

    [Fact]
    public void In_training_a_perfect_beyond_the_maximum_leaves_the_maximum()
    {
        var core = new BattleCore { battleType = BattleType.TRAINING };
        var missions = core.missionManager;
        missions.maxTrainingMissionClearCount = 5;
        for (int i = 0; i < 5; i++) missions.AddEvaluationCount(TapEvaluationType.Perfect);
        Assert.Equal(5, missions.currentTrainingMissionClearCount);
        missions.AddEvaluationCount(TapEvaluationType.Perfect);
        missions.AddEvaluationCount(TapEvaluationType.Good);
        Assert.Equal(5, missions.currentTrainingMissionClearCount);
        // Only the clear count stops at its maximum; the tally by grade goes on and holds all six
        // perfects.
        Assert.Equal(6, missions.situationRecordData.evaluationCount[TapEvaluationType.Perfect]);
    }
}
