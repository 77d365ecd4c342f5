/*
 * Checks how UnitSkillController turns a unit's ordered skill records and the battle tables into
 * its attack, skill, ultimate and passives. The tests build a controller from a unit of Fixtures
 * and the tables of Tables(), then read its fields or call Attack, Skill and Ult, which set the
 * current skill. Two constructors are covered: one for battle, which takes the owning unit first,
 * and one for outside battle, which takes a stored ultimate instead. A unit without a row in the
 * unit table fails as the controller is built.
 */
namespace Battle.Tests.skills;

public sealed class UnitSkillControllerTests
{
    /// <summary>
    /// Passive 1 spreads its three buff rows over two phases, and passive 2 adds one more to phase
    /// 6, so grouping and order can be told apart. Passives 3 to 7 only need to exist for the tests
    /// that count records.
    /// </summary>
    private static BattleTables Tables() => Fixtures.Tables(
        [.. Fixtures.PlainUnits(1, 2, 3, 4, 5, 6, 7),
        ("passive_buff", """
            [{"passive_id": 1, "index_list": [{"buff_index": 1, "phase_type": 1, "buff_id": 1}, {"buff_index": 2, "phase_type": 6, "buff_id": 1}, {"buff_index": 3, "phase_type": 1, "buff_id": 1}]},
             {"passive_id": 2, "index_list": [{"buff_index": 1, "phase_type": 6, "buff_id": 1, "buff_value1": 9}]},
             {"passive_id": 3, "index_list": [{"buff_index": 1, "phase_type": 0, "buff_id": 1}]},
             {"passive_id": 4, "index_list": [{"buff_index": 1, "phase_type": 0, "buff_id": 1}]},
             {"passive_id": 5, "index_list": [{"buff_index": 1, "phase_type": 0, "buff_id": 1}]},
             {"passive_id": 6, "index_list": [{"buff_index": 1, "phase_type": 0, "buff_id": 1}]},
             {"passive_id": 7, "index_list": [{"buff_index": 1, "phase_type": 0, "buff_id": 1}]}]
            """)]);

    [Fact]
    public void ASkillRecordOfIdZeroGivesNoSkillAndTheAttackComesFromTheUnitRow()
    {
        var set = new UnitSkillController(null, Fixtures.Unit(3, 0, 0), Tables());
        Assert.False(set.HasSkill);
        Assert.False(set.HasUlt);
        Assert.Equal(0, set.UltID);
        Assert.Equal((3, SkillType.Attack), (set.m_attackData.id, set.m_attackData.type));
        // The attack is not taken from the skill records, so it works with both of them zero, and
        // using it must point the current skill at the same object, not an equal one.
        set.Attack();
        Assert.Same(set.m_attackData, set.currentSkillData);

        var full = new UnitSkillController(null, Fixtures.Unit(3, 3, 3), Tables());
        Assert.True(full.HasSkill && full.HasUlt);
        Assert.Equal(3, full.UltID);
        // One skill and two ultimates give the counts (1, 2). The last call decides the current
        // skill, so it ends on the ultimate.
        full.Skill();
        full.Ult();
        full.Ult();
        Assert.Equal((1, 2), (full.skillUsedCount, full.ultUsedCount));
        Assert.Same(full.m_ultData, full.currentSkillData);
    }

    /// <summary>
    /// Positions count from zero: 0 is the skill, 1 the ultimate, 2 to 5 the passives. The ids run
    /// from 1 in step with the records, so 7 records give the passives 3, 4, 5 and 6 and the
    /// seventh is ignored.
    /// </summary>
    [Theory]
    [InlineData(4, 2)]
    [InlineData(6, 4)]
    [InlineData(7, 4)]
    public void OnlyRecordsTwoToFiveArePassives(int records, int passives)
    {
        var set = new UnitSkillController(null, Fixtures.Unit(1, Enumerable.Range(1, records).ToArray()), Tables());
        Assert.Equal(passives, set.passiveSkillList.Count);
        Assert.Equal(Enumerable.Range(3, passives), set.passiveSkillList.Select(p => p.id));
    }

    [Fact]
    public void PassiveEnchantsAreGatheredByPhaseInPassiveAndRowOrder()
    {
        var unit = new BattleUnit(TeamType.Player, UnitPosition.BackTop);
        var set = new UnitSkillController(unit, Fixtures.Unit(1, 0, 0, 1, 2), Tables());

        var entry = set.GetPassiveSkill(PhaseID.Entry)!;
        // Rows 1 and 3 of passive 1 have phase 1; row 2 has phase 6 and must be skipped without
        // ending the walk.
        Assert.Equal([(1, 1), (1, 3)], entry.Select(e => (e.id, e.index)));
        var turnStart = set.GetPassiveSkill(PhaseID.SelfTurnStart)!;
        // Phase 6 joins row 2 of passive 1 with row 1 of passive 2, ordered by passive first and
        // row second.
        Assert.Equal([(1, 2), (2, 1)], turnStart.Select(e => (e.id, e.index)));
        Assert.All(turnStart, e => Assert.Same(unit, e.unit));
        Assert.Same(set.passiveSkillList[1], turnStart[1].skillInfo);
        Assert.Equal(9, turnStart[1].buffValue);
        // The result is a new list: changing it leaves the passive's own list alone.
        turnStart.Clear();
        Assert.Equal(2, set.GetPassiveSkill(PhaseID.SelfTurnStart)!.Count);
        // A phase that no passive row uses gives null, not an empty list, so callers have to test
        // for it.
        Assert.Null(set.GetPassiveSkill(PhaseID.RevivalSelf));
    }

    [Fact]
    public void OutsideBattleTheCurrentActionIsThePlayersOwnStoredUltimate()
    {
        // Id 2 and rate 777 both differ from the unit's own ultimate, id 1, which shows that the
        // current skill is read from the stored record while UltID still comes from the unit.
        var stored = new OrderSkill { id = 2, mainDmgRate = 777 };
        var shown = new UnitSkillController(Fixtures.Unit(1, 1, 1), Tables(), stored);
        Assert.Equal((2, SkillType.Ult, 777), (shown.currentSkillData!.id, shown.currentSkillData.type, shown.currentSkillData.mainDamageRate));
        Assert.Equal(1, shown.UltID);
        Assert.Null(new UnitSkillController(Fixtures.Unit(1, 1, 1), Tables(), null).currentSkillData);
    }

    [Fact]
    public void GetSkillAnswersTheThreeActiveKindsOnly()
    {
        var set = new UnitSkillController(null, Fixtures.Unit(2, 2, 2, 2), Tables());
        Assert.True(set.GetSkill(SkillType.Skill, out var skill));
        Assert.Same(set.m_skillData, skill);
        Assert.True(set.GetSkill(SkillType.Attack, out var attack));
        Assert.Same(set.m_attackData, attack);
        // A passive is refused although the unit has one as its third record, and the out value is
        // then null.
        Assert.False(set.GetSkill(SkillType.Passive, out var none));
        Assert.Null(none);
    }

    [Fact]
    public void AUnitWithoutAUnitRowFailsNamingTheTable()
    {
        var error = Assert.Throws<BattleDataException>(() => new UnitSkillController(null, Fixtures.Unit(99), Tables()));
        Assert.Equal(("unit", 99), (error.Table, error.Keys.Single()));
    }
}
