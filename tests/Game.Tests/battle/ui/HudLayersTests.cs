/*
 * Checks when the battle's interface layers can be seen and touched: during wave cuts, under the
 * flags that hide them, in an ultimate, in a shake and at the end of an automatic battle.
 * Visibility is read as alpha through Shown, and touch is read from the object a tap reaches and
 * from the commands recorded in the battle's inputs. Most tests start from AwaitingPlayer and then
 * step in frames of 1/60 s, looking at the layers in each frame or after a fade has had time to
 * end. The last one builds its own battle and gathers what it sees wave by wave before it asserts.
 */
using System.Numerics;
using Battle;
using Engine.Core;
using Engine.UI;

namespace Game.Tests.battle.ui;

public sealed class HudLayersTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly BattlePrepHost _t = new();

    public void Dispose() => _t.Dispose();

    private EngineHost Host => _t.Host;

    private static float Shown(GameObject go) => CanvasGroup.AlphaAt(go.Transform);

    private static GameObject Header(BattleManager battle) => battle.uiManager!.m_headerController!.GameObject;

    /// <summary>
    /// Positions count from 1 and the list from 0: position 2 is m_statusUIs[1], and a tap on it is
    /// recorded as A2.
    /// </summary>
    private static UnitStatusUIBase Panel(BattleManager battle, int position) => battle.uiManager!.m_unitStatusController!.m_statusUIs[position - 1];

    /// <summary>
    /// Keeps what follows the first dot of each entry's text, so an entry such as X.A2 reads A2.
    /// Without a dot IndexOf gives -1, the slice starts at 0 and the text stays whole.
    /// </summary>
    private static List<string> Inputs(BattleManager battle) => battle.core!.Inputs.Entries.Select(i => i.ToString()[(i.ToString().IndexOf('.') + 1)..]).ToList();

    /// <summary>
    /// A press may reach a child of the panel, so the parents are climbed until the part is found.
    /// A press that reached nothing gives false.
    /// </summary>
    private static bool IsUnder(GameObject? hit, GameObject part)
    {
        for (var t = hit?.Transform; t != null; t = t.Parent)
            if (t == part.Transform) return true;
        return false;
    }

    // Sturdy enemies, so that an ultimate leaves the wave standing.
    private BattleManager AwaitingPlayer()
    {
        var battle = _t.Open(SampleBattles.DefaultOrder, o =>
        {
            foreach (var wave in o.battleWaves)
                foreach (var enemy in wave.enemyPartyDataList) enemy.unitModel.param.hp *= 20;
        });
        Assert.True(Host.StepUntil(() => battle.core!.Pause == BattlePause.AwaitingPlayer, 900));
        return battle;
    }

    [Fact]
    public void The_first_wave_production_keeps_the_header_and_panels_hidden_until_the_party_runs_in_and_the_players_turn_finds_them_shown()
    {
        var battle = _t.Open();
        var hub = battle.uiManager!;
        int hiddenFrames = 0;
        // The cap of 1200 keeps a production that never ends from hanging the test, and the range
        // check below then fails, as it stops at 1199. Its lower bound of 240 frames is four
        // seconds at 1/60 s.
        while (battle.cameraManager!.IsWaveProductionRunning && !hub.isActiveMainCanvas && hiddenFrames < 1200)
        {
            Assert.Equal(0f, Shown(Header(battle)));
            Assert.Equal(0f, Shown(Panel(battle, 1).GameObject));
            Assert.Equal(0f, Shown(hub.m_sideMenuController!.m_pauseButton!.GameObject));
            hiddenFrames++;
            _t.Step(1, Frame);
        }
        // The cuts alone last four seconds.
        Assert.InRange(hiddenFrames, 240, 1199);
        Assert.True(Host.StepUntil(() => battle.core!.Pause == BattlePause.AwaitingPlayer, 900));
        Assert.Equal(1f, Shown(Header(battle)));
        Assert.Equal(1f, Shown(Panel(battle, 1).GameObject));
        Assert.True(Panel(battle, 1).m_actionButton!.IsInteractable());
    }

    // A flag that hides the panels, then the flag that brings them back.
    public static TheoryData<string> Hiders => new() { BattleUIManager.ActiveFlag, BattleUIManager.UltFlag };

    [Theory]
    [MemberData(nameof(Hiders))]
    public void A_tap_on_a_hidden_panel_reaches_the_field_instead_and_sends_nobody_until_the_panel_is_back(string flag)
    {
        var battle = AwaitingPlayer();
        var hub = battle.uiManager!;
        var panel = Panel(battle, 2);
        var at = UITestPointer.CenterOf(Host, panel.GameObject);
        // The two flags work in opposite senses: hiding means SetActiveMainCanvas(false) but
        // HideUIForUlt(true), so the first is negated to let hide(true) mean hidden for both.
        Action<bool> hide = flag == BattleUIManager.ActiveFlag ? h => hub.SetActiveMainCanvas(!h) : hub.HideUIForUlt;

        hide(true);
        _t.Step(20, Frame);
        Assert.Equal(0f, Shown(panel.GameObject));
        var hit = UITestPointer.TapAt(Host, at);
        Assert.False(IsUnder(hit, panel.GameObject), $"the press reached {hit?.Name}");
        Assert.Empty(Inputs(battle));

        hide(false);
        _t.Step(20, Frame);
        Assert.Equal(1f, Shown(panel.GameObject));
        Assert.True(IsUnder(UITestPointer.TapAt(Host, at), panel.GameObject));
        Assert.Equal(["A2"], Inputs(battle));
    }

    [Fact]
    public void An_ultimate_hides_the_header_and_panels_as_it_starts_keeps_its_numbers_layer_and_brings_them_back_the_interval_after_its_production()
    {
        var battle = AwaitingPlayer();
        var hub = battle.uiManager!;
        var panel = Panel(battle, 3);
        panel.m_myUnit!.AddUltGauge(panel.m_myUnit.Core.ultGaugeInfo.max);
        var at = UITestPointer.CenterOf(Host, panel.GameObject);
        UITestPointer.Drag(Host, at, at - new Vector2(0, 30), frames: 3);
        Assert.Equal(["U3"], Inputs(battle));

        // Holds the lowest value of the brighter of the two parts, so it reaches 0 only if header
        // and panel are both hidden in the same frame.
        float least = 1f;
        Assert.True(Host.StepUntil(() =>
        {
            least = Math.Min(least, Math.Max(Shown(Header(battle)), Shown(panel.GameObject)));
            // The main canvas itself stays: the ultimate's totals and its skip button live on it.
            Assert.Equal(1f, Shown(hub.mainCanvas!), 3);
            return hub.UltHideWaitPending;
        }, 3000));
        // The return is timed from here, the moment the hub reports its wait as pending, until
        // both parts are back at full alpha.
        double closed = Engine.Timing.Time.TimeSinceStart;
        Assert.True(Host.StepUntil(() =>
        {
            least = Math.Min(least, Math.Max(Shown(Header(battle)), Shown(panel.GameObject)));
            return Shown(Header(battle)) == 1f && Shown(panel.GameObject) == 1f;
        }, 600));
        double back = Engine.Timing.Time.TimeSinceStart - closed;
        Assert.Equal(0f, least);
        float interval = battle.core!.adjustmentData.UltIntervalTime;
        // The interval is game time; the fade runs on unscaled time, which the battle's speed stretches in game time.
        Assert.InRange(back, interval, interval + BattleHudLayers.FadeSeconds * Engine.Timing.Time.TimeScale + 3 * Frame);

        Assert.True(Host.StepUntil(() => battle.core!.Pause == BattlePause.AwaitingPlayer, 900));
        // A tap on another panel shows that touch is back as well as sight. U3 is still in the
        // list, so A2 comes second.
        Assert.True(IsUnder(UITestPointer.TapAt(Host, UITestPointer.CenterOf(Host, Panel(battle, 2).GameObject)), Panel(battle, 2).GameObject));
        Assert.Equal(["U3", "A2"], Inputs(battle));
    }

    [Fact]
    public void A_shake_swings_both_canvases_a_few_pixels_and_settles_them_exactly_back_and_one_asked_for_while_hidden_is_dropped()
    {
        var battle = AwaitingPlayer();
        var hub = battle.uiManager!;
        var main = hub.mainCanvas!.Transform;
        var back = hub.backCanvas!.Transform;
        hub.ShakeUI();
        float mainSwing = 0f, backSwing = 0f;
        for (int frame = 0; frame < 30; frame++)
        {
            _t.Step(1, Frame);
            // At rest both canvases lie at zero, so the length of the local position is the swing
            // itself; the largest over half a second is kept.
            mainSwing = Math.Max(mainSwing, main.LocalPosition.Length());
            backSwing = Math.Max(backSwing, back.LocalPosition.Length());
        }
        Assert.InRange(mainSwing, 1f, BattleHudLayers.ShakePixels * 1.2f);
        Assert.InRange(backSwing, 1f, BattleHudLayers.ShakePixels * 1.2f);
        Assert.Equal(Vector3.Zero, main.LocalPosition);
        Assert.Equal(Vector3.Zero, back.LocalPosition);

        hub.SetActiveMainCanvas(false);
        _t.Step(20, Frame);
        // Asked for while hidden. The canvas comes back 5 frames later and is checked in each of
        // the next 30, so a shake merely put off would be caught.
        hub.ShakeUI();
        _t.Step(5, Frame);
        hub.SetActiveMainCanvas(true);
        for (int frame = 0; frame < 30; frame++)
        {
            _t.Step(1, Frame);
            Assert.Equal(Vector3.Zero, main.LocalPosition);
        }
        Assert.Equal(1f, Shown(Header(battle)));
    }

    /// <summary>
    /// A cut counts as on screen while the player's, the enemy's or any leader's focus object is
    /// active with all its parents. Without a wave camera controller there is no cut.
    /// </summary>
    private static bool CutOnScreen(BattleManager battle) =>
        battle.cameraManager!.m_waveCameraController is { } waves
        && (waves.m_focusPlayerBaseObject is { ActiveInHierarchy: true } || waves.m_focusEnemyBaseObject is { ActiveInHierarchy: true }
            || waves.m_focusLeaderCameras.Any(c => c.baseObject is { ActiveInHierarchy: true }));

    [Fact]
    public void On_auto_the_hud_is_gone_through_every_wave_cut_switched_off_at_every_wave_clear_back_for_every_players_turn_and_under_the_win_screen()
    {
        var battle = BattleScene.Build(SampleBattles.Order(SampleBattles.DefaultOrder), SampleBattles.Tables, startAuto: true);
        battle.ClosesBossIntroductions();
        var hub = battle.uiManager!;
        var cutWaves = new HashSet<int>();
        var shownInCuts = new List<(int Wave, float Alpha)>();
        var offAtClear = new HashSet<int>();
        var mainAtFirstPlayerTurn = new Dictionary<int, float>();
        var headerInPlayerTurns = new Dictionary<int, float>();
        for (int frame = 0; frame < 40000 && !(battle.Phase == MainPhase.Result && hub.resultUI != null); frame++)
        {
            _t.Step(1, Frame);
            if (battle.core is not { } core || battle.Phase != MainPhase.Battle) continue;
            int wave = core.currentWave;
            float shown = Math.Max(Shown(Header(battle)), Shown(Panel(battle, 1).GameObject));
            if (CutOnScreen(battle))
            {
                cutWaves.Add(wave);
                if (shown > 0f) shownInCuts.Add((wave, shown));
            }
            if (core.BattlePhase == InBattlePhase.WaveClear && !hub.isActiveMainCanvas) offAtClear.Add(wave);
            // The pattern covers both phases, so the team test applies to the ultimate turn and
            // the attack turn alike.
            if (core.unitManager.CurrentTurnTeam == TeamType.Player && core.BattlePhase is InBattlePhase.PlayerUltTurn or InBattlePhase.PlayerAttackTurn)
            {
                // TryAdd keeps the main canvas's alpha from the first such frame of a wave, while
                // the header's entry keeps the highest, so the header may still be fading in when
                // the turn begins.
                mainAtFirstPlayerTurn.TryAdd(wave, Shown(hub.mainCanvas!));
                headerInPlayerTurns[wave] = Math.Max(headerInPlayerTurns.GetValueOrDefault(wave), Shown(Header(battle)));
            }
        }
        Assert.NotNull(hub.resultUI);
        int waves = battle.core!.maxWave;
        Assert.Equal(3, waves);
        // Wave 1 and the boss wave play cuts; the wave between only runs its party in.
        Assert.True(cutWaves.Count >= 2, $"cuts in waves {string.Join(", ", cutWaves)}");
        // A cut right after a clear without a black move may open on the last frames of the fade out; no more.
        int fadeFrames = (int)MathF.Ceiling(BattleHudLayers.FadeSeconds / Frame) + 1;
        foreach (var wave in cutWaves)
            Assert.True(shownInCuts.Count(c => c.Wave == wave) <= fadeFrames, $"wave {wave}: the interface showed in {shownInCuts.Count(c => c.Wave == wave)} frames of its cuts");
        // With three waves this expects exactly 1 and 2, so the canvas must not be found off in a
        // clear phase of the last wave.
        Assert.Equal(Enumerable.Range(1, waves - 1), offAtClear.Order());
        Assert.Equal(Enumerable.Range(1, waves), mainAtFirstPlayerTurn.Keys.Order());
        Assert.All(mainAtFirstPlayerTurn.Values, alpha => Assert.Equal(1f, alpha));
        Assert.All(headerInPlayerTurns.Values, alpha => Assert.Equal(1f, alpha));

        // The battle's end takes the interface away; the win screen lives on the front layer above it.
        _t.Step(30, Frame);
        Assert.False(hub.isActiveMainCanvas);
        Assert.Equal(0f, Shown(hub.mainCanvas!));
        Assert.Equal(1f, Shown(hub.resultUI!));
    }
}
