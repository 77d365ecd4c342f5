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
        shell.Step();
        var stage = battle.stages.OfType<BattleStage>().Single();
        int idleFrames = 0, actions = 0;
        bool wasBusy = false;
        for (int frame = 0; frame < 40000 && battle.Phase != MainPhase.Result; frame++)
        {
            shell.Step();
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
                if (unit == null || battle.unitObjects!.GetUnit(unit.team, unit.BasePosition) is not { } shown || shown.Unit != unit) continue;
                Assert.Equal(unit.RemainHP, shown.ShownHP);
                Assert.Equal(unit.UltGauge, shown.ShownGauge);
            }
        }
        Assert.Equal(MainPhase.Result, battle.Phase);
        Assert.True(battle.core!.isWin);
        Assert.True(actions > 10, $"{actions} staged productions");
        Assert.True(idleFrames > 10);

        var unstaged = BattleCore.Replay(order, SampleBattles.Tables, battle.core.Inputs);
        Assert.Equal(-1, battle.core.Log.FirstDifference(unstaged.Log));
    }
}
