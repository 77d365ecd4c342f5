using Battle;
using Engine.Animation;
using Engine.Cameras;
using Engine.Core;
using Engine.UI;
using Game.Tests.assets;

namespace Game.Tests.battle.result;

/// <summary>
/// The three-wave sample on the 3D stage of the built sample set, played frame by frame through the
/// unit panels, to its win screen (the peer answering "api/quest/result") and on to Base.
/// </summary>
public sealed class StagedWinTests(SampleSetFixture set) : IClassFixture<SampleSetFixture>, IDisposable
{
    private readonly StagedResultHost _h = new(set);

    public void Dispose() => _h.Dispose();

    private static BattleOrder Story => SampleBattles.Order(SampleBattles.DefaultOrder)!;

    private static readonly int[] Party = [1, 5, 25, 12, 23, 24];

    /// <summary>Each unit but 24 gains 112 experience (level 2 at 40 to level 3 at 80); the player 120, to rank 4 at 190.</summary>
    private static readonly string Answer =
        "{\"error_status\":{\"errorstatus\":0},\"user_data\":{\"user_id\":4242,\"level\":4,\"team_exp\":190,\"tutorial_progress\":320}," +
        "\"quest_result\":{\"user_exp\":120,\"mission_clear1\":1,\"mission_clear2\":1,\"mission_clear3\":0,\"unit\":[" +
        string.Join(",", Party.Where(id => id != 24).Select(id => $"{{\"unit_id\":{id},\"exp\":112,\"before_level\":2,\"after_level\":3}}")) + "]}}";

    /// <summary>The player past the tutorial, the party as the battle took it and as the answer leaves it, and the quest start's three drops.</summary>
    private void Stock()
    {
        var user = _h.Data.UserData;
        (user.id, user.level, user.exp, user.isTutorial, user.tutorialProgress) = (4242, 3, 70, false, (int)FixedTutorialIndex.END);
        var quest = _h.Data.QuestDataModel = new QuestDataModel();
        foreach (int id in Party)
        {
            var row = MasterDataManager.Instance!.UnitMaster!.UnitDic.GetValueOrDefault(id);
            quest.battlePartymodel.battleUnitDataList[id] = new BattleUnitData { unitModel = new UnitModel { id = id, level = 2, exp = 40, rank = 3, unitData = row } };
            _h.Data.UserUnitData[id] = new UnitModel { id = id, level = 3, exp = 80, rank = 3, unitData = row };
        }
        quest.battleDropItem.coin = 250;
        quest.battleDropItem.dropItem = [new ItemModel { type = 5, id = 3, num = 2 }, new ItemModel { type = 5, id = 4, num = 1 }, new ItemModel { type = 6, id = 1, num = 3 }];
        _h.ResultAnswer = Answer;
    }

    private static UnitController? Shown(BattleManager battle, int key) =>
        battle.unitObjects!.GetUnit(BattleLogEntry.TeamOf(key), (UnitPosition)BattleLogEntry.PositionOf(key));

    /// <summary>
    /// Plays the battle by taps on the panels of the units that have not acted (once the stage and the
    /// wave production are idle and the battle waits for the player) until it enters its result;
    /// <paramref name="frame"/> sees each frame after it has run.
    /// </summary>
    private void PlayByPanelTaps(BattleManager battle, Action? frame = null)
    {
        var core = _h.Core;
        var stage = battle.stages.OfType<BattleStage>().Single();
        var cameras = battle.cameraManager!;
        for (int i = 0; i < 20000 && battle.Phase != MainPhase.Result; i++)
        {
            if (core.Pause == BattlePause.AwaitingPlayer && !stage.IsBusy && !cameras.IsWaveProductionRunning)
            {
                var panel = battle.uiManager!.m_unitStatusController!.m_statusUIs.FirstOrDefault(p =>
                    p.m_myUnit is { IsAlive: true } u && !core.unitManager.CheckActionedUnit(u.BasePosition) && p.m_actionButton!.GameObject.ActiveInHierarchy);
                if (panel != null) UITestPointer.Tap(_h.Host, panel.m_actionButton!.GameObject);
            }
            _h.Frame();
            frame?.Invoke();
        }
        Assert.Equal(MainPhase.Result, battle.Phase);
        Assert.True(battle.isWin);
    }

