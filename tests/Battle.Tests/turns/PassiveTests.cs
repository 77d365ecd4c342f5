/*
 * Tests which enchants a battle applies at entry, on a kill and at a recorded turn start, and how
 * units go on skill standby. Skills are written into a BattleOrder first, then Field or
 * ActionWorld.Field builds the core from it, and the test calls unitManager steps directly instead
 * of stepping the whole battle. Results are read from the battle log: a test notes the entry count
 * just before a call, and Applied or ActionWorld.Draws looks at what was logged from there on.
 * Battle type, party index and replay data are set on the finished core, before the call that
 * depends on them.
 */
using Battle.Tests.actions;
using Replay = Battle.BattleReplayDataModel;

namespace Battle.Tests.turns;

public sealed class PassiveTests
{
    /// <summary>
    /// Ties a passive row to the one activ_condition row that Field builds; Row's default of 0
    /// matches no row there.
    /// </summary>
    private const int Condition = 9;

    /// <summary>A passive row: index, phase, priority, buff id, condition.</summary>
    private static string Row(int index, PhaseID phase, int priority, int buffId, int condition = 0) =>
        $$"""{"buff_index": {{index}}, "phase_type": {{(int)phase}}, "priority": {{priority}}, "activ_condition_id": {{condition}}, "target": {{ActionWorld.SelfRow}}, "buff_id": {{buffId}}, "buff_turn": 3, "buff_success_rate": 100000, "buff_type1": 1, "buff_value1": 100}""";

    /// <summary>
    /// Replaces the whole skill array of the units with this id, in the player list and in every
    /// wave, so one helper serves both sides and a test must give players and enemies different
    /// ids. Call it before Field, which builds the core from the order.
    /// </summary>
    private static void GivePassives(BattleOrder order, int unitId, params int[] passiveIds)
    {
        // Passive ids start at the third slot, behind two records of id 0, so the unit carries
        // passives and no other skill id.
        OrderSkill[] records = [new() { id = 0 }, new() { id = 0 }, .. passiveIds.Select(p => new OrderSkill { id = p })];
        // Each unit gets its own copies, so a change to one unit's records cannot reach another's.
        foreach (var u in order.battleUnitDataList.Where(u => u.id == unitId)) u.skill = records.Select(r => r.Copy()).ToArray();
        foreach (var e in order.battleWaves.SelectMany(w => w.enemyPartyDataList).Where(e => e.unitModel.id == unitId))
            e.unitModel.skill = records.Select(r => r.Copy()).ToArray();
    }

    private static BattleCore Field(BattleOrder order, params (int Id, string[] Rows)[] passives)
    {
        var rows = "[" + string.Join(",", passives.Select(p => $$"""{"passive_id": {{p.Id}}, "index_list": [{{string.Join(",", p.Rows)}}]}""")) + "]";
        // A buff id used in a test's rows needs an entry here to have a row in the buff table.
        // Even ids get type 1001 and odd ids 1002, so 602 has the type that the condition below
        // names in its value, and 601 does not.
        int[] buffIds = [601, 602, 603, 604, 605, 606, 607];
        var buffs = "[" + string.Join(",", buffIds.Select(b => $$"""{"buff_id": {{b}}, "buff_type": {{(b % 2 == 0 ? 1001 : 1002)}}}""")) + "]";
        var condition = $$"""[{"activ_condition_id": {{Condition}}, "activ_condition_category": 3, "activ_condition_area": 1, "activ_condition_type": 6, "activ_condition_value": 1001}]""";
        return ActionWorld.Field(order, ("passive_buff", rows), ("buff", buffs), ("activ_condition", condition));
    }

    /// <summary>
    /// Takes the buff ids from arg2 in log order, so comparing with a list checks the order of
    /// application as well as the set.
    /// </summary>
    private static List<long> Applied(BattleCore core, int from) =>
        core.Log.Entries[from..].ToArray().Where(e => e.kind == BattleLogKind.EnchantApplied).Select(e => (long)e.arg2).ToList();

    [Fact]
    public void Passives_apply_by_priority_then_id_and_a_condition_made_true_earlier_in_the_list_holds()
    {
        var order = ActionWorld.Order([1, 2], [101]);
        GivePassives(order, 1, 500);
        GivePassives(order, 2, 510, 505);
        // Rows run from high priority to low: 602 (9), 601 (5), then the two of priority 3, where
        // passive 505 goes before 510 although the unit lists 510 first. 601 depends on the
        // condition with value 1001, which 602's type meets just before it, so the condition must
        // be judged as the list is worked through and not once at the start.
        var core = Field(order,
            (500, [Row(1, PhaseID.Entry, 5, 601, Condition), Row(2, PhaseID.Entry, 9, 602)]),
            (510, [Row(1, PhaseID.Entry, 3, 603)]),
            (505, [Row(1, PhaseID.Entry, 3, 604)]));
        int from = core.Log.Count;
        core.unitManager.ApplyEntryPassiveSkill();
        Assert.Equal([602, 601, 604, 603], Applied(core, from));
    }

    [Fact]
    public void A_tournaments_second_party_entry_applies_only_the_players_passives()
    {
        var order = ActionWorld.Order([1], [101]);
        GivePassives(order, 1, 500);
        GivePassives(order, 101, 510);
        var core = Field(order, (500, [Row(1, PhaseID.Entry, 1, 602)]), (510, [Row(1, PhaseID.Entry, 1, 604)]));
        // These three values together describe a tournament where a later player party has just
        // come in. They are set after the build, so the entry step sees them on its first call.
        core.battleType = BattleType.TOP_BATTLE;
        core.currentPlayerPartyIndex = 1;
        core.changePlayerParty = true;
        int from = core.Log.Count;
        core.unitManager.ApplyEntryPassiveSkill();
        Assert.Equal([602], Applied(core, from));
        // With the flag down the same step applies the enemy's 604 and leaves out the player's
        // 602, the reverse of the first call.
        core.changePlayerParty = false;
        from = core.Log.Count;
        core.unitManager.ApplyEntryPassiveSkill();
        Assert.Equal([604], Applied(core, from));
    }

