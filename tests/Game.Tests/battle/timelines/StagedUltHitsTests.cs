/*
 * Ultimates are played on the staged sample battle to check when their hits are shown. The stage's
 * running count of hits shown by events is read before the command, during the end production and
 * after the action settles, and the differences place the hits in time. One test compares that
 * count with the battle log through Play, with the start production run out or skipped; the other
 * lets the ultimate win the battle and checks where its actor stands.
 */
using Battle;
using Game.Tests.assets;
using Game.Tests.battle.result;
using Game.Tests.battle.staging;
using Game.Tests.battle.units;
using Phase = Battle.UnitTimelineController.UltProductionPhase;

namespace Game.Tests.battle.timelines;

/// <summary>An ultimate on the 3D stage of the built sample set: its end production strikes its hits while it plays, skipped start or not.</summary>
public sealed class StagedUltHitsTests(SampleSetFixture set) : IClassFixture<SampleSetFixture>
{
    /// <summary>
    /// The three hit fields are readings of one running counter, not separate counts. With 2
    /// before, 7 in the end production and 7 after, five hits were struck in the end and none
    /// later, so TableHits must be 5.
    /// </summary>
    private sealed record Seen(int HitsInEnd, int HitsAfter, bool HpDroppedInEnd, int TableHits, int HitsBefore);

    [Theory]
    [InlineData(1, false)]
    [InlineData(1, true)]
    [InlineData(23, false)]
    public void The_end_production_shows_every_hit_of_the_ultimate_once_while_it_plays(int unit_id, bool skip_start)
    {
        using var t = new BattleStageHost(set, 1);
        var folder = SampleMasterFolder.Load();
        // The finally block removes the master folder even when an assertion fails.
        try
        {
            var seen = Play(t, unit_id, skip_start);
            Assert.True(seen.TableHits > 0, "the ultimate logs hits of its hit table");
            // Every logged hit of the ultimate's hit table is struck by the end production, once.
            Assert.Equal(seen.TableHits, seen.HitsInEnd - seen.HitsBefore);
            Assert.Equal(seen.HitsInEnd, seen.HitsAfter);
            Assert.True(seen.HpDroppedInEnd, "a target's shown HP drops while the end production plays");
        }
        finally { Directory.Delete(folder, true); }
    }

    [Fact]
    public void An_ultimate_that_wins_the_battle_strikes_during_its_end_production_and_its_actor_is_home_for_the_win()
    {
        using var h = new StagedResultHost(set);
        var order = SampleBattles.Order(SampleBattles.DefaultOrder)!;
        // One HP per enemy, set before the battle opens, lets the ultimate clear the wave.
        foreach (var wave in order.battleWaves)
            foreach (var e in wave.enemyPartyDataList) e.unitModel.param.hp = 1;
        var battle = h.Open(order, false);
        Assert.True(h.Until(() => battle.core!.Pause == BattlePause.AwaitingPlayer && !battle.stages.Any(s => s.IsBusy) && !battle.cameraManager!.IsWaveProductionRunning),
            "the battle waits for the player");
        // The first wave is the last: the ultimate that clears it wins the battle.
        battle.core!.currentWave = battle.core.maxWave;
        var stage = battle.stages.OfType<BattleStage>().Single();
        var unit = battle.unitObjects!.GetUnit(TeamType.Player, UnitPosition.FrontTop)!;
        // Positions count from one and the anchor array from zero, so position 1 uses index 0.
        var anchor = battle.unitObjects.playerPositions[(int)unit.BasePosition - 1];
        unit.Unit!.AddUltGauge(battle.core.ultGaugeInfo.max);
        int before = stage.HitsShownByEvents;

        Assert.Null(battle.Command(BattleCommand.Ult, (int)unit.BasePosition));
        // Starting from the earlier count means that an end phase that is never seen, or strikes
        // nothing, fails the strict comparison below.
        int inEnd = before;
        Assert.True(h.Until(() =>
        {
            if (unit.GetUltTimelinePhase() == Phase.End) inEnd = stage.HitsShownByEvents;
            return battle.Phase == MainPhase.Result;
        }), "the battle is won");
        Assert.True(inEnd > before, "the end production struck");
        Assert.True(battle.isWin);
        Assert.Same(anchor, unit.Transform.Parent);
        Assert.Equal(System.Numerics.Vector3.Zero, unit.Transform.LocalPosition);
        // The model has its own transform and can stand away from the unit's, so it is measured
        // against the anchor separately.
        Assert.True(System.Numerics.Vector3.Distance(anchor.Position, unit.Model!.Transform.Position) < 1e-3f, "the win opening finds the actor on its anchor");
    }


