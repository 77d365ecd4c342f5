/*
 * Tests the camera production that opens a wave: which cuts run, how long they last, how the party
 * runs in, what a tap shortens and how a boss is introduced. Most tests start the first production
 * again with Restart, step the host frame by frame and note when objects become active or units
 * move. The production is driven by flags on the camera manager and by the time scale, which the
 * boss panel holds at 0 until it closes. Times are therefore taken in game time, except where the
 * game stands still and unscaled time is needed.
 */
using System.Numerics;
using Battle;
using Engine.Core;
using Engine.Timing;

namespace Game.Tests.battle;

public sealed class WaveProductionTests : IDisposable
{
    /// <summary>
    /// The step of most tests and the unit of their tolerances, since an event is noticed only
    /// after the frame in which it happens.
    /// </summary>
    private const float Frame = 1f / 60f;
    private readonly BattlePrepHost _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>An opened battle whose first wave production starts again from its beginning.</summary>
    private BattleManager Restart(string order = SampleBattles.DefaultOrder, Action<BattleManager>? change = null)
    {
        // The change is applied after the battle opens but before the production starts again, so
        // boss flags and templates set in it count from the first cut.
        var battle = _t.Open(order);
        change?.Invoke(battle);
        battle.cameraManager!.isSkipWaveProduction = false;
        battle.cameraManager.StartWaveProductionCamera();
        return battle;
    }

    private static WaveCameraController Waves(BattleManager battle) => battle.cameraManager!.m_waveCameraController!;

    /// <summary>
    /// The stage objects of the living players, in the core's order; a unit without a stage object
    /// would put a null in the list.
    /// </summary>
    private static List<UnitController> Players(BattleManager battle) =>
        battle.core!.unitDataManager.GetAlivePlayers().Select(u => battle.unitObjects!.GetUnit(TeamType.Player, u.BasePosition)!).ToList();

    /// <summary>Steps frame by frame until the production ends, calling <paramref name="watch"/> with the game time after each frame.</summary>
    private void RunProduction(BattleManager battle, Action<double> watch, int frames = 2000)
    {
        // The cap keeps a production that hangs from blocking the run; the assert after the loop
        // then reports it.
        for (int i = 0; i < frames && battle.cameraManager!.IsWaveProductionRunning; i++)
        {
            _t.Step(1, Frame);
            watch(Time.TimeSinceStart);
        }
        Assert.False(battle.cameraManager!.IsWaveProductionRunning, "the wave production did not end");
    }

    /// <summary>
    /// Measures the untouched production by noting the first frame in which each stage shows, then
    /// compares the gaps between those times.
    /// </summary>
    [Fact]
    public void Without_a_tap_each_cut_lasts_two_seconds_the_run_starts_1_1_s_into_the_blend_and_the_end_comes_0_9_s_after_the_hud()
    {
        var battle = Restart();
        var waves = Waves(battle);
        var cameras = battle.cameraManager!;
        double start = Time.TimeSinceStart;
        // Null means not seen yet; each time is written once and keeps its first value.
        double? enemyCut = null, leaderCut = null, blend = null, run = null, hud = null, end = null;
        // Switched off by hand, so that its coming back marks the moment the HUD appears.
        battle.uiManager!.isActiveMainCanvas = false;
        RunProduction(battle, now =>
        {
            if (enemyCut == null && waves.m_focusEnemyBaseObject!.ActiveSelf) enemyCut = now;
            if (leaderCut == null && waves.m_focusLeaderCameras[0].baseObject!.ActiveSelf) leaderCut = now;
            // The blend to the battle camera counts from the first frame in which the leader
            // camera is off after it was on; without the check for the earlier cut, the start of
            // the production would match too.
            if (blend == null && leaderCut != null && !waves.m_focusLeaderCameras[0].baseObject!.ActiveSelf) blend = now;
            // The run has begun once the first player has left the entry offset, looked for only
            // after the blend has started.
            if (run == null && blend != null && Players(battle)[0].Transform.LocalPosition != BattleCameraManager.EntryOffset) run = now;
            if (hud == null && battle.uiManager.isActiveMainCanvas) hud = now;
        });
        end = Time.TimeSinceStart;

        // Two frames of tolerance are about 0.033 s, so a cut may measure from 1.967 to 2.033 s.
        Assert.InRange(enemyCut!.Value - start, 2.0 - 2 * Frame, 2.0 + 2 * Frame);
        Assert.InRange(leaderCut!.Value - enemyCut.Value, 2.0 - 2 * Frame, 2.0 + 2 * Frame);
        // The first step of the run shows a frame after it starts.
        Assert.InRange(run!.Value - blend!.Value, 1.1, 1.1 + 3 * Frame);
        Assert.InRange(end.Value - hud!.Value, 0.9 - 2 * Frame, 0.9 + 2 * Frame);
        Assert.Equal(BattleCameraManager.BlendSeconds, cameras.m_mainBrain!.defaultBlendTime);
        Assert.Equal(CameraMode.Normal, cameras.CurrentCameraMode);
        Assert.Equal(1.2f, Time.TimeScale);
        Assert.All(Players(battle), p => Assert.Equal(Vector3.Zero, p.Transform.LocalPosition));
    }

