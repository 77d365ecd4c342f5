using Battle;
using Engine.Core;
using Engine.Storage;
using Engine.UI;
using Game.Tests.shell;

namespace Game.Tests.battle;

public sealed class BattleSceneTests : IDisposable
{
    // A loopback server answers the result the battle's end posts.
    private readonly Game.Tests.net.ApiHost _api = new();
    private ShellHost _shell => _api.Shell;

    public void Dispose() => _api.Dispose();

    private BattleManager Open(bool auto, string order = SampleBattles.DefaultOrder)
    {
        var battle = BattleScene.Build(SampleBattles.Order(order), SampleBattles.Tables, startAuto: auto);
        // The preload screen goes through the battle's load list first (nothing of it is served here).
        _shell.Host.StepUntil(() => battle.Phase != MainPhase.Preparation, 3000);
        Assert.Same(battle, BattleManager.Instance);
        Assert.Equal(MainPhase.Battle, battle.Phase);
        return battle;
    }

    private static BattleView2D View => EngineHost.RequireCurrent().Scenes.ActiveScene.RootObjects
        .SelectMany(r => r.GetComponentsInChildren<BattleView2D>()).Single();

    [Fact]
    public void The_sample_on_auto_reaches_the_result_with_every_card_showing_the_cores_hp_and_a_tap_on_the_panel_goes_to_base()
    {
        var battle = Open(auto: true);
        var view = View;
        int idleFrames = 0;
        for (int frame = 0; frame < 20000 && battle.Phase != MainPhase.Result; frame++)
        {
            _shell.Step();
            if (view.IsBusy) continue;
            idleFrames++;
            foreach (var card in view.playerCards.Concat(view.enemyCards))
                Assert.Equal(card.Unit?.RemainHP ?? 0, card.Unit == null ? 0 : long.Parse(card.hpText!.Value.Split('/')[0]));
        }
        Assert.Equal(MainPhase.Result, battle.Phase);
        Assert.True(idleFrames > 10);
        Assert.Equal(3, battle.core!.currentWave);
        Assert.True(battle.core.isWin);
        var panel = battle.uiManager!.resultUI!;
        Assert.NotNull(panel.GetComponent<Button>());

        UITestPointer.Tap(_shell.Host, panel);
        _shell.SettleSceneChange();
        Assert.Equal("Base", _shell.Host.Scenes.ActiveScene.Name);
        Assert.Null(BattleManager.Instance);
    }

    [Fact]
    public void A_click_on_a_living_enemy_card_makes_it_the_target_and_a_click_on_a_player_card_acts()
    {
        var battle = Open(auto: false);
        _shell.Step(3);
        var core = battle.core!;
        Assert.Equal(BattlePause.AwaitingPlayer, core.Pause);
        var view = View;
        var enemy = view.enemyCards.First(c => c.Unit is { IsAlive: true } u && u != core.unitManager.CurrentTargetUnit
            && (c.position <= UnitPosition.FrontBottom || core.unitDataManager.Enemies.Units.All(e => e.BasePosition > UnitPosition.FrontBottom || !e.IsAlive)));
        UITestPointer.Tap(_shell.Host, enemy.GameObject);
        Assert.Same(enemy.Unit, core.unitManager.CurrentTargetUnit);

        var player = view.playerCards.First(c => c.Unit is { IsAlive: true });
        UITestPointer.Tap(_shell.Host, player.GameObject);
        Assert.True(core.unitManager.CheckActionedUnit(player.position));
        Assert.True(view.timingBar!.Running);
    }

    [Fact]
    public void With_no_stored_speed_the_battle_runs_at_the_fastest_and_stores_it_and_a_stored_seven_is_rewritten()
    {
        PlayerPrefs.DeleteKey(BattleManager.BattleSpeedKey + "0");
        var battle = Open(auto: true);
        Assert.Equal((BattleSpeedType.VeryHight, 1.2f), (battle.SpeedType, battle.BattleSpeed));
        Assert.Equal(2, PlayerPrefs.GetInt(BattleManager.BattleSpeedKey + "0", -1));

        PlayerPrefs.SetInt(BattleManager.BattleSpeedKey + "0", 7);
        battle.Initialize();
        Assert.Equal(BattleSpeedType.VeryHight, battle.SpeedType);
        Assert.Equal(2, PlayerPrefs.GetInt(BattleManager.BattleSpeedKey + "0", -1));
        Assert.Equal(BattleSpeedType.VeryHight, battle.uiManager!.shownSpeedIcon);

        battle.isPause = true;
        Engine.Timing.Time.TimeScale = 0.5f;
        battle.SpeedType = BattleSpeedType.Normal;
        Assert.Equal(0, PlayerPrefs.GetInt(BattleManager.BattleSpeedKey + "0", -1));
        Assert.Equal(0.5f, Engine.Timing.Time.TimeScale);
        battle.isPause = false;
    }
}