    /// <summary>
    /// Plays one ultimate and returns the readings; the caller must have loaded the masters.
    /// </summary>
    private static Seen Play(BattleStageHost t, int unit_id, bool skip_start)
    {
        var battle = t.Battle;
        var stage = battle.stages.OfType<BattleStage>().Single();
        var log = new UnitRig.Recorder();
        // The recorder joins the battle's stages to receive its log, and is cleared just before
        // the command so that earlier entries are not counted.
        battle.stages.Add(log);
        Assert.True(t.Bundles.StepUntil(() => battle.core!.Pause == BattlePause.AwaitingPlayer && !battle.stages.Any(s => s.IsBusy)), "the battle waits for the player");
        var unit = Enumerable.Range(1, 6).Select(p => battle.unitObjects!.GetUnit(TeamType.Player, (UnitPosition)p)).First(u => u?.ID == unit_id)!;
        var enemies = Enumerable.Range(1, 6).Select(p => battle.unitObjects!.GetUnit(TeamType.Enemy, (UnitPosition)p)).OfType<UnitController>().ToList();
        var hpAtStart = enemies.ToDictionary(e => e, e => e.ShownHP);
        unit.Unit!.AddUltGauge(battle.core!.ultGaugeInfo.max);
        int before = stage.HitsShownByEvents;
        log.Got.Clear();

        Assert.Null(battle.Command(BattleCommand.Ult, (int)unit.BasePosition));
        Assert.True(t.Bundles.StepUntil(() => unit.GetUltTimelinePhase() == Phase.Start), "the start production plays");
        // Two steps let the start production run briefly before the skip, which must report true
        // while it is still in its Start phase.
        if (skip_start)
        {
            t.Step(2);
            Assert.True(stage.SkipUltProduction());
        }
        Assert.True(t.Bundles.StepUntil(() => unit.GetUltTimelinePhase() != Phase.Start), "the start production ends");
        // The start only builds up: nothing is struck before the end production.
        Assert.Equal(before, stage.HitsShownByEvents);
        Assert.Equal(Phase.End, unit.GetUltTimelinePhase());
        bool dropped = false;
        int inEnd = before;
        Assert.True(t.Bundles.StepUntil(() =>
        {
            // Leaving before the reading keeps the last count seen inside the End phase. A hit
            // shown later raises only the final count, which the caller's equality check then
            // catches.
            if (unit.GetUltTimelinePhase() != Phase.End) return true;
            inEnd = stage.HitsShownByEvents;
            // The drop is latched against the HP shown before the command, so one lowered enemy in
            // one step is enough.
            dropped |= enemies.Any(e => e.ShownHP < hpAtStart[e]);
            return false;
        }), "the end production ends");
        Assert.True(t.Bundles.StepUntil(() => !battle.stages.Any(s => s.IsBusy)), "the action settles");
        // Counts this unit's Hit entries with arg1 of at least 1: values 0, 1 and 2 would give
        // two.
        int tableHits = log.Got.Count(e => e.kind == BattleLogKind.Hit && e.unitA == unit.Unit!.Key && e.arg1 >= 1);
        return new Seen(inEnd, stage.HitsShownByEvents, dropped, tableHits, before);
    }
}