    private BattleResultWinController Screen(BattleManager battle)
    {
        Assert.True(_h.Until(() => battle.uiManager?.resultUI?.GetComponent<BattleResultWinController>() is { Initialized: true }, 10));
        return battle.uiManager!.resultUI!.GetComponent<BattleResultWinController>()!;
    }

    [Fact]
    public void Played_by_panel_taps_the_sample_shows_its_hits_opens_every_wave_and_ends_on_the_answers_win_screen_and_a_tap_goes_to_base()
    {
        Stock();
        var battle = _h.Open(Story, auto: false);
        var core = _h.Core;
        var stage = battle.stages.OfType<BattleStage>().Single();
        var opened = new HashSet<int>();
        int seenHits = 0;
        bool gaugeShown = false;
        long? targetBefore = null;
        BattleLogEntry? first = null;
        PlayByPanelTaps(battle, () =>
        {
            if (battle.cameraManager!.IsWaveProductionRunning) opened.Add(core.currentWave);
            if (first == null && core.Log.CountOf(BattleLogKind.Hit) > 0)
            {
                // The shown HP before the first hit's event: the staged unit still holds the value from before its action.
                first = core.Log.Entries.ToArray().First(e => e.kind == BattleLogKind.Hit);
                targetBefore ??= Shown(battle, first.Value.unitB)!.ShownHP;
            }
            if (seenHits == 0 && stage.HitsShownByEvents > 0)
            {
                seenHits = stage.HitsShownByEvents;
                var hit = first!.Value;
                var target = Shown(battle, hit.unitB)!;
                // One frame after the clip's hit event the target shows the logged share gone, before the action has ended.
                Assert.Equal(Math.Max(targetBefore!.Value - hit.value1, target.Unit!.RemainHP), target.ShownHP);
                Assert.True(stage.IsBusy);
            }
            if (seenHits > 0 && !gaugeShown && Shown(battle, first!.Value.unitB) is { Unit.team: TeamType.Enemy } struck
                && battle.uiManager!.m_unitGaugeController!.m_enemyHpSliders[(int)struck.Unit.BasePosition - 1] is { } gauge
                && gauge.GameObject.ActiveInHierarchy && gauge.Value < 1f)
            {
                // The struck enemy's gauge comes down to the HP the stage shows once the hit's HP change is reached.
                gaugeShown = true;
                Assert.Equal((float)struck.ShownHP / struck.MaxHp, gauge.Value, 3);
            }
        });
        Assert.True(seenHits > 0, "no hit was shown by a clip event");
        Assert.True(gaugeShown, "the struck enemy's gauge never came down");
        Assert.Equal([1, 2, 3], opened.Order());

        var screen = Screen(battle);
        Assert.True(_h.Until(() => screen.m_isProductionEnd, 1200));
        Assert.Single(_h.Posts("api/quest/result"));
        var rows = screen.m_uiExpLvUnitList!.m_iconControllers;
        Assert.Equal(Party, rows.Where(r => r.GameObject.ActiveSelf).Select(r => r.unit_id));
        foreach (var row in rows)
        {
            bool answered = row.unit_id != 24;
            Assert.Equal(answered ? "+112" : "+0", row.m_expLv!.m_expText!.Value);
            Assert.Equal(answered ? "3" : "2", row.m_expLv.m_levelText!.Value);
        }
        Assert.Equal("+120", screen.m_uiExpLvUser!.m_expText!.Value);
        Assert.Equal([true, true, false], screen.m_uiMission!.m_clearIcons.Select(i => i.ActiveSelf));
        var drops = screen.m_uiDropItemCoin!;
        Assert.Equal("250", drops.m_coinText!.Value);
        Assert.Equal([3L, 4L, 1L], drops.m_dropController.Select(i => i.Id));
        Assert.All(drops.m_dropController, i => Assert.True(i.GameObject.ActiveInHierarchy));

        UITestPointer.Tap(_h.Host, screen.m_screenButton!.GameObject);
        Assert.True(_h.Until(() => screen.m_resultEnd, 60));
        Assert.True(_h.Until(() => GameSceneManager.Instance is { isChanging: false } && _h.Host.Scenes.ActiveScene.Name == "Base", 2000));
    }

