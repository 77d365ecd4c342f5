/*
 * Exercises the battle's side menu: auto, speed, camera, skip, pause and the back key. Open brings
 * a battle to the point where the core waits for the player; the tests then tap buttons by name or
 * call the menu's handlers, and compare the core's state and input log with what the buttons and
 * messages show. Several tests set the battle type, phase or camera state by hand after opening,
 * so one sample battle serves many cases. UseSampleTexts is shared with the pause menu tests and
 * needs a host that already exists.
 */
using Battle;
using Engine.Core;
using Engine.Storage;
using Engine.Timing;
using Engine.UI;

namespace Game.Tests.battle;

public sealed class SideMenuTests : IDisposable
{
    private readonly BattlePrepHost _t = new();

    public SideMenuTests() => UseSampleTexts(_t);

    public void Dispose() => _t.Dispose();

    /// <summary>The sample world's texts, so each message can be told apart.</summary>
    internal static void UseSampleTexts(BattlePrepHost t)
    {
        using var stream = typeof(SampleBattles).Assembly.GetManifestResourceStream("MasterData/sample/loc_master.json")!;
        using var reader = new StreamReader(stream);
        // The texts are written before the load below, which would otherwise run without them.
        t.WriteMaster(MasterDataManager.MASTER_NAME.LOC_MASTER, reader.ReadToEnd());
        MasterDataManager.Instance!.LoadLocalizeRomMaster();
    }

    /// <summary>A battle past its first wave production, waiting for the player.</summary>
    private (BattleManager Battle, SideMenuController Menu) Open(string order = SampleBattles.DefaultOrder, Action<BattleOrder>? change = null)
    {
        var battle = _t.Open(order, change);
        Assert.True(battle.FinishWaveProduction(d => _t.Api.StepUntil(d)));
        Assert.True(_t.Api.StepUntil(() => battle.core!.Pause == BattlePause.AwaitingPlayer));
        return (battle, battle.uiManager!.m_sideMenuController!);
    }

    /// <summary>
    /// Inactive buttons are included, because the visibility test has to read buttons that are
    /// hidden.
    /// </summary>
    private Button ButtonNamed(BattleManager battle, string name) =>
        battle.uiManager!.GetComponentsInChildren<Button>(true).Single(b => b.GameObject.Name == name);

    private void Tap(BattleManager battle, string name) => UITestPointer.Tap(_t.Host, ButtonNamed(battle, name).GameObject);

    /// <summary>
    /// Throws on an empty list, so a tap that should have raised a message but raised none fails
    /// the test.
    /// </summary>
    private string LastMessage() => _t.Data.dialogMessageList[^1].detailText!.Value;

    private static string Text(LocalizeMasterType type, int id) => LocalizeUtility.GetLocalizeText(type, id);

    /// <summary>
    /// Counts the commands that reached the core; argument 0 is the one that switches auto off.
    /// </summary>
    private static int AutoCommands(BattleCore core, int argument) =>
        core.Inputs.Entries.Count(i => i.Command == BattleCommand.Auto && i.Argument == argument);

    [Fact]
    public void Auto_tapped_twice_in_the_players_turn_while_on_stays_on_with_no_end_pending()
    {
        var (battle, menu) = Open();
        Tap(battle, SideMenuTemplates.AutoButtonName);
        Assert.True(battle.core!.isAuto);
        Assert.True(battle.IsPlayerTurn);

        Tap(battle, SideMenuTemplates.AutoButtonName);
        // During the player's turn the tap only marks the end as pending; the core stays on auto
        // until the turn changes.
        Assert.True(menu.IsWaitAutoEnd);
        // This third tap withdraws the pending end, so the turn change further down must leave
        // auto on.
        Tap(battle, SideMenuTemplates.AutoButtonName);

        Assert.False(menu.IsWaitAutoEnd);
        Assert.True(battle.core.isAuto);
        Assert.True(menu.m_autoButtonOnObject!.ActiveSelf);
        Assert.True(_t.Api.StepUntil(() => !battle.IsPlayerTurn));
        Assert.True(battle.core.isAuto);
        // Zero shows that auto was never switched off and on again behind the scenes.
        Assert.Equal(0, AutoCommands(battle.core, 0));
    }

