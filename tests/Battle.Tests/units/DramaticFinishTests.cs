/*
 * Tests which unit and timeline are chosen for the closing production of a battle, and when a kill
 * counts as the finish blow. Final builds a field with the pairings in Drama, and Kill applies a
 * deadly damage record, which makes the core note the conditions that were met. ChoiceResultUnit
 * then picks one of the noted pairings or falls back to the last actor, so it has to be called
 * after the kills.
 */
namespace Battle.Tests.units;

using static FieldWorld;

public sealed class DramaticFinishTests
{
    /// <summary>
    /// Rows pair a player's unit with an enemy and a condition. The tests show 1 as being in the
    /// party together, 2 as any finish, 3 as a finish by skill and 4 as one by ultimate.
    /// </summary>
    private const string Drama = """
        [{"unit_id": 1, "index_list": [{"target_id": 10001, "index_list": [{"drama_condition": 1, "timeline_id": 7}]}]},
         {"unit_id": 2, "index_list": [
            {"target_id": 10002, "index_list": [{"drama_condition": 2, "timeline_id": 8}, {"drama_condition": 3, "timeline_id": 9}, {"drama_condition": 4, "timeline_id": 12}]},
            {"target_id": 10003, "index_list": [{"drama_condition": 4, "timeline_id": 11}]}]},
         {"unit_id": 3, "index_list": [{"target_id": 10001, "index_list": [{"drama_condition": 4, "timeline_id": 5}]}]}]
        """;

    /// <summary>
    /// Every wave has the same three enemies. With one wave the battle is already in its last,
    /// where pairings are recorded.
    /// </summary>
    private static BattleCore Final(Action<BattleOrder>? tweak = null, int waves = 1)
    {
        int[] line = [10001, 10002, 10003];
        var order = Order([1, 2, 3], Enumerable.Repeat(line, waves).ToArray());
        tweak?.Invoke(order);
        return Field(order, Tables(Drama, Enumerable.Repeat((1, line), waves).ToArray()));
    }

    private static void Kill(BattleCore core, int player, int enemy, SkillType type)
    {
        var attacker = Player(core, player);
        var target = Enemy(core, enemy);
        // The attacker is made the acting unit because the choice falls back on it when no pairing
        // matches.
        core.unitManager.CurrentActionUnit = attacker;
        int id = type switch { SkillType.Skill => SkillId, SkillType.Ult => UltId, _ => Plain };
        target.ApplyDamageInfo(Record(attacker, target, 5000, id, type));
    }

    [Fact]
    public void WithoutAMatchingRowTheLastActorPlaysTheOrdinaryProduction()
    {
        var core = Final();
        var drama = core.dramaticManager;
        // Unit 1 has a row for 10001 only, so killing 10003 matches nothing and production 1 is
        // used.
        Kill(core, 1, 3, SkillType.Ult);
        drama.ChoiceResultUnit();
        Assert.Equal((Player(core, 1), 1), (drama.productionUnit, drama.productionID));

        // Without a current unit the previous one is taken, and without either the first player.
        core.unitManager.CurrentActionUnit = null;
        core.unitManager.PrevActionUnit = Player(core, 3);
        drama.ChoiceResultUnit();
        Assert.Same(Player(core, 3), drama.productionUnit);
        core.unitManager.PrevActionUnit = null;
        drama.ChoiceResultUnit();
        Assert.Same(Player(core, 1), drama.productionUnit);
    }

    [Fact]
    public void AFinishBySkillBeatsAnInPartyPairingWhichCountsDeadEnemies()
    {
        // Enemy 10001 enters with 0 HP, yet its pairing with unit 1 is still recorded.
        var core = Final(o => o.enemyPartyRemainData = [new OrderRemain { unitId = 10001, hp = 0 }]);
        var drama = core.dramaticManager;
        drama.CheckProductionTrigger(DramaticConditionType.InParty, null, null);
        var inParty = Assert.Single(drama.m_conditionCompleteInfoDic[DramaticConditionType.InParty]);
        Assert.Equal((1, 10001, 7), (inParty.player.ID, inParty.enemy.ID, inParty.data.timeline_id));

        // Three pairings now compete: timeline 7 for the party, 8 for any finish and 9 for the
        // skill. The skill's wins.
        Kill(core, 2, 2, SkillType.Skill);
        drama.ChoiceResultUnit();
        Assert.Equal((2, 9), (drama.productionUnit!.ID, drama.productionID));
    }

