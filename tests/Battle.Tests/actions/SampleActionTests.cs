namespace Battle.Tests.actions;

/// <summary>Every sample unit's attack, skill and ultimate decided, applied and closed on the sample world's first waves.</summary>
public sealed class SampleActionTests
{
    /// <summary>
    /// Sets <paramref name="name"/> up and lets each living unit of both sides take its attack, its
    /// skill and its ultimate move in position order: the action is decided, its records applied
    /// whole, what it still owes settled, and its end closed.
    /// </summary>
    private static BattleCore Run(string name)
    {
        var order = SampleWorld.Order(name);
        var core = new BattleCore(logCapacity: 8192);
        core.masterManager.SetPartyData(order, SampleWorld.Tables, new Random(3));
        core.SetSeed(order.battleSeed);
        core.unitDataManager.InstantiatePlayers();
        core.unitDataManager.InstantiateEnemies();
        foreach (var team in new[] { TeamType.Player, TeamType.Enemy })
        {
            core.unitManager.CurrentTurnTeam = team;
            foreach (var kind in new[] { SkillType.Attack, SkillType.Skill, SkillType.Ult })
            {
                var actors = team == TeamType.Player ? core.unitDataManager.GetAlivePlayers() : core.unitDataManager.GetAliveEnemies();
                foreach (var unit in actors)
                    if (unit.IsAlive && unit.m_skillController is { } skills && skills.GetSkill(kind, out _)) Act(core, unit, kind);
            }
        }
        return core;
    }

    private static void Act(BattleCore core, BattleUnit unit, SkillType kind)
    {
        var skills = unit.m_skillController!;
        switch (kind)
        {
            case SkillType.Attack: skills.Attack(); break;
            case SkillType.Skill: skills.Skill(); break;
            default:
                skills.Ult();
                unit.m_statusController.Ult();
                break;
        }
        core.damageManager.SetDamageInfo(unit.CurrentSkill, unit, false, null);
        var struck = unit.currentTargetUnits;
        for (int i = 0; i < struck.Count; i++)
            foreach (var record in struck.ValueAt(i).currentTakenDamageInfoList.ToList())
                if (record.attacker == unit) struck.ValueAt(i).ApplyDamageInfo(record);
        core.unitManager.ApplyActionEndBuff(unit, kind == SkillType.Ult);
        for (int i = 0; i < struck.Count; i++) unit.SettleOwed(struck.ValueAt(i));
        unit.Idle();
    }

    [Theory]
    [InlineData("story_three_waves")]
    [InlineData("daily_coin")]
    [InlineData("trial_floor")]
    public void Sample_actions_run_the_same_twice_and_decide_grant_and_announce(string name)
    {
        var first = Run(name);
        var second = Run(name);
        Assert.Equal(-1, first.Log.FirstDifference(second.Log));
        Assert.True(first.Log.CountOf(BattleLogKind.DamageDecided) >= 3, name);
        Assert.True(first.Log.CountOf(BattleLogKind.EnchantApplied) > 0, name);
        Assert.True(first.Log.CountOf(BattleLogKind.BuffAnnounced) > 0, name);
        Assert.True(first.Log.CountOf(BattleLogKind.Hit) >= first.Log.CountOf(BattleLogKind.DamageDecided), name);
    }
}