    [Fact]
    public void A_tap_ends_the_cut_waits_cuts_to_the_battle_camera_and_snaps_the_party_into_its_slots_after_30_fixed_steps()
    {
        var battle = Restart();
        var cameras = battle.cameraManager!;
        var waves = Waves(battle);
        double start = Time.TimeSinceStart;
        // Raised before the first frame, so the enemy cut must not show in a single frame.
        cameras.isSkipWaveProduction = true;
        bool enemyCut = false;
        // Gathers over the frames, so a cut that flashes up for one frame is still caught.
        RunProduction(battle, _ => enemyCut |= waves.m_focusEnemyBaseObject!.ActiveSelf);

        Assert.False(enemyCut);
        Assert.InRange(Time.TimeSinceStart - start, 0.9, 0.9 + 4 * Frame);
        // A blend time of 0 makes the camera cut instead of glide; the flag is lowered again so
        // that the next production is not hurried too.
        Assert.Equal(0f, cameras.m_mainBrain!.defaultBlendTime);
        Assert.False(cameras.isSkipWaveProduction);
        foreach (var player in Players(battle))
        {
            // Standing in its slot means both: the slot is the parent and the local position is
            // zero.
            Assert.Same(WaveCameraController.SlotOf(player), player.Transform.Parent);
            Assert.Equal(Vector3.Zero, player.Transform.LocalPosition);
        }
    }

    [Fact]
    public void A_party_snapped_by_the_tap_stands_after_exactly_30_fixed_steps()
    {
        var battle = Restart();
        var cameras = battle.cameraManager!;
        var player = Players(battle)[0];
        var slot = WaveCameraController.SlotOf(player)!;
        cameras.isSkipWaveProduction = true;
        // The entry places the party behind its slots; count fixed steps until it stands in them. At
        // 30 frames a second the 30-frame run alone would take 50 fixed steps, so the snap shows.
        Assert.True(_t.Host.StepUntil(() => player.Transform.Parent == slot && player.Transform.LocalPosition == BattleCameraManager.EntryOffset, 300));
        // Counting starts at the entry offset, found by the wait above.
        int fixedSteps = 0;
        double lastFixed = Time.FixedTime;
        while (player.Transform.LocalPosition != Vector3.Zero && fixedSteps < 100)
        {
            _t.Step(1, 1f / 30f);
            // Turns the fixed time gone by into whole steps, rounding because the division may
            // come out just under an integer. A frame of 1/30 s holds one or two fixed steps (50
            // in 30 frames), so the count can pass 30 by one, hence 29 to 31 below.
            fixedSteps += (int)Math.Round((Time.FixedTime - lastFixed) / Time.FixedDeltaTime);
            lastFixed = Time.FixedTime;
        }
        Assert.InRange(fixedSteps, 29, 31);
        Assert.Equal(Vector3.Zero, player.Transform.LocalPosition);
    }