    [Fact]
    public void A_kill_by_a_plain_attack_gathers_the_killers_target_died_enchants_twice()
    {
        var order = ActionWorld.Order([1], [101, 102]);
        GivePassives(order, 1, 520);
        // The two rows differ in phase: a kill by a plain attack must gather 606 and leave 607,
        // which waits for a kill by a skill.
        var core = Field(order, (520, [Row(1, PhaseID.TargetDied, 1, 606), Row(2, PhaseID.SkillTargetDied, 1, 607)]));
        // 10 HP is below the 50 damage of a plain hit, so the one attack kills.
        ActionWorld.SetHp(ActionWorld.E(core, 1), 10);
        var m = core.unitManager;
        m.CurrentTargetUnit = ActionWorld.E(core, 1);
        Assert.True(m.SetNextActionUnit(ActionWorld.P(core, 1)));
        int from = core.Log.Count;
        Assert.True(m.StartAction(null));
        Assert.False(ActionWorld.E(core, 1).IsAlive);
        // The single TargetDied row appears twice because the kill gathers it twice; a change that
        // removes the repeat fails here.
        Assert.Equal([606, 606], Applied(core, from));
        // The list of units awaiting death enchants must be empty once the action is over, or they
        // would be handled again later.
        Assert.Empty(m.checkDeathEnchantUnits);
    }

    /// <summary>
    /// A rate of 100000 always succeeds and 0 never does. The training case uses the full rate, so
    /// it is the battle type that keeps the units off standby.
    /// </summary>
    [Theory]
    [InlineData(100000, BattleType.STORY, true)]
    [InlineData(0, BattleType.STORY, false)]
    [InlineData(100000, BattleType.TRAINING, false)]
    public void Skill_standby_is_drawn_once_and_training_keeps_nobody_on_it(long rate, BattleType type, bool standby)
    {
        var order = ActionWorld.Order([1, 2], [101]);
        ActionWorld.GiveSkills(order, 1, ActionWorld.SkillId);
        ActionWorld.GiveSkills(order, 2, ActionWorld.SkillId);
        foreach (var u in order.battleUnitDataList) u.param.skillActiveRate = rate;
        var core = ActionWorld.Field(order,
            ("skill", $$"""[{"skill_id": {{ActionWorld.SkillId}}, "main_target_id": {{ActionWorld.FrontRow}}, "main_dmg_rate": 100000}]"""),
            ("skill_hit", ActionWorld.OneHit("skill_id", ActionWorld.SkillId)));
        core.battleType = type;
        int from = core.Log.Count;
        core.unitManager.CheckStandbySkill();
        // Two units give two draws in all three cases: neither a rate of 0 nor training skips the
        // draw, which keeps the random sequence the same.
        Assert.Equal(2, ActionWorld.Draws(core, from).Count);
        Assert.Equal(standby, ActionWorld.P(core, 1).IsSkillAttackStandby);
        Assert.Equal(standby, ActionWorld.P(core, 2).IsSkillAttackStandby);
        from = core.Log.Count;
        core.unitManager.CheckStandbySkill();
        // A unit already on standby is not drawn again, so the second check logs 0 draws after a
        // success and 2 more otherwise.
        Assert.Equal(standby ? 0 : 2, ActionWorld.Draws(core, from).Count);
    }

    [Fact]
    public void A_replayed_turn_start_applies_effects_and_releases_first_and_the_buff_step_second()
    {
        var core = ActionWorld.Field(ActionWorld.Order([1], [101]));
        // The three records differ in kind and index but share id 602, so what gets logged depends
        // on the kind of record played.
        Replay.OneActionBuffData Record(Replay.BlockDataType kind, int step) => new()
        {
            index = step, type = kind, id = 602, buffType = BuffType.AttackUp, value = 100, valueOrRate = 1,
            targetTeam = TeamType.Player, targetPosition = UnitPosition.FrontTop,
        };
        var start = new Dictionary<int, List<Replay.OneActionDataBase>>
        {
            [0] = [Record(Replay.BlockDataType.Effect, 0)],
            [1] = [Record(Replay.BlockDataType.Release, 1)],
            [2] = [Record(Replay.BlockDataType.Buff, 2)],
        };
        core.masterManager.replayData = new Replay.ReplayData
        {
            waveDataList = [new Replay.ReplayWaveData { turnDataList = [new Replay.ReplayTurnData { teamDataList = [new Replay.ReplayTurnTeamData { team = TeamType.Player, startDataList = start }] }] }],
        };
        // Recorded data is used once this is set, and both indexes must point at the start of the
        // recording.
        core.useServerData = true;
        core.currentReplayWaveIndex = 0;
        core.currentReplayDataIndex = 0;
        int from = core.Log.Count;
        core.unitManager.CalcTurnSkill();
        // The first step consumes records 0 and 1, leaving the index at 2 with no enchant logged;
        // the buff record waits for the start passive step, which moves the index to 3.
        Assert.Equal(2, core.currentReplayDataIndex);
        Assert.Empty(Applied(core, from));
        core.unitManager.ApplyStartPassiveSkill();
        Assert.Equal(3, core.currentReplayDataIndex);
        Assert.Equal([602], Applied(core, from));
        Assert.True(ActionWorld.P(core, 1).HasEnchant(BuffType.AttackUp));
    }
}
