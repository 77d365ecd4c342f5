/*
 * Sets up the named orders of SampleWorld and checks the waves, limits, leaders and skill sets
 * that come out. Several tests go through SetUp, which runs SetPartyData alone, so they read the
 * state before a step is taken; the fielding test creates a whole battle and steps it. The
 * expected numbers rest on the sample data, so a change to an order or table there has to be
 * matched here.
 */
namespace Battle.Tests.setup;

/// <summary>The sample world's battle orders set up against its own tables.</summary>
public sealed class SampleOrderTests
{
    /// <summary>
    /// SetPartyData fills the master manager and also the core's own fields, such as maxWave. The
    /// fixed seed 11 makes its random picks repeat from run to run.
    /// </summary>
    private static BattleCore SetUp(string name)
    {
        var core = new BattleCore();
        core.masterManager.SetPartyData(SampleWorld.Order(name), SampleWorld.Tables, new Random(11));
        return core;
    }

    [Fact]
    public void EveryOrderSetsUpWithItsWavesAndSkillSets()
    {
        // The names are compared in sequence, so a new sample order must be added here in the
        // place where OrderNames lists it.
        Assert.Equal(["daily_coin", "story_boss_wave", "story_three_waves", "tournament", "trial_floor"], SampleWorld.OrderNames);
        foreach (var name in SampleWorld.OrderNames)
        {
            var core = SetUp(name);
            var m = core.masterManager;
            Assert.Equal(core.maxWave, m.waveInfoList.Count);
            Assert.All(m.waveInfoList, w => Assert.NotEmpty(w.partyData));
            foreach (var unit in m.playerPartyData)
            {
                // The front-top unit is only a holder for the skill set; the skills themselves
                // come from the order's record and the tables.
                var set = new UnitSkillController(new BattleUnit(TeamType.Player, UnitPosition.FrontTop), unit, SampleWorld.Tables);
                Assert.True(set.HasSkill, $"{name}: unit {unit.id}");
                Assert.NotEmpty(set.m_attackData.hitDataDic);
            }
        }
    }

    [Fact]
    public void TheThreeWaveStoryQuestEndsOnItsBossWave()
    {
        var core = SetUp("story_three_waves");
        var waves = core.masterManager.waveInfoList;
        Assert.Equal((3, 20, false), (core.maxWave, core.maxWaveTurnCount, core.isHarrowmaw));
        Assert.Equal([false, false, true], waves.Select(w => w.bossFlag));
        // The coins add up to 250: an even split gives 83 a wave, and the one left over lands in
        // the last wave.
        Assert.Equal([83, 83, 84], waves.Select(w => w.coinNum));
        Assert.Equal([0, 1, 1], waves.Select(w => w.itemNum));
        Assert.Contains(waves[2].partyData, u => u.unitID == 20004);
        // Only enemies with a model variation are checked, and their animation variation must lie
        // from 1 to 6, both ends included.
        Assert.All(waves.SelectMany(w => w.partyData).Where(u => u.modelVariation > 0), u => Assert.InRange(u.animVariation, 1, 6));
        Assert.False(core.isCompleteComboRewardCheck);
    }

    [Fact]
    public void TheDailyCoinEventStandsItsCoinEnemyAmongMobs()
    {
        var core = SetUp("daily_coin");
        var wave = Assert.Single(core.masterManager.waveInfoList);
        // The ids are compared in party order, so the coin enemy 20002 must stand second, which
        // agrees with the FrontMiddle leader position below.
        Assert.Equal([10001, 20002, 10001], wave.partyData.Select(u => u.unitID));
        Assert.Equal(UnitPosition.FrontMiddle, wave.leaderPosition);
        Assert.Equal((10, 4), (core.maxWaveTurnCount, core.masterManager.dailyDropList.Count));
    }

