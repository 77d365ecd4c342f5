using Replay = Battle.BattleReplayDataModel;

namespace Battle;

public sealed partial class BattleUnitManager
{
    /// <summary>Higher priority first, the lower id first among equals, then the owner's side and position so every run orders alike.</summary>
    private static readonly Comparison<PassiveSkillEnchant> PassiveOrder = static (a, b) =>
    {
        int c = b.priority.CompareTo(a.priority);
        if (c != 0) return c;
        c = a.id.CompareTo(b.id);
        if (c != 0) return c;
        c = (a.unit?.Key ?? 0).CompareTo(b.unit?.Key ?? 0);
        return c != 0 ? c : a.index.CompareTo(b.index);
    };

    /// <summary>
    /// Applies a gathered list: sorted (<see cref="PassiveOrder"/>), then each enchant whose trigger
    /// condition holds, tested after the enchants before it were applied, lands on each of its targets.
    /// </summary>
    public void ApplyPassiveList(List<PassiveSkillEnchant> list)
    {
        if (list.Count == 0) return;
        var c = core;
        // A stable sort of a copy: List.Sort is not stable, and the fallback keys above already make
        // every pair distinct except the same record twice (a kill by a plain attack gathers TargetDied
        // twice). An insertion sort keeps equal entries in list order and needs no room of its own.
        var sorted = c.pools.RentPassiveList();
        sorted.AddRange(list);
        for (int i = 1; i < sorted.Count; i++)
        {
            var item = sorted[i];
            int j = i - 1;
            for (; j >= 0 && PassiveOrder(item, sorted[j]) < 0; j--) sorted[j + 1] = sorted[j];
            sorted[j + 1] = item;
        }
        foreach (var e in sorted)
        {
            var owner = e.unit;
            if (owner == null || !c.triggerConditionManager.CheckActiveCondition(owner, e.activeConditionID)) continue;
            var targets = c.targetManager.GetBuffTarget(owner, e);
            foreach (var target in targets)
                target?.ApplyPassiveSkillEnchant(e);
            c.targetLists.Return(targets);
        }
        c.pools.ReturnPassiveList(sorted);
    }

    /// <summary>Gathers the phase's enchants of the living units of a side, by position.</summary>
    private void GatherAlive(List<PassiveSkillEnchant> into, TeamType team, PhaseID phase)
    {
        var units = core.unitDataManager.RentAlive(team);
        foreach (var u in units) Gather(into, u, phase);
        core.unitLists.Return(units);
    }

    private static void Gather(List<PassiveSkillEnchant> into, BattleUnit unit, PhaseID phase)
    {
        unit.m_skillController?.AddPassiveSkill(phase, into);
    }

    /// <summary>
    /// Consumes the record's steps from the battle's replay cursor while <paramref name="steps"/> holds
    /// it: each enchant record lands on its recorded target.
    /// </summary>
    private void ConsumeReplaySteps(Dictionary<int, List<Replay.OneActionDataBase>>? steps)
    {
        var c = core;
        if (steps == null) return;
        while (steps.TryGetValue(c.currentReplayDataIndex, out var records))
        {
            foreach (var record in records)
            {
                if (record is not Replay.OneActionBuffData buff)
                    throw new BattleRecordException($"Battle record, step {c.currentReplayDataIndex}: a {record.type} record stands among enchant records.");
                if (ReplayTarget(buff) is not { } target) continue;
                var enchant = new EnchantData(buff, null!, c.tables?.buff!);
                // Outside an action only passive skills apply enchantments; their heals and
                // additional damage land at once, whatever the buff table (which may not hold a
                // unit's own passive rows) says.
                if (EnchantData.IsHealOrAdditionalDamage(enchant.type)) enchant.isPassive = true;
                target.ApplyEnchant(enchant);
            }
            c.currentReplayDataIndex++;
        }
    }

    private BattleUnit? ReplayTarget(Replay.OneActionDataBase record) =>
        core.unitDataManager.GetUnit(record.targetTeam, record.targetPosition, true);

