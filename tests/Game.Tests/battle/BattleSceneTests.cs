/*
 * Plays the Battle scene frame by frame on sample orders and checks that the screen and the core
 * agree: hit points on the panels, taps that become logged commands, and the stored battle speed.
 * Open builds the scene and steps it past the preparation, so each test starts with a manager
 * already in the Battle phase. The shell and the API host are one setup, and disposing the API
 * host ends both.
 */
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

    /// <summary>
    /// The auto mode is passed in directly here and does not depend on stored settings.
    /// </summary>
    private BattleManager Open(bool auto, string order = SampleBattles.DefaultOrder)
    {
        var battle = BattleScene.Build(SampleBattles.Order(order), SampleBattles.Tables, startAuto: auto);
        // The preload screen goes through the battle's load list first (nothing of it is served here).
        _api.StepUntil(() => battle.Phase != MainPhase.Preparation);
        Assert.Same(battle, BattleManager.Instance);
        Assert.Equal(MainPhase.Battle, battle.Phase);
        return battle;
    }

    private static UnitStatusUIBase[] Panels(BattleManager battle) => battle.uiManager!.m_unitStatusController!.m_statusUIs;

    [Fact]
    public void The_sample_on_auto_reaches_the_win_screen_with_every_panel_showing_the_cores_hp()
    {
        var battle = Open(auto: true);
        battle.ClosesBossIntroductions();
        int checkedFrames = 0;
        // The frame limit turns a battle that never ends into a failed phase check instead of an
        // endless loop.
        for (int frame = 0; frame < 20000 && battle.Phase != MainPhase.Result; frame++)
        {
            _shell.Step();
            // Frames under skip are left out of the comparison; the count checked after the loop
            // makes sure that enough frames were still compared.
            if (battle.isSkip) continue;
            checkedFrames++;
            foreach (var panel in Panels(battle))
                if (panel.m_myUnit is { } unit) Assert.Equal(unit.HpRate, panel.m_hpSlider!.Value);
        }
        Assert.Equal(MainPhase.Result, battle.Phase);
        Assert.True(checkedFrames > 10);
        Assert.Equal(3, battle.core!.currentWave);
        Assert.True(battle.core.isWin);
        var screen = battle.uiManager!.resultUI!;
        Assert.Same(battle.uiManager.frontRoot, screen.Transform.Parent);
        Assert.True(screen.GetComponent<BattleResultWinController>()!.Initialized);
    }

    [Fact]
    public void A_tap_on_a_living_units_panel_makes_it_act()
    {
        var battle = Open(auto: false);
        // The core takes a unit's action only while it waits for the player, so the wave's
        // production has to be over before the tap.
        Assert.True(battle.FinishWaveProduction(d => _api.StepUntil(d)));
        _shell.Step(3);
        var core = battle.core!;
        Assert.Equal(BattlePause.AwaitingPlayer, core.Pause);
        // A panel may have no unit or a dead one, so the first with a living unit is taken.
        var panel = Panels(battle).First(p => p.m_myUnit is { IsAlive: true });
        UITestPointer.Tap(_shell.Host, panel.m_actionButton!.GameObject);
        Assert.True(core.unitManager.CheckActionedUnit(panel.m_myUnit!.BasePosition));
        // The tap has to end up as the newest input entry, an Act command whose argument is the
        // unit's base position.
        Assert.Equal((BattleCommand.Act, (int)panel.m_myUnit.BasePosition), (core.Inputs.Entries[^1].Command, core.Inputs.Entries[^1].Argument));
    }

    [Fact]
    public void With_no_stored_speed_the_battle_runs_at_the_fastest_and_stores_it_and_a_stored_seven_is_rewritten()
    {
        // Without the key the battle has to choose a speed itself. The default -1 in the reads
        // below tells a missing key from a stored 0.
        PlayerPrefs.DeleteKey(BattleManager.BattleSpeedKey + "0");
        var battle = Open(auto: true);
        Assert.Equal((BattleSpeedType.VeryHight, 1.2f), (battle.SpeedType, battle.BattleSpeed));
        Assert.Equal(2, PlayerPrefs.GetInt(BattleManager.BattleSpeedKey + "0", -1));

        PlayerPrefs.SetInt(BattleManager.BattleSpeedKey + "0", 7);
        // Initialize reads the stored speed again; 7 matches no speed, so VeryHight is chosen and
        // written back as 2.
        battle.Initialize();
        Assert.Equal(BattleSpeedType.VeryHight, battle.SpeedType);
        Assert.Equal(2, PlayerPrefs.GetInt(BattleManager.BattleSpeedKey + "0", -1));
        Assert.Equal(BattleSpeedType.VeryHight, battle.uiManager!.shownSpeedIcon);

        // During a pause a new speed is stored at once, here 0 for Normal, but the time scale must
        // keep the 0.5 set by hand.
        battle.isPause = true;
        Engine.Timing.Time.TimeScale = 0.5f;
        battle.SpeedType = BattleSpeedType.Normal;
        Assert.Equal(0, PlayerPrefs.GetInt(BattleManager.BattleSpeedKey + "0", -1));
        Assert.Equal(0.5f, Engine.Timing.Time.TimeScale);
        battle.isPause = false;
    }
}