    /// <summary>
    /// Runs the same move on two units and puts one of them into an action, so that the difference
    /// in the end can only come from that.
    /// </summary>
    [Fact]
    public void A_unit_that_begins_to_act_before_its_run_in_ends_keeps_its_place_and_state()
    {
        var battle = Restart();
        RunProduction(battle, _ => { });
        // Gives the run-in of the production itself time to finish, so that it cannot interfere
        // with the moves started by hand.
        _t.Step(40, 1f / 30f);
        var players = Players(battle);
        var (acting, waiting) = (players[0], players[1]);
        var away = new Vector3(0, 0, 2);
        battle.cameraManager!.StartCoroutine(battle.cameraManager.WaitMoveUnit(acting, 30));
        battle.cameraManager.StartCoroutine(battle.cameraManager.WaitMoveUnit(waiting, 30));
        // In its action, as the stage puts a unit whose turn came (the clips of this host are not loaded).
        (acting.inAction, acting.ShownState) = (true, UnitStateType.Ult);
        acting.Transform.LocalPosition = away;
        waiting.Transform.LocalPosition = away;

        // Forty frames outlast the 30-frame move, so the waiting unit must have arrived.
        _t.Step(40, 1f / 30f);

        // The acting unit keeps its ultimate state and its place at z = 2, while the waiting one
        // ends idle in its slot.
        Assert.Equal((UnitStateType.Ult, away), (acting.ShownState, acting.Transform.LocalPosition));
        Assert.True(acting.inAction);
        Assert.Equal((UnitStateType.Idle, Vector3.Zero), (waiting.ShownState, waiting.Transform.LocalPosition));
    }

    [Fact]
    public void Arena_like_battles_show_only_the_player_cut_the_party_enters_from_minus_8_over_90_frames_and_the_enemies_stand_at_once()
    {
        var battle = Restart("tournament");
        var waves = Waves(battle);
        bool enemyCut = false, leaderCut = false;
        // The negative start means the distance has not been read yet, as a real length is never
        // below zero.
        float farthest = 0f, atHud = -1f;
        var player = Players(battle)[0];
        var slot = WaveCameraController.SlotOf(player)!;
        battle.uiManager!.isActiveMainCanvas = false;
        RunProduction(battle, _ =>
        {
            enemyCut |= waves.m_focusEnemyBaseObject!.ActiveSelf;
            leaderCut |= waves.m_focusLeaderCameras[0].baseObject!.ActiveSelf;
            // The local position is a distance from the slot only while the slot is the parent, so
            // other frames are left out.
            if (player.Transform.Parent == slot) farthest = Math.Max(farthest, player.Transform.LocalPosition.Length());
            if (atHud < 0 && battle.uiManager.isActiveMainCanvas) atHud = player.Transform.LocalPosition.Length();
        });

        Assert.False(enemyCut);
        Assert.False(leaderCut);
        // Length drops the sign, so an entry from -8 measures 8.
        Assert.Equal(8f, farthest, 3);
        // 1.1 s after the run began a 90-frame run is not over yet (a 30-frame one would be).
        Assert.InRange(atHud, 0.5f, 8f);
        foreach (var unit in battle.core!.unitDataManager.GetAliveEnemies())
        {
            var enemy = battle.unitObjects!.GetUnit(TeamType.Enemy, unit.BasePosition)!;
            // Enemies have no cut here, yet they must hang under their slots like the party.
            Assert.Same(WaveCameraController.SlotOf(enemy), enemy.Transform.Parent);
        }
    }