    [Fact]
    public void TheTrialFloorAndTheTournamentBuildTheirOwnKindsOfWave()
    {
        var trial = SetUp("trial_floor");
        var floor = Assert.Single(trial.masterManager.waveInfoList);
        Assert.Equal(UnitPosition.FrontTop, floor.leaderPosition);
        Assert.Contains(floor.partyData, u => u.unitID == 30023);
        Assert.Equal(23, trial.masterManager.playerLeaderID);

        var top = SetUp("tournament");
        Assert.Equal((3, 10, 3), (top.maxWave, top.maxWaveTurnCount, top.maxPlayerPartyCount));
        Assert.True(top.isReplay && top.useServerData);
        // Each wave's ids are sorted before the comparison, so the order of the waves counts but
        // the order of units within a wave does not.
        Assert.Equal([[2, 3], [4, 6], [7, 8]], top.masterManager.waveInfoList.Select(w => w.partyData.Select(u => u.unitID).Order().ToArray()));
    }

    [Fact]
    public void TheSampleMovesUseEveryKindOfEnchantAndEverySubTargetPattern()
    {
        var tables = SampleWorld.Tables;
        int[] units = [1, 5, 12, 23, 24, 25];
        // Single throws unless the order holds exactly one record for each id. The sets keep the
        // order of the ids, which the lookup of sets[5] for unit 25 at the end relies on.
        var sets = units.Select(u => new UnitSkillController(null, SampleWorld.Order("story_three_waves").battleUnitDataList.Single(x => x.id == u), tables)).ToList();
        var actives = sets.SelectMany(s => new[] { s.m_attackData, s.m_skillData!, s.m_ultData! }).ToList();
        // Enchants are gathered from before, after and random lists of the active skills, then
        // from the passives, whose dictionary holds a list per key and so needs one more
        // flattening. The set answers only whether a type occurs, not how often or where.
        var enchants = actives.SelectMany(a => a.beforeEnchantDic.Rows.Concat(a.afterEnchantDic.Rows).Concat(a.randomEnchantList)).Select(e => (BuffType)e.buffType)
            .Concat(sets.SelectMany(s => s.passiveSkillList).SelectMany(p => p.enchantDic.Rows.SelectMany(l => l)).Select(e => (BuffType)e.buffType))
            .ToHashSet();

        // Zero is filtered out as no sub target; what remains must be exactly the patterns 1 to 8,
        // without a gap or an extra one.
        Assert.Equal(Enumerable.Range(1, 8), actives.Select(a => a.subTarget).Where(s => s != 0).Distinct().Order());
        for (int ailment = 3001; ailment <= 3009; ailment++) Assert.Contains((BuffType)ailment, enchants);
        Assert.Contains(BuffType.AtkDependentHeal, enchants);
        Assert.Contains(BuffType.HpDependentHeal, enchants);
        Assert.Contains(BuffType.DamageDependentHeal, enchants);
        Assert.Contains(BuffType.AddDamageMyParam, enchants);
        Assert.Contains(BuffType.AddDamageTargetParam, enchants);
        Assert.Contains(BuffType.RandomDebuff, enchants);
        Assert.Contains(BuffType.RandomBuff, enchants);
        Assert.Contains(enchants, e => (int)e is > 1000 and < 2000);
        Assert.Contains(enchants, e => (int)e is > 2000 and < 3000);
        Assert.Contains(actives, a => a.hitDataDic.Rows.Any(h => h.target == -1));
        Assert.Contains(actives, a => a.hitDataDic.Rows.Any(h => h.target == -2));

        // Only positive targets are ids of the target table; zero and the negative markers would
        // have no row to look up. Several ids may share a condition, so distinct conditions are
        // counted, not ids.
        var targetConditions = actives.SelectMany(a => a.afterEnchantDic.Rows.Concat(a.beforeEnchantDic.Rows)).Select(e => e.target)
            .Concat(actives.Select(a => a.mainTarget)).Where(t => t > 0).Select(t => tables.target.Get(t).target_condition_id).Distinct().Count();
        Assert.True(targetConditions >= 4, $"{targetConditions} target conditions");

        // Unit 25's ultimate: three per-target blows of buff 10002.
        var keld = sets[5].m_ultData!;
        Assert.Equal([1, 2, 3], keld.afterEnchantDic.Rows.Where(e => e.buffId == BattleConstant.GorrundAddDamageID).Select(e => e.index));
    }
    [Fact]
    public void EveryFieldedUnitOwnsTheSkillSetTheCheckBuiltForItsRecordAsASetBuiltForItWouldStand()
    {
        foreach (var name in SampleWorld.OrderNames)
        {
            var core = BattleCore.Create(SampleWorld.Order(name), SampleWorld.Tables);
            // On auto to the end, so the enemies of every wave reached are fielded.
            core.Step();
            Assert.Null(core.Command(BattleCommand.Auto, 1));
            // The loop ends at BattleEnded or after 5000 steps, so a battle that goes on cannot
            // hang the test.
            for (int i = 0; i < 5000 && core.Pause != BattlePause.BattleEnded; i++) core.Step();
            var units = core.unitDataManager.CreatedUnits;
            // Without this check an order that fielded no enemies would pass the comparisons below
            // on its player units alone.
            Assert.True(units.Any(u => u.team == TeamType.Enemy), $"{name}: no enemy was fielded");
            Assert.True(units.Select(u => u.m_skillController).Distinct().Count() == units.Count, $"{name}: two units share a skill set");
            foreach (var unit in units)
            {
                var set = unit.m_skillController!;
                // Compared by reference with a plain message: a unit is too deep a graph for the assertion's own text.
                Assert.True(ReferenceEquals(unit, set.Unit), $"{name}: unit {unit.ID}'s skill set names another unit");
                Assert.True(set.passiveSkillList.SelectMany(p => p.enchantDic.Rows.SelectMany(l => l)).All(e => ReferenceEquals(unit, e.unit)),
                    $"{name}: a passive enchant of unit {unit.ID} names another unit");
                // A player's record is found by unit id, an enemy's by searching the waves. With
                // an id in several waves the first match is taken.
                var record = unit.team == TeamType.Player ? core.masterManager.GetPlayerUnitData(unit.ID)!
                    : core.masterManager.waveInfoList.SelectMany(w => w.partyData).First(w => w.detail.unitModel.id == unit.ID).detail.unitModel;
                var own = new UnitSkillController(unit, record, SampleWorld.Tables);
                Assert.Equal(Shape(own), Shape(set));
            }
        }

        // Writes a set as text so that a mismatch is readable. An ultimate with id 40, four hits
        // and one enchant before and after gives "40:Ult:4:1:1", a missing action gives "-", and a
        // passive 3 with two enchants under key 1 gives "3:1x2". Ids, types and counts are
        // compared, not the values inside the rows.
        static string Shape(UnitSkillController set) => string.Join(";", new[] { set.m_attackData, set.m_skillData, set.m_ultData }
            .Select(a => a == null ? "-" : $"{a.id}:{a.type}:{a.hitDataDic.Count}:{a.beforeEnchantDic.Count}:{a.afterEnchantDic.Count}")
            .Concat(set.passiveSkillList.Select(p => $"{p.id}:" + string.Join(",", p.enchantDic.Keys.Select(k => $"{k}x{p.enchantDic.Get(k).Count}")))));
    }

    [Fact]
    public void TheCheckedSetOfARecordIsHandedOutOnceAndASetBelongsToOneUnit()
    {
        var core = SetUp("story_three_waves");
        var record = core.masterManager.playerPartyData[0];
        var set = core.masterManager.TakeCheckedSkills(record);
        Assert.NotNull(set);
        Assert.Null(set.Unit);
        // Taking the set removes it, so a second request for the same record gets null. The record
        // from a fresh call to Order gets null too.
        Assert.Null(core.masterManager.TakeCheckedSkills(record));
        Assert.Null(core.masterManager.TakeCheckedSkills(SampleWorld.Order("story_three_waves").battleUnitDataList[0]));

        var unit = new BattleUnit(TeamType.Player, UnitPosition.FrontTop);
        // BoundTo returns the same set rather than a copy and fills in its Unit; once bound, a
        // different unit is refused with an exception.
        Assert.True(ReferenceEquals(set, set.BoundTo(unit)) && ReferenceEquals(unit, set.Unit));
        Assert.Throws<InvalidOperationException>(() => set.BoundTo(new BattleUnit(TeamType.Player, UnitPosition.FrontMiddle)));
    }
}