    [Fact]
    public void Auto_tapped_once_in_the_players_turn_shows_off_at_once_plays_the_turn_on_auto_then_logs_auto_off()
    {
        var (battle, menu) = Open();
        var core = battle.core!;
        Tap(battle, SideMenuTemplates.AutoButtonName);
        // Kept because the player's turn may already have come round again when the wait ends; the
        // turn count then tells the two turns apart.
        int turn = core.currentWaveTurnCount;

        Tap(battle, SideMenuTemplates.AutoButtonName);

        Assert.True(menu.m_autoButtonOffObject!.ActiveSelf);
        Assert.False(menu.m_autoButtonOnObject!.ActiveSelf);
        // The button shows the coming state while the header shows the actual one, so they
        // disagree until the turn ends.
        Assert.True(menu.m_headerAutoModeObject!.ActiveSelf);
        Assert.True(core.isAuto);
        // The player's units keep acting on their own until the turn changes.
        Assert.True(_t.Api.StepUntil(() => core.unitManager.ActionedUnitCount > 0 || !battle.IsPlayerTurn));
        // Even with the units acting, the off command has not been sent yet.
        Assert.Equal(0, AutoCommands(core, 0));
        Assert.True(_t.Api.StepUntil(() => !menu.IsWaitAutoEnd));
        Assert.True(!battle.IsPlayerTurn || core.currentWaveTurnCount != turn);
        Assert.False(core.isAuto);
        Assert.Equal(1, AutoCommands(core, 0));
        Assert.False(menu.m_headerAutoModeObject.ActiveSelf);
    }

    [Fact]
    public void Speed_tapped_three_times_from_the_fastest_goes_through_normal_and_high_back_to_it_and_is_stored()
    {
        var (battle, _) = Open();
        Assert.Equal(BattleSpeedType.VeryHight, battle.SpeedType);
        var seen = new List<(float Scale, int Stored, BattleSpeedType Icon)>();
        for (int i = 0; i < 3; i++)
        {
            Tap(battle, SideMenuTemplates.SpeedButtonName);
            // The speed is stored under a key ending in the account id; the default of -1 would
            // show up if nothing had been saved.
            seen.Add((Time.TimeScale, PlayerPrefs.GetInt(BattleManager.BattleSpeedKey + _t.Data.UserData.accountId, -1), battle.uiManager!.shownSpeedIcon));
        }
        // From the fastest the cycle wraps to normal, then high, then the fastest again, with
        // stored values 0, 1 and 2.
        Assert.Equal([(1.0f, 0, BattleSpeedType.Normal), (1.1f, 1, BattleSpeedType.High), (1.2f, 2, BattleSpeedType.VeryHight)], seen);
    }

    // Keeps a stage busy, as a unit's action does.
    private sealed class BusyStage : IBattleStage
    {
        public bool IsBusy { get; set; } = true;
        public void Play(in BattleLogEntry entry) { }
    }

    [Fact]
    public void The_camera_button_during_an_action_shows_the_coming_look_and_151_and_a_second_tap_restores_it()
    {
        var (battle, menu) = Open();
        var cameras = battle.cameraManager!;
        bool fixedBefore = cameras.fixedCameraMode;
        // Nothing in this test clears IsBusy, so the battle stays in action through both taps.
        battle.stages.Add(new BusyStage());
        Assert.True(battle.InAction);

        Tap(battle, SideMenuTemplates.CameraButtonName);
        Assert.Equal(fixedBefore, cameras.fixedCameraMode);
        // The A object shows while the camera is not fixed. If fixedBefore is false, the first tap
        // announces the fixed look and hides A, though the camera itself has not changed; the
        // second tap shows A again.
        Assert.Equal(fixedBefore, menu.m_cameraButtonAObject!.ActiveSelf);
        Assert.Equal(Text(LocalizeMasterType.SYSTEM_MESSAGE, 151), LastMessage());

        Tap(battle, SideMenuTemplates.CameraButtonName);
        Assert.Equal(!fixedBefore, menu.m_cameraButtonAObject.ActiveSelf);
        Assert.Equal(fixedBefore, cameras.fixedCameraMode);
        // The second tap must also drop the reservation, or the camera would still switch once the
        // action ended.
        Assert.False(cameras.reservationFixedCameraMode);
    }

    [Fact]
    public void In_the_giant_boss_battle_the_camera_button_shows_178_and_changes_nothing()
    {
        var (battle, menu) = Open();
        var cameras = battle.cameraManager!;
        battle.isHarrowmaw = true;
        cameras.fixedCameraMode = true;
        // The flags were set by hand, so the button has to be refreshed before its lock shows.
        menu.UpdateCameraButton();
        Assert.True(menu.m_cameraButtonLockObject!.ActiveSelf);

        Tap(battle, SideMenuTemplates.CameraButtonName);

        Assert.True(cameras.fixedCameraMode);
        Assert.False(cameras.reservationFixedCameraMode);
        Assert.True(menu.m_cameraButtonBObject!.ActiveSelf);
        Assert.Equal(Text(LocalizeMasterType.SYSTEM_MESSAGE, 178), LastMessage());
        // Also proves that the two texts differ, so the check above cannot be met by the
        // reservation message.
        Assert.NotEqual(Text(LocalizeMasterType.SYSTEM_MESSAGE, 151), LastMessage());
    }

