/*
 * Tests the battle screen's UI manager against a battle that really runs, not against mocks. A
 * test calls Open to get the BattleManager in its Battle phase together with its uiManager, the
 * hub, then sets flags on the manager or its core, calls a hub method and reads the resulting
 * objects. Changes that take effect over frames need the host stepped between the call and the
 * check. The battle goes on by itself while frames run, so tests that step for long or compare
 * positions pause it first.
 */
using System.Numerics;
using Battle;
using Engine.Cameras;
using Engine.Core;
using Engine.Rendering;
using Engine.Timing;
using Engine.UI;

namespace Game.Tests.battle;

public sealed class BattleHudTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so a case gets its own host and
    /// Dispose closes it afterwards. Static state such as Application.TargetFrameRate is not
    /// covered by this and must be put back by the test that changes it.
    /// </summary>
    private readonly BattlePrepHost _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Checks the phase here so that a battle that failed to start is reported at once, and not as
    /// a puzzling failure in a later UI check.
    /// </summary>
    private (BattleManager Battle, BattleUIManager Hub) Open()
    {
        var battle = _t.Open();
        Assert.Equal(MainPhase.Battle, battle.Phase);
        return (battle, battle.uiManager!);
    }

    // Own: the signed-in player (id 77) is on the player side (1), on the enemy side (2), or on neither (0).
    public static TheoryData<BattleType, bool, bool, int, bool, string, Type> ResultCases => new()
    {
        { BattleType.STORY, true, false, 0, false, "ResultWin", typeof(BattleResultWinController) },
        { BattleType.STORY, false, false, 0, false, "ResultLose", typeof(BattleResultLoseController) },
        { BattleType.GUILD, true, false, 0, false, "ResultWin", typeof(BattleResultWinController) },
        { BattleType.GUILD, false, false, 0, false, "ResultLose", typeof(BattleResultLoseController) },
        { BattleType.NONE, true, false, 0, false, "ResultWin", typeof(BattleResultWinController) },
        { BattleType.NONE, false, false, 0, false, "ResultLose", typeof(BattleResultLoseController) },
        { BattleType.ASHEN_TOWER, true, false, 0, false, "AshenTrialResultWin", typeof(AshenTrialResultWinController) },
        { BattleType.ASHEN_TOWER, false, false, 0, false, "ResultLose", typeof(BattleResultLoseController) },
        { BattleType.DAILY_EVENT, true, false, 0, false, "DailyResultWin", typeof(BattleResultDailyEventWinController) },
        { BattleType.ARENA, true, false, 0, false, "ArenaResultWin", typeof(BattleArenaResultWinController) },
        { BattleType.ARENA, false, true, 0, false, "ArenaResultReplayLose", typeof(BattleArenaResultReplayLoseController) },
        { BattleType.ARENA, false, false, 0, false, "ArenaResultLose", typeof(BattleArenaResultLoseController) },
        { BattleType.TOP_BATTLE, true, true, 1, false, "KumiteResultWin", typeof(BattleKumiteResultWinController) },
        { BattleType.TOP_BATTLE, true, true, 2, true, "KumiteResultWin", typeof(BattleKumiteResultWinController) },
        { BattleType.TOP_BATTLE, true, true, 1, true, "KumiteOtherResultWin", typeof(BattleKumiteResultWinController) },
        { BattleType.TOP_BATTLE, true, true, 2, false, "KumiteOtherResultWin", typeof(BattleKumiteResultWinController) },
        { BattleType.TOP_BATTLE, true, true, 0, false, "KumiteOtherResultWin", typeof(BattleKumiteResultWinController) },
        { BattleType.TOP_BATTLE, false, true, 1, false, "KumiteResultLose", typeof(BattleArenaResultLoseController) },
        { BattleType.FRIEND, true, false, 0, false, "PracticeMatchResult", typeof(BattlePracticeMatchResultController) },
        { BattleType.FRIEND, false, false, 0, false, "PracticeMatchResult", typeof(BattlePracticeMatchResultController) },
    };

    /// <summary>
    /// Covers the choice of result screen from battle type, outcome, replay flag and side. For
    /// TOP_BATTLE the position swap counts too: own 1 unswapped and own 2 swapped both give
    /// KumiteResultWin, while own 1 swapped, own 2 unswapped and own 0 give KumiteOtherResultWin.
    /// Different screens can share a controller, so name and type are checked separately.
    /// </summary>
    [Theory]
    [MemberData(nameof(ResultCases))]
    public void The_result_screen_fits_the_battle_type_and_outcome_fills_the_front_layer_and_is_set_up_by_its_controller(
        BattleType type, bool win, bool replay, int own, bool reversed, string screen, Type controller)
    {
        var (battle, hub) = Open();
        var core = battle.core!;
        (core.battleType, core.isWin, core.isReplay, core.isReversePosition) = (type, win, replay, reversed);
        // The account id decides whose battle it is: 77 is compared with the two user ids below.
        // The other ids, 5 and 6, differ from it, so own 0 matches neither side.
        _t.Data.UserData.id = 77;
        _t.Data.QuestDataModel = new QuestDataModel
        {
            playerUserData = new BattleUserDataModel { userId = own == 1 ? 77 : 5 },
            enemyUserData = new BattleUserDataModel { userId = own == 2 ? 77 : 6 },
        };

        // Type, outcome, users and swap must all be set before this call, because the screen is
        // picked and set up inside it.
        var result = hub.InstantiateResultUI()!;

        Assert.Equal(screen, result.Name);
        Assert.Same(hub.frontRoot, result.Transform.Parent);
        // Anchors from zero to one with a zero size delta make the rect exactly as large as its
        // parent, whatever the resolution; a unit scale keeps it so.
        var rt = (RectTransform)result.Transform;
        Assert.Equal((Vector2.Zero, Vector2.One, Vector2.Zero, Vector3.One), (rt.AnchorMin, rt.AnchorMax, rt.SizeDelta, rt.LocalScale));
        // Single throws when no component or more than one has a type name ending in Controller,
        // so a screen carrying two controllers fails here.
        var component = result.Components.Single(c => c.GetType().Name.EndsWith("Controller", StringComparison.Ordinal));
        Assert.IsType(controller, component);
        // Read by reflection because the controller type changes from row to row. The property
        // must be public and named Initialized on every controller in ResultCases, or GetProperty
        // returns null and the case fails.
        Assert.True((bool)controller.GetProperty("Initialized")!.GetValue(component)!);
    }

    /// <summary>
    /// Presses the key three times rather than once, to show that the handler survives its own use:
    /// a handler removed by the first press would leave one message instead of three.
    /// </summary>
    [Fact]
    public void While_the_result_is_up_each_back_key_press_shows_the_no_back_message_and_the_screen_stays()
    {
        var (_, hub) = Open();
        var screen = hub.InstantiateResultUI()!;
        var data = _t.Data;
        // Messages may already be in the list when the result opens, so only those added after
        // this count are compared.
        int before = data.dialogMessageList.Count;
        string message = LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, BattleUIManager.ResultBackKeyText);

        for (int i = 0; i < 3; i++) _t.Api.Shell.PressBack();

        var shown = data.dialogMessageList.Skip(before).Select(p => p.detailText!.Value).ToList();
        Assert.Equal([message, message, message], shown);
        // A destroyed object can still be waiting for its removal, so the pending flag is checked
        // as well.
        Assert.False(screen.IsDestroyed || screen.IsDestroyPending);
        // One handler must remain for the Battle scene: zero would mean a press used it up, and
        // more than one that presses pile up registrations.
        Assert.Equal(1, BackButtonEventManager.Instance!.GetEventCount(GamePseudoSceneManager.SceneName.Battle));
    }

    /// <summary>
    /// The second object has a name close to a download panel's but not equal to the constant, so a
    /// loose name match in the clearing would keep it and fail the test.
    /// </summary>
    [Fact]
    public void Clearing_the_front_layer_keeps_the_first_battle_download_panel_only()
    {
        var (_, hub) = Open();
        var keep = new GameObject(BattleUIManager.FirstDownloadName, hub.frontRoot, rect: true);
        var near = new GameObject("BattleFirstDL", hub.frontRoot, rect: true);
        var other = new GameObject("Production", hub.frontRoot, rect: true);

        hub.ClearFrontCanvasUI();
        // Removal may still be pending right after the call, so a frame runs before IsDestroyed
        // and the child list are read.
        _t.Step();

        Assert.False(keep.IsDestroyed);
        Assert.True(near.IsDestroyed && other.IsDestroyed);
        Assert.Equal([keep], hub.frontRoot.Children.Select(c => c.GameObject));
    }

    /// <summary>
    /// The points are the origin, an ordinary one and a very distant one. All give the same
    /// OffCanvas value, so callers get a usable position and no exception when the camera manager
    /// is null.
    /// </summary>
    [Fact]
    public void Without_a_camera_manager_every_conversion_lands_off_the_canvas()
    {
        var (battle, hub) = Open();
        battle.cameraManager = null;
        var rect = hub.m_productionRoot!;
        foreach (var p in new[] { Vector3.Zero, new Vector3(3, -2, 40), new Vector3(-1e6f, 5, 1) })
            Assert.Equal(BattleUIManager.OffCanvas, hub.WorldToCanvasPosition(p, rect));
    }

    /// <summary>
    /// The step count is seconds times target frame rate, 3 * 30 = 90. One step happens inside
    /// BattleFade, which leaves 89 for the fixed steps. With one fixed step a frame that takes 89
    /// frames; with five it takes 18, the last needing just 4.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 1)]
    [InlineData(true, 5)]
    [InlineData(false, 5)]
    public void A_three_second_fade_at_thirty_frames_a_second_moves_in_ninety_steps_one_at_once_and_one_per_fixed_step_and_removes_its_overlay(bool fadeIn, int fixedStepsPerFrame)
    {
        var (_, hub) = Open();
        // Must be set before BattleFade, since the expected 90 steps depend on it.
        Application.TargetFrameRate = 30;
        try
        {
            hub.BattleFade(Color.White, 3f, fadeIn);
            // Overlay and image are kept in locals because the fade removes the overlay at its
            // end, and the last alpha is read from the image after that.
            var overlay = hub.fadeOverlay!;
            var image = overlay.GetComponent<Image>()!;
            var alphas = new List<float> { image.Color.A };
            // Counts the recorded alphas. The limit of 200 lies well above the 90 needed and stops
            // the loop if the overlay is not removed.
            int taken = 1;
            while (!overlay.IsDestroyed && taken < 200)
            {
                // A slow frame runs several fixed steps: each of them moves the fade.
                _t.Host.Step(Time.FixedDeltaTime * fixedStepsPerFrame);
                alphas.Add(image.Color.A);
                taken++;
            }
            Assert.True(overlay.IsDestroyed);
            // The first 1 is the alpha read before any frame. For five fixed steps a frame: 1 +
            // ceil(89 / 5) = 1 + 18 = 19 values; for one: 1 + 89 = 90.
            Assert.Equal(1 + (int)Math.Ceiling((3 * 30 - 1) / (double)fixedStepsPerFrame), alphas.Count);
            // One step at once, then one after every fixed step, the last reaching the end value.
            Assert.Equal(fadeIn ? 1f - 1f / 90f : 1f / 90f, alphas[0], 4);
            Assert.Equal(fadeIn ? 0f : 1f, alphas[^1], 4);
            // Strict comparison: a frame in which the alpha stands still or turns back fails, and
            // so does a frame that runs after the end value was reached.
            for (int i = 1; i < alphas.Count; i++) Assert.True(fadeIn ? alphas[i] < alphas[i - 1] : alphas[i] > alphas[i - 1]);
            Assert.Equal(Color.White.R, image.Color.R);
        }
        finally
        {
            // The rate is static, so it is put back even when an assertion throws; otherwise later
            // tests would run with 30.
            Application.TargetFrameRate = -1;
        }
    }

    /// <summary>
    /// Builds an enemy with just the two model parts the icon needs. The spine gets a full position
    /// and the icon part only a height, so a test can tell which of the two a coordinate came from.
    /// The parts are placed before Initialize receives the model.
    /// </summary>
    private static UnitController Unit(int id, Vector3 spine, float iconHeight)
    {
        var go = new GameObject("Enemy" + id);
        var unit = go.AddComponent<UnitController>();
        unit.bareID = id;
        unit.bareTeam = TeamType.Enemy;
        var model = new GameObject("Model", go.Transform);
        new GameObject(BattleUIManager.SpinePart, model.Transform).Transform.Position = spine;
        new GameObject(BattleUIManager.TargetIconPart, model.Transform).Transform.Position = new Vector3(0, iconHeight, 0);
        unit.Initialize(model);
        return unit;
    }

    /// <summary>
    /// X and Z come from the spine. The height comes from the icon part for unit 1, which gives 4,
    /// but from the spine itself for unit 20001, which gives 1.5 although its icon part also stands
    /// at 4.
    /// </summary>
    [Theory]
    [InlineData(1, 4f)]
    [InlineData(20001, 1.5f)]
    public void The_focus_icon_stands_over_the_spine_at_the_icon_height_follows_the_unit_and_hides_when_the_battle_phase_ends(int id, float height)
    {
        var (battle, hub) = Open();
        // The battle holds, so that no target change of its own takes the icon meanwhile.
        battle.isPause = true;
        // A still camera of the test's own, so that no camera production moves it meanwhile.
        var cameraObject = new GameObject("TestCamera");
        cameraObject.Transform.Position = new Vector3(0, 2, -10);
        battle.cameraManager!.mainCamera = cameraObject.AddComponent<Camera>();
        var unit = Unit(id, new Vector3(1, 1.5f, 2), 4f);
        var rect = hub.m_productionRoot!;

        hub.EnableTargetIcon(unit);
        var icon = hub.m_targetFocusIcon!;
        var expected = hub.WorldToCanvasPosition(new Vector3(1, height, 2), rect);
        // Guards the comparison below: if the camera could not see the point, both sides could be
        // OffCanvas and the test would pass without proving a position.
        Assert.NotEqual(BattleUIManager.OffCanvas, expected);
        Assert.True(icon.ActiveSelf);
        Assert.Equal(new Vector3(expected.X, expected.Y, 0), icon.Transform.LocalPosition);

        // Moves the spine part, not the unit's root, so the icon has to read the part again in the
        // next frame. This also shows that it keeps following while the battle is paused.
        var spine = unit.GetParts(BattleUIManager.SpinePart)!;
        spine.Position = new Vector3(-2, 1.5f, 3);
        _t.Step();
        var moved = hub.WorldToCanvasPosition(new Vector3(-2, unit.ID == 20001 ? 1.5f : 4f, 3), rect);
        Assert.Equal(new Vector3(moved.X, moved.Y, 0), icon.Transform.LocalPosition);

        battle.Phase = MainPhase.Result;
        _t.Step(2);
        Assert.False(icon.ActiveSelf);
    }

    // Operations that draw (nothing while skipping) and the counters that go on.
    public static TheoryData<string, bool> SkipCases => new()
    {
        { "header hp", false },
        { "panel", false },
        { "gauge", false },
        { "number", false },
        { "wave", true },
        { "turn", true },
        { "drop", true },
        { "training", true },
    };

    /// <summary>
    /// Each operation is run alone, but all displays are checked after it, so one that draws
    /// something outside its own area fails too.
    /// </summary>
    [Theory]
    [MemberData(nameof(SkipCases))]
    public void While_skipping_panels_gauges_and_numbers_stay_and_the_counters_go_on(string operation, bool shown)
    {
        var (battle, hub) = Open();
        var panel = hub.m_unitStatusController!.m_statusUIs[0];
        var unit = panel.m_myUnit!;
        float before = panel.m_hpSlider!.Value;
        // Set before the HP change, so that neither UpdateHp nor the operation under test may move
        // the panel's bar. Halving the HP gives a redraw a new value to show.
        battle.isSkip = true;
        unit.m_statusController.UpdateHp(unit.MaxHp / 2, false, 0, null, true, true, null, false, HpCause.Forced);
        var header = hub.m_headerController!;
        var gauges = hub.m_unitGaugeController!;
        // Marks in the header's displays: an operation that draws replaces its own.
        var marked = new[] { header.m_currentWaveText!, header.m_currentTurnText!, header.m_itemCountText!, header.m_trainingProgressText!, header.m_playerData.preemptiveText! };
        foreach (var text in marked) text.Value = "x";
        int numbers = hub.m_damageLabelController!.m_damageLabelTextList.Count;

        // A new row in SkipCases needs a branch here, because a name without one calls nothing.
        switch (operation)
        {
            case "header hp": hub.UpdateHeaderUI(); break;
            case "panel": hub.UpdateUnitUI(UnitPosition.FrontTop, false); break;
            case "gauge": hub.DispUnitGaugeUI(TeamType.Player, UnitPosition.FrontTop, false, false); break;
            case "number": hub.DispDamageLabel(100, Vector3.Zero, false, false, false); break;
            case "wave": hub.UpdateWaveUI(); break;
            case "turn": hub.UpdateTurnText(); break;
            case "drop": hub.UpdateDropItemUI(); break;
            case "training": hub.UpdateTrainingUI(); break;
        }

        Assert.Equal(before, panel.m_hpSlider.Value);
        Assert.DoesNotContain(gauges.m_playerHpSliders, g => g!.GameObject.ActiveInHierarchy);
        Assert.Equal(numbers, hub.m_damageLabelController.m_damageLabelTextList.Count(l => l.GameObject.ActiveSelf));
        // One replaced mark is enough for a counter. The operations that must not draw have to
        // leave all five marks, including the header's own HP update.
        Assert.Equal(shown, marked.Any(t => t.Value != "x"));
    }
    /// <summary>
    /// The grade belongs to a combo, so one actor shows the total alone and two show both.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void A_normal_attacks_total_shows_the_combo_evaluation_only_after_more_than_one_actor(int actors, bool evaluated)
    {
        var (battle, hub) = Open();
        // With auto off the battle stops and waits for the player's command; the wait below ends
        // at that pause or fails after its limit of 600.
        battle.isAuto = false;
        Assert.True(_t.Host.StepUntil(() => battle.core!.Pause == BattlePause.AwaitingPlayer, 600));
        for (int p = 1; p <= actors; p++)
        {
            // A null result means the command was accepted. The next one may be given only when
            // the battle waits again, so the loop steps between them.
            Assert.Null(battle.Command(BattleCommand.Act, p));
            Assert.True(_t.Host.StepUntil(() => battle.core!.Pause == BattlePause.AwaitingPlayer, 600));
        }
        // The actions must still belong to the running player turn, or the count of actors would
        // no longer be the one under test.
        Assert.True(battle.IsPlayerTurn);
        var totals = hub.m_totalDamageInfoController!;
        var grade = hub.m_evaluationController!;
        // Hidden first, since the attacks above may have shown it; if it is active afterwards,
        // DispTotalDamage did that.
        grade.GameObject.SetActive(false);
        battle.isPause = true;

        hub.DispTotalDamage(500, false);
        _t.Step(30);

        Assert.True(totals.GameObject.ActiveSelf);
        Assert.Equal("500", totals.m_totalDamageText!.Value);
        Assert.Equal(evaluated, grade.GameObject.ActiveSelf);
        if (evaluated) Assert.Equal(EvaluationUIController.Trigger(battle.unitManager!.comboEvalution), grade.shownTrigger);
    }
}