    /// <summary>
    /// A wave's units enter: the record's entry steps in a replay; otherwise the Entry enchants of
    /// every living player unit then every living enemy (in a tournament after the first wave or
    /// party, only of the side that brought in new units), and against the giant enemy every living
    /// player unit announces its ailments again.
    /// </summary>
    public void ApplyEntryPassiveSkill()
    {
        var c = core;
        if (c.useServerData)
        {
            ConsumeReplaySteps(c.masterManager.currentWaveReplayData?.entryDataList);
            return;
        }
        var roster = c.unitDataManager;
        bool players = true, enemies = true;
        if (c.battleType == BattleType.TOP_BATTLE && (c.currentPlayerPartyIndex > 0 || c.currentWave > 1))
        {
            players = c.changePlayerParty;
            enemies = !c.changePlayerParty;
        }
        var list = c.pools.RentPassiveList();
        if (players) GatherAlive(list, TeamType.Player, PhaseID.Entry);
        if (enemies) GatherAlive(list, TeamType.Enemy, PhaseID.Entry);
        ApplyPassiveList(list);
        c.pools.ReturnPassiveList(list);
        if (c.isHarrowmaw)
        {
            var alive = roster.RentAlive(TeamType.Player);
            foreach (var u in alive) u.CheckStatusAilmentEffect();
            c.unitLists.Return(alive);
        }
    }

    /// <summary>
    /// First at each turn start: every present, living unit of the turn side, then of the other side,
    /// ages its enchants. In a replay the start steps of Effect and Release records are replayed
    /// instead, up to the first record of another kind, which is left to the next consumer.
    /// </summary>
    public void CalcTurnSkill()
    {
        var c = core;
        if (!c.useServerData)
        {
            foreach (var u in c.unitDataManager.GetNowTurnTeamUnits().Units) if (u.IsAlive) u.AdvanceEnchantTurn();
            foreach (var u in c.unitDataManager.GetNextTurnTeamUnits().Units) if (u.IsAlive) u.AdvanceEnchantTurn();
            return;
        }
        var steps = c.masterManager.currentTeamReplayData?.startDataList;
        if (steps == null) return;
        while (steps.TryGetValue(c.currentReplayDataIndex, out var records))
        {
            foreach (var record in records)
                if (record.type is not (Replay.BlockDataType.Effect or Replay.BlockDataType.Release) || record is not Replay.OneActionBuffData) return;
            foreach (var record in records)
            {
                var buff = (Replay.OneActionBuffData)record;
                if (ReplayTarget(buff) is not { } target) continue;
                var e = new EnchantData(buff, null!, c.tables?.buff!);
                if (buff.type == Replay.BlockDataType.Effect) target.ReplayTurnStartEnchant(e);
                else target.RemoveEnchant(e);
            }
            c.currentReplayDataIndex++;
        }
    }

    /// <summary>Second at each turn start: the record's remaining start steps in a replay, else the turn side's SelfTurnStart enchants.</summary>
    public void ApplyStartPassiveSkill()
    {
        var c = core;
        if (c.useServerData)
        {
            ConsumeReplaySteps(c.masterManager.currentTeamReplayData?.startDataList);
            return;
        }
        var list = c.pools.RentPassiveList();
        foreach (var u in c.unitDataManager.GetNowTurnTeamUnits().Units) if (u.IsAlive) Gather(list, u, PhaseID.SelfTurnStart);
        ApplyPassiveList(list);
        c.pools.ReturnPassiveList(list);
    }

    /// <summary>
    /// Third at each turn start: which units use their skill. In a replay the recorded skill actions
    /// say so; otherwise each present, living unit of the turn side not yet on standby draws once
    /// against its skill rate (a unit still on standby keeps it without a draw); training keeps
    /// nobody on standby; then the tutorial rules.
    /// </summary>
    public void CheckStandbySkill()
    {
        var c = core;
        var side = c.unitDataManager.GetNowTurnTeamUnits();
        if (c.useServerData)
        {
            if (c.masterManager.currentTeamReplayData?.actionDataList is not { } steps) return;
            foreach (var records in steps.Values)
                foreach (var record in records)
                    if (record is Replay.OneActionData { skillType: SkillType.Skill } hit && side[hit.attackerPosition] is { } unit)
                        unit.IsSkillAttackStandby = true;
            return;
        }
        foreach (var unit in side.Units)
        {
            if (!unit.IsAlive) continue;
            if (!unit.IsSkillAttackStandby && c.Random.RandomRange(0, 100000) < unit.CurrentParam.skillActiveRate) unit.IsSkillAttackStandby = true;
            if (c.battleType == BattleType.TRAINING) unit.IsSkillAttackStandby = false;
            FirstTutorialCheckStandbySkill(unit);
            ChainTutorialCheckStandbySkill(unit);
            SelectTutorialCheckStandbySkill(unit);
        }
    }