    // Wave, last wave, boss, wave information, first tutorial, arena-like → player, enemy and leader cuts.
    public static TheoryData<int, bool, bool, bool, bool, bool, (bool, bool, bool)> CutCases => new()
    {
        { 1, false, false, true, false, false, (true, true, true) },
        { 1, false, false, true, false, true, (true, false, false) },
        { 1, true, true, true, false, false, (false, false, true) },
        { 1, true, true, true, false, true, (false, false, false) },
        { 2, false, false, true, false, false, (false, false, false) },
        { 2, false, false, true, false, true, (false, false, false) },
        { 2, false, true, true, false, false, (true, true, true) },
        { 2, false, true, true, false, true, (true, false, false) },
        { 2, false, false, false, false, false, (true, true, true) },
        { 2, false, false, false, false, true, (true, false, false) },
        { 1, false, false, true, true, false, (false, false, true) },
        { 2, false, true, true, true, false, (false, false, true) },
        { 2, false, false, true, true, false, (false, false, false) },
    };

    [Theory]
    [MemberData(nameof(CutCases))]
    public void Which_cuts_run_follows_the_wave_the_boss_flag_the_battle_kind_and_the_first_tutorial(
        int wave, bool last, bool boss, bool info, bool firstTutorial, bool arenaLike, (bool, bool, bool) cuts)
    {
        var battle = _t.Open();
        // The production that began with the battle is finished first; the three checks are then
        // asked directly about the state set below, without running a cut.
        Assert.True(battle.FinishWaveProduction(d => _t.Api.StepUntil(d)));
        var core = battle.core!;
        core.battleType = arenaLike ? BattleType.ARENA : BattleType.STORY;
        core.currentWave = wave;
        // The current wave is the last when both numbers match; otherwise one more wave follows.
        core.maxWave = last ? wave : wave + 1;
        core.tutorialProgress = firstTutorial ? BattleCore.FirstTutorialProgress : 320;
        var list = core.masterManager.waveInfoList;
        foreach (var w in list) w.bossFlag = false;
        // The list counts from 0, so wave 2 is entry 1. The flags are cleared first, leaving the
        // tested wave as the only possible boss.
        list[wave - 1].bossFlag = boss;
        // Cuts the list from the tested wave to its end: with three entries and wave 2 it removes
        // two and keeps one, so the wave has no information.
        if (!info) list.RemoveRange(wave - 1, list.Count - wave + 1);
        var cameras = battle.cameraManager!;

        Assert.Equal(cuts, (cameras.CheckPlayFirstCut(), cameras.CheckSecondCut(), cameras.CheckLeaderCut()));
    }

    /// <summary>
    /// Marks the first wave as a boss wave and returns the battle, so it can be used inside a
    /// Restart change.
    /// </summary>
    private static BattleManager BossWave(BattleManager battle)
    {
        battle.core!.masterManager.waveInfoList[0].bossFlag = true;
        return battle;
    }

