namespace Battle;

public sealed partial class BattleUnitManager
{
    /// <summary>Combo grade thresholds by actors 2 to 6: the highest bonus of C, B, A, S and SS (int.MaxValue: never), SSS above the last.</summary>
    private static readonly int[][] ComboThresholds =
    [
        [100000, 110000, 115000, 115000, 115000],
        [110000, 120000, 130000, 135000, 135000],
        [115000, 135000, 145000, 150000, 155000],
        [120000, 145000, 160000, 170000, 175000],
        [125000, 155000, 175000, 185000, 195000],
    ];

    /// <summary>What a tap grade adds to the combo multiplier.</summary>
    public static int TapBonus(TapEvaluationType grade) => grade switch
    {
        TapEvaluationType.Good => 10000,
        TapEvaluationType.Great => 15000,
        TapEvaluationType.Perfect => 20000,
        _ => 0,
    };

    /// <summary>
    /// The automatic grade of an action: in a replay with a flow the recorded grade of its first
    /// hit (Bad without one), no draw; otherwise one draw of 0 to 99999: below 30000 Bad, below
    /// 80000 Good, to 84999 Great, else Perfect.
    /// </summary>
    public TapEvaluationType GetAutoEvaluation(BattleReplayDataModel.ActionFlowReplayData? flow)
    {
        if (core.useServerData && flow != null)
            return flow.atkList is { Count: > 0 } hits ? hits[0].evaluationType : TapEvaluationType.Bad;
        int r = core.Random.RandomRange(0, 100000);
        if (r < 30000) return TapEvaluationType.Bad;
        if (r < 80000) return TapEvaluationType.Good;
        return r <= 84999 ? TapEvaluationType.Great : TapEvaluationType.Perfect;
    }

    /// <summary>The combo grade of a turn with <paramref name="actors"/> actors and the multiplier <paramref name="bonus"/>; C for fewer than 2 or more than 6.</summary>
    public static EvaluationType ComboEvaluation(int actors, int bonus)
    {
        if (actors is < 2 or > 6) return EvaluationType.C;
        var limits = ComboThresholds[actors - 2];
        for (int g = 0; g < limits.Length; g++)
            if (bonus <= limits[g]) return (EvaluationType)g;
        return EvaluationType.SSS;
    }

    /// <summary>The turn's combo grade from the actors and the multiplier; the battle's best turn grade follows it upwards.</summary>
    public void UpdateComboEvalution()
    {
        var grade = ComboEvaluation(ActionedUnitCount, comboBonus);
        var missions = core.missionManager;
        if (missions.bestTurnEvalution < grade) missions.bestTurnEvalution = grade;
        comboEvalution = grade;
        core.Log.Append(BattleLogKind.ComboGraded, 0, 0, comboBonus, 0, (int)grade, ActionedUnitCount);
    }

    /// <summary>
    /// A tap grade of the turn's action (the tap interface's evaluation): the multiplier rises, the
    /// grade joins the turn's list and count, and the missions count it.
    /// </summary>
    public void TapActionEvaluation(TapEvaluationType grade)
    {
        var c = core;
        comboBonus += TapBonus(grade);
        tapEvaluationList.Add(grade);
        comboNum++;
        c.missionManager.AddEvaluationCount(grade);
        c.Log.Append(BattleLogKind.TapGraded, CurrentActionUnit?.Key ?? 0, 0, comboBonus, 0, (int)grade, 0);
    }

    /// <summary>A skipped action's automatic grade: the multiplier rises (player side, arena, friend and tournament battles), the missions count it on the player's turn; the list stays empty.</summary>
    private void AddSkippedGrade(BattleUnit actor)
    {
        var c = core;
        if (actor.team == TeamType.Player || c.IsArenaOrFriend || c.battleType == BattleType.TOP_BATTLE)
            comboBonus += TapBonus(actor.AutoTapEvaluation);
        if (CurrentTurnTeam == TeamType.Player) c.missionManager.AddEvaluationCount(actor.AutoTapEvaluation);
        c.Log.Append(BattleLogKind.TapGraded, actor.Key, 0, comboBonus, 0, (int)actor.AutoTapEvaluation, 1);
    }
}