    /// <summary>
    /// Story needs a cleared quest for skip, the three versus types hide pause, and the tower shows
    /// both without a clear.
    /// </summary>
    public static TheoryData<BattleType, bool, bool, bool> ButtonCases => new()
    {
        // type, quest cleared, skip shown, pause shown
        { BattleType.STORY, false, false, true },
        { BattleType.STORY, true, true, true },
        { BattleType.ARENA, false, true, false },
        { BattleType.FRIEND, false, true, false },
        { BattleType.TOP_BATTLE, false, true, false },
        { BattleType.ASHEN_TOWER, false, true, true },
    };

    [Theory]
    [MemberData(nameof(ButtonCases))]
    public void Skip_and_pause_buttons_follow_the_battle_type_and_the_quests_clear(BattleType type, bool cleared, bool skipShown, bool pauseShown)
    {
        var (battle, _) = Open();
        var core = battle.core!;
        core.battleType = type;
        int questId = core.masterManager.currentQuestData!.questId;
        // Entered under the current quest's id, so that the clear status belongs to the quest
        // being played.
        _t.Data.UserQuestData[questId] = new QuestModel { clearStatus = cleared ? 1 : 0 };

        // Changing the type alone does not move the buttons; these two calls work out their
        // visibility anew.
        battle.uiManager!.CheckSkipButtonEnable();
        battle.uiManager.CheckPauseButtonEnable();

        Assert.Equal(skipShown, ButtonNamed(battle, SideMenuTemplates.SkipButtonName).GameObject.ActiveSelf);
        Assert.Equal(pauseShown, ButtonNamed(battle, SideMenuTemplates.PauseButtonName).GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(BattleType.ARENA)]
    [InlineData(BattleType.FRIEND)]
    [InlineData(BattleType.TOP_BATTLE)]
    public void In_versus_battles_auto_answers_with_159_and_stays_as_it_is(BattleType type)
    {
        var (battle, _) = Open();
        battle.core!.battleType = type;
        bool auto = battle.core.isAuto;
        int inputs = battle.core.Inputs.Entries.Count;

        Tap(battle, SideMenuTemplates.AutoButtonName);

        Assert.Equal(Text(LocalizeMasterType.TEXT_COMMON, 159), LastMessage());
        Assert.Equal(auto, battle.core.isAuto);
        // An unchanged count shows that no command was sent, which the auto flag alone would not
        // prove if it had been toggled twice.
        Assert.Equal(inputs, battle.core.Inputs.Entries.Count);
    }

    [Fact]
    public void The_skip_button_sends_skip_and_is_ignored_while_the_wave_starts()
    {
        var (battle, menu) = Open();
        var core = battle.core!;
        // Saved and put back, so the phase is what separates the ignored press from the accepted
        // one.
        var phase = core.BattlePhase;
        core.BattlePhase = InBattlePhase.WaveStart;
        menu.SkipButtonEvent();
        Assert.False(core.isSkip);
        core.BattlePhase = phase;

        menu.SkipButtonEvent();

        Assert.True(core.isSkip);
        Assert.Contains(core.Inputs.Entries, i => i.Command == BattleCommand.Skip);
    }

    [Fact]
    public void With_the_main_canvas_inactive_the_back_key_shows_168_every_time_and_opens_no_pause()
    {
        var (battle, _) = Open();
        battle.uiManager!.SetActiveMainCanvas(false);
        // Emptied so that the message count below equals the number of presses.
        _t.Data.dialogMessageList.Clear();

        // The second press shows that the back action is still in place after it has answered
        // once.
        for (int press = 1; press <= 2; press++)
        {
            _t.Api.Shell.PressBack();
            Assert.Equal(press, _t.Data.dialogMessageList.Count);
            Assert.Equal(Text(LocalizeMasterType.LOCAL_ROM, 168), LastMessage());
        }
        Assert.False(battle.isPause);
        Assert.Empty(battle.uiManager.menuRoot!.GameObject.GetComponentsInChildren<PauseUIController>(true));
    }
}