    /// <summary>
    /// Walks through a boss introduction with a stand-alone panel: name, stopped time, release on
    /// closing, clean-up. The language decides only whether a subtitle is expected.
    /// </summary>
    [Theory]
    [InlineData(ConfigManager.ROM_LANGUAGE.JP, false)]
    [InlineData(ConfigManager.ROM_LANGUAGE.EN, true)]
    [InlineData(ConfigManager.ROM_LANGUAGE.TW, true)]
    public void A_boss_wave_of_an_uncleared_quest_names_the_boss_for_1_5_s_then_stands_still_under_the_boss_panel_until_it_closes(
        ConfigManager.ROM_LANGUAGE language, bool subtitle)
    {
        // Set before the battle opens, so the whole production runs in that language.
        ConfigManager.Instance!.language = language;
        GameObject? panel = null;
        var battle = Restart(change: b =>
        {
            BossWave(b);
            // The template is a function that builds the panel; this one makes an empty object and
            // keeps it, so that the test can close it by destroying it.
            b.effectManager!.m_bossInfoTemplate = parent => panel = GameObject.CreateUI("BossInfo", parent);
        });
        var cameras = battle.cameraManager!;
        var leader = battle.unitObjects!.GetUnit(TeamType.Enemy, battle.core!.unitDataManager.WaveLeaderPosition)!;
        var front = battle.uiManager!.frontRoot;
        Assert.True(_t.Host.StepUntil(() => front.Find(WaveCameraController.BossNameObject) != null, 2000));
        // Unscaled time, because the span measured ends with the time scale at 0.
        double named = Time.UnscaledTime;
        var plate = front.Find(WaveCameraController.BossNameObject)!.GameObject;
        Assert.True(plate.GetComponent<Engine.Animation.Animator>()!.GetBool(WaveCameraController.BossFlag));
        Assert.True(_t.Host.StepUntil(() => Time.TimeScale == 0f, 300));
        Assert.InRange(Time.UnscaledTime - named, 1.5 - 2 * Frame, 1.5 + 2 * Frame);

        // Two seconds' worth of frames with nobody closing the panel must change nothing.
        _t.Step(120, Frame);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(cameras.IsWaveProductionRunning);
        Assert.NotNull(panel);
        // The leader is listed as introduced while its panel is still open; IsDispBossInfo refuses
        // a listed id later.
        Assert.Contains(leader.ID, battle.core.masterManager.ignoreBossInfoUnitIDList);
        Assert.Equal(subtitle, cameras.BossSubtitle != null);

        EngineObject.Destroy(panel);
        Assert.True(_t.Host.StepUntil(() => !cameras.IsWaveProductionRunning, 600));
        Assert.Equal(1.2f, Time.TimeScale);
        Assert.Null(cameras.BossSubtitle);
        Assert.True(_t.Host.StepUntil(() => front.Find(WaveCameraController.BossNameObject) == null, 600));
        // Once the wave has begun the boss camera's clean-up has run; the generic leader camera it used stays for later boss waves.
        Assert.True(_t.Host.StepUntil(() => battle.BattlePhase != InBattlePhase.WaveStart, 600));
        _t.Step(2);
        Assert.False(Waves(battle).m_focusLeaderCameras[0].baseObject!.IsDestroyed);
    }

    /// <summary>
    /// With no panel there is nothing whose closing could bring the time back, so the production
    /// has to do it itself; otherwise the battle would stand still for good.
    /// </summary>
    [Fact]
    public void Without_the_boss_panels_template_the_time_returns_at_once_and_the_wave_starts()
    {
        var battle = Restart(change: b => BossWave(b).effectManager!.m_bossInfoTemplate = null);
        var cameras = battle.cameraManager!;
        int stoppedFrames = 0;
        RunProduction(battle, _ => { if (Time.TimeScale == 0f) stoppedFrames++; });

        // One stopped frame is allowed, as the time may be seen at 0 once between stopping and
        // returning.
        Assert.InRange(stoppedFrames, 0, 1);
        Assert.Contains("PlayBossInfo", battle.effectManager!.playedProductions);
        Assert.True(_t.Api.StepUntil(() => battle.core!.Pause == BattlePause.AwaitingPlayer));
    }

    /// <summary>
    /// Asks the check directly, changing one condition at a time from a state in which the
    /// introduction is due.
    /// </summary>
    [Fact]
    public void A_cleared_quests_boss_and_a_boss_already_introduced_get_no_name_and_no_panel()
    {
        var battle = _t.Open();
        BossWave(battle);
        var cameras = battle.cameraManager!;
        var core = battle.core!;
        int leaderId = battle.unitObjects!.GetUnit(TeamType.Enemy, core.unitDataManager.WaveLeaderPosition)!.ID;
        int questId = core.masterManager.currentQuestData!.questId;

        Assert.True(cameras.IsDispBossInfo(leaderId));
        core.masterManager.ignoreBossInfoUnitIDList.Add(leaderId);
        Assert.False(cameras.IsDispBossInfo(leaderId));
        // Emptied again, so that the next refusal comes from the quest's clear status alone.
        core.masterManager.ignoreBossInfoUnitIDList.Clear();
        _t.Data.UserQuestData[questId] = new QuestModel { clearStatus = 1 };
        Assert.False(cameras.IsDispBossInfo(leaderId));
    }