    [Fact]
    public void The_opening_stages_the_featured_units_win_timeline_through_the_result_camera_and_a_field_touch_jumps_it_to_three_seconds()
    {
        Stock();
        var battle = _h.Open(Story, auto: false);
        PlayByPanelTaps(battle);
        var screen = Screen(battle);
        var chara = screen.m_uiCharaIcon!;
        Assert.True(_h.Until(() => chara.WinDirector != null, 10));
        var director = chara.WinDirector!;
        var featured = BattleResultUICharacterIcon.ControllerOf(battle, chara.FeaturedUnit)!;
        Assert.Same(battle.core!.dramaticManager.productionUnit, chara.FeaturedUnit);
        Assert.InRange(director.time, 0.0, 2.0);
        // The party ends the battle holding enchants; the featured unit's were cancelled for its production.
        Assert.Equal(0, chara.FeaturedUnit!.m_statusController.grantEnchantDic.Count);
        Assert.Contains(battle.core.unitDataManager.GetPlayers(), u => u != chara.FeaturedUnit && u.m_statusController.grantEnchantDic.Count > 0);
        Assert.True(featured.GameObject.ActiveInHierarchy);
        // The featured unit stands alone at its anchor, filmed by the timeline's cameras through the battle's brain with a cut.
        Assert.Same(featured.Transform.Parent, director.Transform.Parent);
        var cameras = battle.cameraManager!;
        Assert.Same(cameras.m_mainBrain, director.GetGenericBinding(director.playableAsset!.FindOutput("camera")!.Value));
        Assert.Same(featured.Model, director.GetGenericBinding(director.playableAsset.FindOutput("character")!.Value));
        Assert.True(cameras.m_mainBrain!.DefaultBlendCuts);
        Assert.Equal(BattleCameraManager.ResultProfile, cameras.CurrentProfileSlot);
        Assert.All(director.GetComponentsInChildren<VirtualCamera>(true),
            c => Assert.Same(cameras.profileData[BattleCameraManager.ResultProfile], c.GetExtension<PostProcessingExtension>()!.profile));
        Assert.Equal(1, Enumerable.Range(1, 6).Count(p =>
            battle.unitObjects!.GetUnit(TeamType.Player, (UnitPosition)p)?.Transform.Parent?.GameObject.ActiveInHierarchy == true));

        battle.isSkipResultTimeline = true;
        _h.Frame();
        _h.Frame();
        Assert.True(director.time >= BattleResultUICharacterIcon.TimelineSeconds);
        // The emblem is the battle's win production, set down at once; without its 1.6 s the screen shows within a few steps.
        Assert.NotNull(chara.WinEmblem);
        Assert.Contains(nameof(BattleEffectManager.PlaWinEffect), battle.effectManager!.playedProductions);
        // The result request runs on the loopback peer's threads: its answer is awaited without moving game time.
        Assert.True(Waits.StepUntil(() => !battle.isResultConnecting, () => _h.Host.Step(0)));
        Assert.True(_h.Until(() => screen.m_screenBody!.ActiveSelf, 5));
        Assert.Equal("Landed", chara.WinEmblem!.GetComponentInChildren<Animator>(includeInactive: true)!.GetCurrentAnimatorStateInfo(0).Name);
    }

    [Fact]
    public void Without_touches_the_opening_waits_three_seconds_and_the_emblem_its_one_point_six_and_then_the_running_request()
    {
        Stock();
        var battle = _h.Open(Story, auto: false);
        _h.Hold();
        PlayByPanelTaps(battle);
        var screen = Screen(battle);
        var chara = screen.m_uiCharaIcon!;
        Assert.True(battle.isResultConnecting);
        Assert.True(_h.Until(() => chara.WinEmblem != null, 200));
        Assert.InRange(chara.WinDirector!.time, 2.98, 3.0 + 2 * StagedResultHost.Step);
        // 1.6 s of the emblem at 30 steps a second, and some more: the screen stays hidden while the request runs.
        for (int i = 0; i < 55; i++) _h.Frame();
        Assert.False(screen.m_screenBody!.ActiveSelf);
        Assert.True(battle.networkManager!.m_loadingIcon is { } icon && icon.ActiveSelf);
        _h.Release();
        Assert.True(_h.Until(() => screen.m_screenBody.ActiveSelf, 300));
        Assert.False(battle.isResultConnecting);
    }
}
