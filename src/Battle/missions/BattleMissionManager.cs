namespace Battle;

/// <summary>
/// The battle's bookkeeping for the three quest missions, the daily event score and the training
/// missions: tap grades, the party's deaths, the base ranking score, the turns and the best combo
/// grade are collected while the battle runs; at its end it answers whether each quest mission was
/// met and computes the score the daily event result sends. The server runs the same code.
/// </summary>
public sealed class BattleMissionManager
{
    private readonly BattleCore core;

    /// <summary>The counts collected during the battle.</summary>
    public MissionData situationRecordData = new();
    /// <summary>The best combo grade reached in any turn.</summary>
    public EvaluationType bestTurnEvalution;
    /// <summary>Turns played in the finished waves.</summary>
    public int totalTurnCount;
    /// <summary>Damage dealt to the enemies of a daily event since the last wave end; the base ranking score takes it at each wave end.</summary>
    public long dailyEventTotalDamage;
    /// <summary>The training missions are cleared (or their bonus was already got).</summary>
    public bool trainingClear;
    /// <summary>Training missions cleared so far.</summary>
    public int currentTrainingMissionClearCount;
    /// <summary>The cleared count shown in the header and sent with the training result.</summary>
    public int dispTrainingMissionClearCount;
    /// <summary>The count that clears the training.</summary>
    public int maxTrainingMissionClearCount;

    public BattleMissionManager(BattleCore core)
    {
        this.core = core;
    }

    /// <summary>The daily event damage total of the finished waves.</summary>
    public long BaseRankingScore { get; set; }

    /// <summary>Everything back to the start of a battle: counts 0, grade C, training counters 0.</summary>
    public void Initialize()
    {
        situationRecordData = new MissionData();
        BaseRankingScore = 0;
        bestTurnEvalution = EvaluationType.C;
        totalTurnCount = 0;
        dailyEventTotalDamage = 0;
        currentTrainingMissionClearCount = dispTrainingMissionClearCount = maxTrainingMissionClearCount = 0;
        trainingClear = false;
    }

    /// <summary>Adds a finished wave's daily event damage total.</summary>
    public void AddBaseScore(long add_value) => BaseRankingScore = unchecked(BaseRankingScore + add_value);

    /// <summary>The party's units on the field and those alive, at the battle's end.</summary>
    public void SetDeathCount(int partyCount, int aliveCount)
    {
        var d = situationRecordData;
        d.partyCount = partyCount;
        d.aliveCount = aliveCount;
        d.deathCount = partyCount - aliveCount;
    }

    /// <summary>Counts one graded tap; in training a Perfect clears one more training mission, never beyond the maximum.</summary>
    public void AddEvaluationCount(TapEvaluationType type)
    {
        var counts = situationRecordData.evaluationCount;
        counts[type] = counts.GetValueOrDefault(type) + 1;
        if (core.battleType != BattleType.TRAINING) return;
        if (type == TapEvaluationType.Perfect) currentTrainingMissionClearCount++;
        if (maxTrainingMissionClearCount < currentTrainingMissionClearCount) currentTrainingMissionClearCount = maxTrainingMissionClearCount;
    }

    /// <summary>Whether a quest mission is met; false for an unknown type.</summary>
    public bool ClearCheck(int mission_type, int mission_class, int mission_value)
    {
        var d = situationRecordData;
        switch ((QuestMissionType)mission_type)
        {
            case QuestMissionType.QuestClear:
                return core.isWin;
            case QuestMissionType.ComboNum:
                return IsClearComboEvaluationNum((TapEvaluationType)mission_class, mission_value);
            case QuestMissionType.ComboRate:
                return IsClearComboEvaluationRate((TapEvaluationType)mission_class, mission_value);
            case QuestMissionType.AliveNum:
                return mission_value != 0 ? d.aliveCount >= mission_value : d.deathCount == 0;
            case QuestMissionType.UltNum:
            {
                long used = 0;
                foreach (var unit in core.unitDataManager.Players.Units) used += unit.UltUsedCount;
                return used >= mission_value;
            }
            default:
                return false;
        }
    }

    /// <summary>Whether at least <paramref name="num"/> taps were graded <paramref name="type"/> or better.</summary>
    public bool IsClearComboEvaluationNum(TapEvaluationType type, int num) => CountFrom(type) >= num;

    /// <summary>
    /// Whether the taps graded <paramref name="type"/> or better make at least <paramref name="percent"/>
    /// percent of all graded taps (truncated); with no graded tap only a threshold of 0 or below is met.
    /// </summary>
    public bool IsClearComboEvaluationRate(TapEvaluationType type, int percent)
    {
        long total = CountFrom(TapEvaluationType.Bad);
        if (total == 0) return percent <= 0;
        return CountFrom(type) * 100 / total >= percent;
    }

    /// <summary>
    /// The score a daily event result sends: 0 outside daily events; the base ranking score (cut to
    /// 32 bits) outside LIMIT events; for LIMIT the difficulty score times the grade rate, less a
    /// tenth per turn, over 100000.
    /// </summary>
    public int GetTotalScore()
    {
        if (core.battleType != BattleType.DAILY_EVENT) return 0;
        if (core.dailyEventType != DailyEventKind.LIMIT) return unchecked((int)BaseRankingScore);
        // Settled: 64 bits. The 32-bit product wraps from difficulty 25 with grade SSS and posts a negative score.
        long c = (long)GetDifficultScore() * GetEvalutionScoreRate();
        for (int i = 0; i < totalTurnCount; i++) c -= c / 10;
        return unchecked((int)(c / 100000));
    }

    /// <summary>The chosen difficulty (the order's quest id) × 500 + 2000.</summary>
    public int GetDifficultScore()
    {
        int difficulty = core.masterManager.currentQuestData?.questId ?? 0;
        return unchecked(difficulty * BattleConstant.DifficultAddScore + BattleConstant.DifficultBaseScore - BattleConstant.DifficultAddScore * BattleConstant.DifficultMinID);
    }

    /// <summary>The best grade's score rate, 100000 = 1.0: C 100000 up to SSS 150000.</summary>
    public int GetEvalutionScoreRate() => bestTurnEvalution switch
    {
        EvaluationType.B => BattleConstant.EvalutionScoreRateB,
        EvaluationType.A => BattleConstant.EvalutionScoreRateA,
        EvaluationType.S => BattleConstant.EvalutionScoreRateS,
        EvaluationType.SS => BattleConstant.EvalutionScoreRateSS,
        EvaluationType.SSS => BattleConstant.EvalutionScoreRateSSS,
        _ => 100000,
    };

    private long CountFrom(TapEvaluationType lowest)
    {
        long sum = 0;
        foreach (var (grade, count) in situationRecordData.evaluationCount)
            if (grade >= lowest) sum += count;
        return sum;
    }

    /// <summary>The counts of one battle.</summary>
    public sealed class MissionData
    {
        public int partyCount;
        public int aliveCount;
        public int deathCount;
        /// <summary>Graded taps per grade (room for every grade from the start).</summary>
        public readonly Dictionary<TapEvaluationType, int> evaluationCount = new(4);
    }
}