    [Fact]
    public void The_coin_and_experience_event_enemies_are_never_mirrored()
    {
        var battle = _t.Open("daily_coin");
        Assert.True(battle.FinishWaveProduction(d => _t.Api.StepUntil(d)));
        foreach (var unit in battle.core!.unitDataManager.GetAliveEnemies())
        {
            var enemy = battle.unitObjects!.GetUnit(TeamType.Enemy, unit.BasePosition)!;
            // The two daily event units keep the scale of one and other enemies get the mirrored
            // scale. The computed value and the scale on the stage object are both compared, so
            // neither can drift from the other.
            var expected = unit.ID is BattleConstant.DailyCoinUnitID or BattleConstant.DailyExpUnitID ? Vector3.One : BattleUnitObjects.EnemyScale;
            Assert.Equal(expected, WaveCameraController.EnemyScale(enemy));
            Assert.Equal(expected, enemy.Transform.LocalScale);
        }
    }

    [Fact]
    public void The_boss_wave_sample_order_opens_with_the_leader_cut_and_names_its_boss()
    {
        var battle = _t.Open("story_boss_wave");
        var cameras = battle.cameraManager!;
        // The order's first wave gives the cuts of a boss in the last wave: no player cut, no
        // enemy cut, only the leader's.
        Assert.Equal((false, false, true), (cameras.CheckPlayFirstCut(), cameras.CheckSecondCut(), cameras.CheckLeaderCut()));
        var front = battle.uiManager!.frontRoot;
        Assert.True(_t.Host.StepUntil(() => front.Find(WaveCameraController.BossNameObject) != null, 2000));
        var leader = battle.unitObjects!.GetUnit(TeamType.Enemy, battle.core!.unitDataManager.WaveLeaderPosition)!;
        // The text is found by its object's name, inactive children included, and must be the
        // localized name of the wave leader.
        var name = front.Find(WaveCameraController.BossNameObject)!.GameObject.GetComponentsInChildren<Engine.UI.Text>(true).Single(t => t.GameObject.Name == "Name");
        Assert.Equal(LocalizeUtility.GetLocalizeText(LocalizeMasterType.CHARA_NAME, leader.ID), name.Value);
    }

    // The boss panel opens after the name (and the encounter banner, when the player cut made one) on the
    // same front layer, so it is drawn over them: the later sibling.
    [Fact]
    public void The_boss_panel_is_drawn_over_the_boss_name_and_the_encounter_banner()
    {
        var battle = _t.Open("story_boss_wave");
        var front = battle.uiManager!.frontRoot;
        BossInfoUIController? info = null;
        // The condition stores the panel it finds, so the wait ends with the panel in hand.
        Assert.True(_t.Host.StepUntil(() => (info = front.GetComponentsInChildren<BossInfoUIController>().FirstOrDefault()) != null, 2000));
        var plate = front.Find(WaveCameraController.BossNameObject);
        Assert.NotNull(plate);
        var panel = info!.Transform;
        Assert.Same(front, panel.Parent);
        Assert.Same(front, plate!.Parent);
        Assert.True(panel.GetSiblingIndex() > plate.GetSiblingIndex(), $"The panel ({panel.GetSiblingIndex()}) is drawn under the boss name ({plate.GetSiblingIndex()}).");
        // The banner exists only if a cut made one, so its order is checked only while it is
        // there.
        if (Waves(battle).m_bossEncountObject is { IsDestroyed: false } banner)
        {
            Assert.Same(front, banner.Transform.Parent);
            Assert.True(panel.GetSiblingIndex() > banner.Transform.GetSiblingIndex(), "The panel is drawn under the encounter banner.");
        }
    }