    [Fact]
    public void OfFinishesByUltimateTheLowerUnitIdAndThenTheLowerTimelinePlays()
    {
        var core = Final();
        var drama = core.dramaticManager;
        // Pairings are kept in order of the kills: 5, 12, 11. Unit 2 beats unit 3 by its lower id,
        // and of its two timelines 11 beats 12, so the order of recording does not decide.
        Kill(core, 3, 1, SkillType.Ult);
        Kill(core, 2, 2, SkillType.Ult);
        Kill(core, 2, 3, SkillType.Ult);
        Assert.Equal([5, 12, 11], drama.m_conditionCompleteInfoDic[DramaticConditionType.FinishFromUlt].Select(i => i.data.timeline_id));

        drama.ChoiceResultUnit();
        Assert.Equal((2, 11), (drama.productionUnit!.ID, drama.productionID));
    }

    [Fact]
    public void AFinishByANormalAttackRecordsOnlyFinish()
    {
        var core = Final();
        // Unit 2 also has rows for skill and ultimate against this enemy, but a normal attack
        // meets the general finish alone, giving timeline 8.
        Kill(core, 2, 2, SkillType.Attack);
        var drama = core.dramaticManager;
        Assert.Equal([DramaticConditionType.Finish], drama.m_conditionCompleteInfoDic.Keys);
        drama.ChoiceResultUnit();
        Assert.Equal((2, 8), (drama.productionUnit!.ID, drama.productionID));
    }

    [Fact]
    public void NoPairingIsRecordedBeforeTheFinalWave()
    {
        // The same kill would match in a single wave; here a second wave is still to come.
        var core = Final(waves: 2);
        Kill(core, 2, 2, SkillType.Ult);
        Assert.Empty(core.dramaticManager.m_conditionCompleteInfoDic);
    }

    [Fact]
    public void AnUltimatesKillOfAShatteringEnemyWhenAllFallIsTheOneSpecialFinish()
    {
        var core = Field(Order([1], [10001, 20001, 10002]));
        // Set by hand because two enemies are still standing at the first kill, which must already
        // count as a finish.
        core.unitManager.FutureAllDied = true;
        int mark = core.Log.Count;
        Kill(core, 1, 1, SkillType.Ult);
        Kill(core, 1, 2, SkillType.Ult);
        Kill(core, 1, 3, SkillType.Attack);

        var finishes = Entries(core, BattleLogKind.FinishBlow, mark);
        // The first ultimate kill is the special finish, marked 1. The second ultimate logs no
        // blow, and the last kill logs an ordinary one marked 0.
        Assert.Equal([(Enemy(core, 1).Key, 1), (Enemy(core, 3).Key, 0)], finishes.Select(f => (f.unitA, f.arg1)));
        Assert.True(core.isSpecialFinish);
        Assert.Equal([true, false, false], core.unitDataManager.GetEnemies().Select(u => u.isFinishTarget));
        Assert.Same(Enemy(core, 1), core.unitDataManager.GetFinishProductionTarget());
    }

    [Fact]
    public void NoFinishBlowWhileSomeoneIsLeftStanding()
    {
        var core = Field(Order([1], [10001, 10002]));
        // The same kind of kill, without the flag and with one enemy left, must log nothing.
        Kill(core, 1, 1, SkillType.Ult);
        Assert.Empty(Entries(core, BattleLogKind.FinishBlow));
        Assert.False(core.isSpecialFinish);
    }
}