    /// <summary>The first tutorial's scripted standby and gauges by turn.</summary>
    public void FirstTutorialCheckStandbySkill(BattleUnit unit)
    {
        var c = core;
        if (!c.IsFirstTutorial) return;
        bool player = unit.team == TeamType.Player;
        int max = c.ultGaugeInfo.max;
        switch (c.currentWaveTurnCount)
        {
            case 1:
                unit.IsSkillAttackStandby = !player;
                break;
            case 2:
                unit.IsSkillAttackStandby = player;
                if (!player) unit.AddUltGauge(max, GaugeCause.Tutorial);
                break;
            case 3:
                unit.IsSkillAttackStandby = false;
                if (player && !unit.IsUltStandby) unit.AddUltGauge(max, GaugeCause.Tutorial);
                break;
            default:
                unit.IsSkillAttackStandby = false;
                break;
        }
    }

    /// <summary>The chain tutorial: nobody on standby; on wave 2, turn 1 the player's unit 1 gets a full gauge.</summary>
    public void ChainTutorialCheckStandbySkill(BattleUnit unit)
    {
        var c = core;
        if (!c.IsChainTutorial) return;
        unit.IsSkillAttackStandby = false;
        if (c.currentWave == 2 && c.currentWaveTurnCount == 1 && unit.team == TeamType.Player && unit.ID == 1)
            unit.AddUltGauge(c.ultGaugeInfo.max, GaugeCause.Tutorial);
    }

    /// <summary>The select tutorial: nobody on standby on wave 1, turn 1.</summary>
    public void SelectTutorialCheckStandbySkill(BattleUnit unit)
    {
        var c = core;
        if (c.IsSelectTutorial && c.currentWave == 1 && c.currentWaveTurnCount == 1)
            unit.IsSkillAttackStandby = false;
    }

    /// <summary>
    /// A unit died: the AllyDied enchants of its living allies, the EnemyDied enchants of the living
    /// units of the other side, its own SelfDied enchants, and for its killer the enchants of the
    /// killing skill's kind (SkillTargetDied, UltTargetDied, TargetDied for a plain attack) and then
    /// TargetDied again. Nothing in a replay.
    /// </summary>
    public void ApplyDeathTimingEnchant(BattleUnit died_unit)
    {
        var c = core;
        if (c.useServerData) return;
        var list = c.pools.RentPassiveList();
        var roster = c.unitDataManager;
        foreach (var u in roster.TableOf(died_unit.team).Units) if (u.IsAlive) Gather(list, u, PhaseID.AllyDied);
        var other = died_unit.team == TeamType.Player ? TeamType.Enemy : TeamType.Player;
        foreach (var u in roster.TableOf(other).Units) if (u.IsAlive) Gather(list, u, PhaseID.EnemyDied);
        Gather(list, died_unit, PhaseID.SelfDied);
        if (died_unit.killer is { } killer)
        {
            switch (died_unit.GetDamageInfo(killer)?.skillType)
            {
                case SkillType.Skill: Gather(list, killer, PhaseID.SkillTargetDied); break;
                case SkillType.Ult: Gather(list, killer, PhaseID.UltTargetDied); break;
                case SkillType.Attack: Gather(list, killer, PhaseID.TargetDied); break;
            }
            Gather(list, killer, PhaseID.TargetDied);
        }
        ApplyPassiveList(list);
        c.pools.ReturnPassiveList(list);
    }

    /// <summary>Units revived: the record's revival steps in a replay, else their RevivalSelf enchants, then each applies its buffs bound to revival.</summary>
    public void ApplyRevivalTimingEnchant(List<BattleUnit> revival_unit_list)
    {
        var c = core;
        if (c.useServerData)
        {
            ConsumeReplaySteps(c.masterManager.currentTeamReplayData?.revivalDataList);
            return;
        }
        var list = c.pools.RentPassiveList();
        foreach (var u in revival_unit_list) Gather(list, u, PhaseID.RevivalSelf);
        ApplyPassiveList(list);
        c.pools.ReturnPassiveList(list);
        foreach (var u in revival_unit_list) u.ApplySpecificTimingBuff(PhaseID.RevivalSelf);
    }

    /// <summary>Next wave: every present player unit cancels all its enchants (not by death).</summary>
    public void ResetBuffAtWaveChange()
    {
        foreach (var u in core.unitDataManager.Players.Units) u.CancelAllEnchant(false);
    }
}
