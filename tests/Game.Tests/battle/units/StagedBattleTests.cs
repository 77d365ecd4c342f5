/*
 * Plays the three-wave sample battle on auto, with its productions on the stage, until the result
 * phase. After every step of the shell, units that have appeared get clips, and whenever the stage
 * is idle the shown HP and gauge are compared with the core's. At the end the recorded inputs are
 * replayed in a core without a stage, and both logs must agree, which shows that staging does not
 * influence the outcome.
 */
using Engine.Core;

namespace Game.Tests.battle.units;

public sealed class StagedBattleTests : IDisposable
{
    // A loopback server answers the result the battle's end posts.
    private readonly Game.Tests.net.ApiHost _api = new();

    public void Dispose() => _api.Dispose();

    [Fact]
    public void The_three_wave_sample_on_auto_plays_on_the_stage_to_the_result_showing_the_cores_hp_at_every_idle_frame_and_logging_as_unstaged()
    {
        var shell = _api.Shell;
        var order = SampleBattles.Order(SampleBattles.DefaultOrder)!;
        var battle = BattleScene.Build(order, SampleBattles.Tables, startAuto: true);
        battle.ClosesBossIntroductions();
        shell.Step();
        var stage = battle.stages.OfType<BattleStage>().Single();
        int idleFrames = 0, actions = 0;
        bool wasBusy = false;
        // The frame limit keeps a battle that hangs from running forever; the phase check after
        // the loop then reports it.
        for (int frame = 0; frame < 40000 && battle.Phase != MainPhase.Result; frame++)
        {
            shell.Step();
            GiveAttackClips(battle);
            // During a production the shown values may lag behind the core, so they are compared
            // only in idle frames. An action is counted on the change from busy to idle: busy,
            // busy, idle adds one.
            if (stage.IsBusy)
            {
                wasBusy = true;
                continue;
            }
            if (wasBusy) actions++;
            wasBusy = false;
            idleFrames++;
            foreach (var unit in battle.core!.unitDataManager.Players.Units.Concat(battle.core.unitDataManager.Enemies.Units))
            {
                // Leaves out empty slots, units without a view, and slots whose view belongs to a
                // different unit, where a comparison would mix up two units.
                if (unit == null || battle.unitObjects!.GetUnit(unit.team, unit.BasePosition) is not { } shown || shown.Unit != unit) continue;
                Assert.Equal(unit.RemainHP, shown.ShownHP);
                Assert.Equal(unit.UltGauge, shown.ShownGauge);
            }
        }
        Assert.Equal(MainPhase.Result, battle.Phase);
        Assert.True(battle.core!.isWin);
        // These minimums keep the test from passing without proof: with no productions, no hits
        // shown by events or no idle frames, the comparisons above would say nothing.
        Assert.True(actions > 10, $"{actions} staged productions");
        Assert.True(stage.HitsShownByEvents > 10, $"{stage.HitsShownByEvents} hits shown by clip events");
        Assert.True(idleFrames > 10);

        var unstaged = BattleCore.Replay(order, SampleBattles.Tables, battle.core.Inputs);
        // FirstDifference returns -1 when the logs have no differing entry.
        Assert.Equal(-1, battle.core.Log.FirstDifference(unstaged.Log));
    }

    // The units' models get a clip set whose attack strikes hit 1 at 0.3 s, as the sample bundles' do.
    private static void GiveAttackClips(BattleManager battle)
    {
        if (battle.unitObjects == null) return;
        foreach (var team in new[] { TeamType.Player, TeamType.Enemy })
            for (var p = UnitPosition.FrontTop; p <= UnitPosition.BackBottom; p++)
            {
                // This runs every frame, so a model that already has its animation component is
                // skipped. That lets later units get their clips and keeps the damage event from
                // being added twice.
                if (battle.unitObjects.GetUnit(team, p) is not { Model: { } model } unit || model.GetComponent<Engine.Animation.SimpleAnimation>() != null) continue;
                UnitRig.GiveClips(unit, [.. UnitRig.AttackSet, .. UnitRig.ReactionSet.Skip(1)]);
                var attack = model.GetComponent<Engine.Animation.SimpleAnimation>()!.GetState("Attack")!.Clip;
                attack.AddEvent(new Engine.Animation.AnimationEvent { Time = 0.3f, FunctionName = "CallDamageAnim", StringParameter = "1,0,0.5,0" });
            }
    }
}
