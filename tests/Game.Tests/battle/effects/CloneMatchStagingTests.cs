using Battle;
using Engine.Core;

namespace Game.Tests.battle.effects;

/// <summary>The clone daily event's wave start on the stage: the clone dies by its player unit's hand under the match auras, its item flies to that unit, and the battle waits for both.</summary>
public sealed class CloneMatchStagingTests : IDisposable
{
    private readonly Game.Tests.net.ApiHost _api = new();

    public void Dispose() => _api.Dispose();

    [Fact]
    public void A_clone_dies_under_the_match_auras_leaves_the_field_and_its_item_flies_to_its_player_before_the_first_turn()
    {
        Log.ToConsole = false;
        // The trial floor's first wave holds 30023, the enemy form of the party's 23.
        var order = SampleBattles.Order("trial_floor")!;
        order.dailyEventType = DailyEventKind.CLONE;
        var battle = BattleScene.Build(order, SampleBattles.Tables);
        Assert.True(_api.StepUntil(() => battle.Phase == MainPhase.Battle && battle.core!.StepCount == 0 && battle.WaveProductionHolds));
        var pool = battle.effectManager!;
        pool.commonEffects[(int)CommonEffect.CloneEnemyEff] = () => new GameObject("CloneEnemyAura");
        pool.commonEffects[(int)CommonEffect.ClonePlayerEff] = () => new GameObject("ClonePlayerAura");
        Assert.True(battle.FinishWaveProduction(d => _api.StepUntil(d)));
        var stage = battle.stages.OfType<BattleStage>().Single();
        Assert.True(_api.StepUntil(() => battle.core!.Pause == BattlePause.ClonesMatched));

        var clone = battle.unitObjects!.GetUnit(TeamType.Enemy, UnitPosition.BackMiddle)!;
        var player = battle.unitObjects.GetUnit(TeamType.Player, UnitPosition.FrontTop)!;
        Assert.Equal(23, player.ID);
        Assert.True(clone.MatchCloneDie);
        Assert.Same(player, clone.m_matchUnit);
        Assert.Equal((0L, UnitStateType.Die), (clone.ShownHP, clone.ShownState));
        Assert.True(stage.CloneMatchBusy);
        Assert.True(stage.IsBusy);
        Assert.Equal("CloneEnemyAura(Clone)", clone.MatchCloneEffect?.Name);
        Assert.Equal("ClonePlayerAura(Clone)", player.MatchCloneEffect?.Name);
        Assert.Same(clone.Transform.Parent, clone.MatchCloneEffect!.Transform.Parent);
        Assert.Null(battle.unitObjects.GetUnit(TeamType.Enemy, UnitPosition.FrontTop)!.MatchCloneEffect);

        // The battle holds in its wave start while the clone dies and its item flies.
        bool flew = false;
        Assert.True(_api.StepUntil(() =>
        {
            Assert.Equal(InBattlePhase.WaveStart, battle.BattlePhase);
            flew |= battle.itemDropCount == 1 && !clone.GameObject.ActiveSelf;
            return !stage.CloneMatchBusy;
        }));
        Assert.True(flew, "the clone's item flew once it had left the field");
        Assert.True(clone.cloneDieEnd);
        Assert.False(clone.GameObject.ActiveSelf);
        Assert.Null(clone.MatchCloneEffect);
        Assert.Null(player.MatchCloneEffect);
        Assert.True(_api.StepUntil(() => battle.BattlePhase != InBattlePhase.WaveStart));
        Assert.Equal(1, battle.itemDropCount);
    }
}