    [Fact]
    public void On_auto_the_boss_panel_also_holds_the_battle_until_closed()
    {
        var battle = _t.Open("story_boss_wave");
        battle.isAuto = true;
        var cameras = battle.cameraManager!;
        var front = battle.uiManager!.frontRoot;
        BossInfoUIController? info = null;
        Assert.True(_t.Host.StepUntil(() => (info = front.GetComponentsInChildren<BossInfoUIController>().FirstOrDefault()) != null, 2000));
        // Auto does not close the introduction: the battle stands still until the player does.
        Assert.True(_t.Host.StepUntil(() => info!.closable, 120));
        // Ten seconds' worth of frames after the panel could have been closed, so an automatic
        // closing would show.
        _t.Step(600, Frame);
        Assert.False(info!.IsDestroyed);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(InBattlePhase.WaveStart, battle.BattlePhase);

        Engine.UI.UITestPointer.Tap(_t.Host, info.m_closeButton!.GameObject);
        Assert.True(_t.Host.StepUntil(() => !cameras.IsWaveProductionRunning, 600));
        Assert.Equal(battle.BattleSpeed, Time.TimeScale);
        Assert.True(_t.Host.StepUntil(() => battle.BattlePhase != InBattlePhase.WaveStart, 600));
    }

    /// <summary>
    /// Checks the real boss panel: its texts come from the leader's master texts, the leader is
    /// drawn with the boss stencil while it is open, and a tap undoes all of it.
    /// </summary>
    [Fact]
    public void The_boss_wave_sample_order_stands_still_under_the_boss_panel_with_the_bosses_data_until_a_tap_closes_it()
    {
        var battle = _t.Open("story_boss_wave");
        battle.isAuto = false;
        var cameras = battle.cameraManager!;
        var leader = battle.unitObjects!.GetUnit(TeamType.Enemy, battle.core!.unitDataManager.WaveLeaderPosition)!;
        var front = battle.uiManager!.frontRoot;
        BossInfoUIController? info = null;
        Assert.True(_t.Host.StepUntil(() => (info = front.GetComponentsInChildren<BossInfoUIController>().FirstOrDefault()) != null, 2000));
        // The time must already stand still in the frame in which the panel is first found.
        Assert.Equal(0f, Time.TimeScale);

        string name = LocalizeUtility.GetLocalizeText(LocalizeMasterType.CHARA_NAME, leader.ID);
        // Checked first, since the comparison below would also pass with two empty texts.
        Assert.False(string.IsNullOrEmpty(name));
        Assert.Equal(name, info!.m_nameText!.Value);
        Assert.Equal(LocalizeUtility.GetLocalizeText(LocalizeMasterType.CHARA_BOSS_TYPE, leader.ID), info.m_typeText!.Value);
        Assert.Equal(LocalizeUtility.GetLocalizeText(LocalizeMasterType.CHARA_BOSS_OUGI, leader.ID), info.m_ultDetailText!.Value);
        Assert.Equal(LocalizeUtility.GetLocalizeText(LocalizeMasterType.CHARA_BOSS_FLAVOR, leader.ID), info.m_profileText!.Value);
        Assert.Contains(leader.ReceivedCalls, c => c.Operation == nameof(UnitController.SetStencil) && (int)c.Arguments[0]! == BossInfoUIController.BossStencil);

        // The opening plays on unscaled time, so the panel becomes closable while the game stands still.
        Assert.True(_t.Host.StepUntil(() => info.closable, 120));
        // Being closable is not being closed: for another 60 frames the production, the wave
        // camera and the stopped time must hold.
        _t.Step(60, Frame);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(cameras.IsWaveProductionRunning);
        Assert.Equal(CameraMode.Wave, cameras.CurrentCameraMode);

        Engine.UI.UITestPointer.Tap(_t.Host, info.m_closeButton!.GameObject);
        Assert.True(_t.Host.StepUntil(() => !cameras.IsWaveProductionRunning, 600));
        Assert.True(info.IsDestroyed);
        Assert.Equal(battle.BattleSpeed, Time.TimeScale);
        Assert.Contains(leader.ID, battle.core.masterManager.ignoreBossInfoUnitIDList);
        // The stencil set for the panel has to be taken back, or the leader would go on being
        // drawn with it in the battle.
        Assert.Contains(leader.ReceivedCalls, c => c.Operation == nameof(UnitController.ResetStencil));
        // The introduction counts as over only when the core gets on to waiting for the player.
        Assert.True(_t.Api.StepUntil(() => battle.core.Pause == BattlePause.AwaitingPlayer));
    }
}
