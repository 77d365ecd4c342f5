using System.Collections;
using Engine.Core;
using Engine.Tasks;
using Engine.UI;
using Game;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Battle;

/// <summary>
/// The column of battle buttons at the screen's side: auto, speed, camera, pause, skip, ultimate
/// skip and the training's demonstration movie. Taps become calls on the battle manager (the
/// core's commands Auto and Skip, the stored speed), the camera manager and the pause menu; the
/// menu also owns the battle's back-key action while no pop-up is open. It decides no rule.
/// </summary>
public sealed partial class SideMenuController : Component
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved("absent outside a battle")] private static partial BattleManager? BattleRunOrNull { get; }
    [Resolved] private static partial ConfigManager Config { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    /// <summary>The name of the node that groups the left-side buttons.</summary>
    public const string m_sideMenuRoot = "SideMenuLeft";
    public const string HintButtonName = "HintBtn";
    public const int ArenaAutoText = 159, DemoMovieTitleText = 429;
    public const int CameraReservedText = 151, CameraFreeText = 152, CameraFixedText = 153, CameraLockedText = 178;
    public const int BackKeyText = 168;

    public Func<Transform, GameObject>? m_pauseMenuTemplate;
    public Button? m_autoButton;
    public GameObject? m_autoButtonOnObject, m_autoButtonOffObject, m_autoLockObject, m_headerAutoModeObject;
    public GameObject? m_autoTelopObject, m_autoEndTelopObject;
    public Button? m_gameSpeedButton;
    public GameObject?[] m_speedIcons = new GameObject?[3];
    public Button? m_pauseButton, m_skipButton, m_cameraButton;
    public GameObject? m_cameraButtonAObject, m_cameraButtonBObject, m_cameraButtonOffObject, m_cameraButtonLockObject;
    public Button? m_ultSkipButton;
    public Button? m_demoButton;
    private bool m_isWaitAutoEnd;
    private Coroutine? waitAutoEnd;

    /// <summary>The training pause pop-up while it is open.</summary>
    public PopupController? trainingPausePopup;

    /// <summary>An end of auto mode is pending: auto plays the player's turn out, then goes off.</summary>
    public bool IsWaitAutoEnd => m_isWaitAutoEnd;

    /// <summary>The speed the icon shows.</summary>
    public BattleSpeedType shownSpeedIcon { get; private set; } = BattleSpeedType.VeryHight;

    /// <summary>The left-side buttons were shown again by the tutorial.</summary>
    public bool sideMenuEnabled { get; private set; }

    private static BattleManager? Battle => BattleRunOrNull;
    private static BattleCore? Core => BattleRunOrNull?.core;
    private static BattleType Type => Core?.battleType ?? BattleType.NONE;
    private static bool IsVersus => Type is BattleType.ARENA or BattleType.FRIEND or BattleType.TOP_BATTLE;

    /// <summary>Set-up at the hub's initialisation: marks from the battle's auto mode, buttons wired, back key pushed.</summary>
    public void Initialize()
    {
        GameObject.SetActive(true);
        UGUIUtility.SetButtonClickEvent(m_autoButton, AutoButtonEvent, Se.Tap.SmallOk);
        bool auto = Battle?.isAuto ?? false;
        m_autoButtonOnObject?.SetActive(auto);
        m_autoButtonOffObject?.SetActive(!auto);
        m_headerAutoModeObject?.SetActive(auto);
        m_autoTelopObject?.SetActive(false);
        m_autoEndTelopObject?.SetActive(false);
        UGUIUtility.SetButtonClickEvent(m_gameSpeedButton, GameSpeedButtonEvent, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_pauseButton, PauseButtonTap, Se.Tap.SmallOk);
        SetBackButton();
        UGUIUtility.SetButtonClickEvent(m_skipButton, () => { if (GameDataManager.IsTap()) SkipButtonEvent(); }, Se.Tap.SmallOk);
        UpdateSpeedIcon();
        UGUIUtility.SetButtonClickEvent(m_cameraButton, ChangeCameraButtonEvent, Se.Tap.SmallOk);
        UpdateCameraButton();
        UGUIUtility.SetButtonClickEvent(m_ultSkipButton, UltSkipButtonEvent, Se.Tap.SmallOk);
        m_ultSkipButton?.GameObject.SetActive(false);
        m_demoButton?.GameObject.SetActive(false);
        StopWaitAutoEnd();
        InitializeForTutorial();
    }

    /// <summary>The tutorials' limits: nothing in the first one, no left group in the chain and select ones, no pause while the fixed first-play tutorial runs.</summary>
    public void InitializeForTutorial()
    {
        var tutorial = Battle?.tutorialManager;
        if (tutorial != null && tutorial.IsFirstTutorial()) GameObject.SetActive(false);
        if (tutorial != null && (tutorial.IsChainTutorial() || tutorial.IsSelectTutorial()))
            foreach (var child in LeftGroupChildren()) child.SetActive(false);
        var data = GameDataOrNull;
        if (data != null && data.UserData.isTutorial && FixedTutorial.GetTutorialProgress(data.UserData.tutorialProgress) != 0)
            m_pauseButton?.GameObject.SetActive(false);
    }

    /// <summary>Training battles show the demonstration button; a single touch while no unit acts opens the movie.</summary>
    public void InitializeForTraining()
    {
        if (Type != BattleType.TRAINING || m_demoButton == null) return;
        m_demoButton.GameObject.SetActive(true);
        UGUIUtility.SetButtonClickEvent(m_demoButton, () =>
        {
            if (GameDataManager.IsTap() && !(Battle?.InAction ?? false)) DemoButtonEvent();
        }, Se.Tap.SmallOk);
    }

    /// <summary>The auto marks, and in a turn the auto banner (on) or the auto-ends banner (off, player's turn); the lock mark where auto is forced.</summary>
    public void UpdateAutoUI(bool is_auto)
    {
        m_autoButtonOnObject?.SetActive(is_auto);
        m_autoButtonOffObject?.SetActive(!is_auto);
        m_headerAutoModeObject?.SetActive(is_auto);
        var phase = Battle?.BattlePhase ?? InBattlePhase.WaveStart;
        if (phase is >= InBattlePhase.Entry and <= InBattlePhase.TurnEnd && !IsVersus)
        {
            m_autoTelopObject?.SetActive(is_auto);
            m_autoEndTelopObject?.SetActive(!is_auto && (Battle?.IsPlayerTurn ?? false));
        }
        if (IsVersus || Type == BattleType.TRAINING) m_autoLockObject?.SetActive(true);
    }

    /// <summary>The hub's refresh: the marks show the battle's auto mode.</summary>
    public void UpdateAutoRelationshipUI() => UpdateAutoUI(Battle?.isAuto ?? false);

    /// <summary>A pending end of auto is dropped and auto goes off (each turn phase's start).</summary>
    public void CancelWaitAutoEnd()
    {
        if (!m_isWaitAutoEnd) return;
        StopWaitAutoEnd();
        SetAuto(false);
        UpdateAutoUI(false);
    }

    /// <summary>The icon of the battle manager's speed type.</summary>
    public void UpdateSpeedIcon() => UpdateSpeedIcon(Battle?.SpeedType ?? BattleSpeedType.VeryHight);

    /// <summary>The icon of <paramref name="type"/> shown, the others hidden.</summary>
    public void UpdateSpeedIcon(BattleSpeedType type)
    {
        shownSpeedIcon = type;
        for (int i = 0; i < m_speedIcons.Length; i++) m_speedIcons[i]?.SetActive(i == (int)type);
    }

    /// <summary>Look A for the moving camera, B for the fixed one; the off and lock marks exactly in the giant-boss battle.</summary>
    public void UpdateCameraButton()
    {
        bool fixedMode = Battle?.cameraManager?.fixedCameraMode ?? false;
        SetCameraLook(!fixedMode);
        bool harrowmaw = Battle?.isHarrowmaw ?? false;
        m_cameraButtonOffObject?.SetActive(harrowmaw);
        m_cameraButtonLockObject?.SetActive(harrowmaw);
    }

    private void SetCameraLook(bool free)
    {
        m_cameraButtonAObject?.SetActive(free);
        m_cameraButtonBObject?.SetActive(!free);
    }

    /// <summary>No pause in arena, friend and tournament battles.</summary>
    public void CheckPauseButtonEnable()
    {
        if (IsVersus) m_pauseButton?.GameObject.SetActive(false);
    }

    /// <summary>
    /// Arena, friend, trial and tournament battles show the skip; daily events when row 1 of the
    /// daily challenge configuration unlocks it (unchanged without that row); every other battle
    /// exactly when its quest was cleared.
    /// </summary>
    public void CheckSkipButtonEnable()
    {
        if (m_skipButton == null) return;
        var skip = m_skipButton.GameObject;
        switch (Type)
        {
            case BattleType.ARENA or BattleType.FRIEND or BattleType.ASHEN_TOWER or BattleType.TOP_BATTLE:
                skip.SetActive(true);
                return;
            case BattleType.DAILY_EVENT:
                var table = Masters.GetTable(MasterDataManager.MASTER_NAME.CHALLENGE_DAILY_CONFIG) as Master.ChallengeDailyConfigData;
                var row = table?.challenge_daily_config.Find(r => r.config_id == 1);
                if (row != null) skip.SetActive(row.battle_skip_unlock == 0 || UnlockMasterInfo.CheckUnlockMasterInfo(row.battle_skip_unlock));
                return;
        }
        var data = GameDataOrNull;
        int questId = Core?.masterManager.currentQuestData?.questId ?? 0;
        skip.SetActive(data != null && data.UserQuestData.TryGetValue(questId, out var quest) && quest is { clearStatus: not 0 });
    }

    /// <summary>What the hub asked of the ultimate-skip button last (none before it asked).</summary>
    public bool? UltSkipButtonShown { get; private set; }

    public void SetActiveUltSkipButton(bool is_active)
    {
        UltSkipButtonShown = is_active;
        m_ultSkipButton?.GameObject.SetActive(is_active);
    }

    /// <summary>The left group shown again except the hint, the skip and the pause buttons.</summary>
    public void EnableSideMenu()
    {
        sideMenuEnabled = true;
        foreach (var child in LeftGroupChildren())
        {
            if (child.Name == HintButtonName) continue;
            if (m_skipButton != null && ReferenceEquals(child, m_skipButton.GameObject)) continue;
            if (m_pauseButton != null && ReferenceEquals(child, m_pauseButton.GameObject)) continue;
            child.SetActive(true);
        }
    }

    private IEnumerable<GameObject> LeftGroupChildren()
    {
        var group = Find(Transform, m_sideMenuRoot);
        if (group == null) yield break;
        foreach (var child in group.Children) yield return child.GameObject;
    }

    private static Transform? Find(Transform t, string name)
    {
        foreach (var child in t.Children)
        {
            if (child.GameObject.Name == name) return child;
            if (Find(child, name) is { } found) return found;
        }
        return null;
    }

    // ---- back key ----

    /// <summary>Pushes the battle's back-key action: the pause when it may open, otherwise the no-back message (and the action again).</summary>
    public void SetBackButton() =>
        BackButtons.AddEvent(SceneName.Battle, BackKeyEvent, false, Se.Tap.Cancel);

    private void BackKeyEvent()
    {
        bool pauseUsable = m_pauseButton is { Interactable: true } button && button.GameObject.ActiveInHierarchy;
        if (pauseUsable && (Battle?.uiManager?.isActiveMainCanvas ?? false) && PauseButtonEvent()) return;
        ShowUnscaledMessage(LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, BackKeyText));
        SetBackButton();
    }

    private static void ShowUnscaledMessage(string text)
    {
        var message = GameData.InstanceDialogMessage(text);
        var anim = message?.GetComponent<Engine.Animation.Animator>();
        if (anim != null) anim.UpdateMode = Engine.Animation.AnimatorUpdateMode.UnscaledTime;
    }

    // ---- buttons ----

    /// <summary>The taps the tutorials hold back: the target tutorial before its first action of wave 2, turn 1; the select tutorial in wave 1, turn 1.</summary>
    private static bool TutorialGuard()
    {
        var battle = Battle;
        var core = battle?.core;
        var tutorial = battle?.tutorialManager;
        if (core == null || tutorial == null) return false;
        if (tutorial.IsTargetTutorial() && core.unitManager.ActionedUnitCount == 0 && core.currentWave == 2 && core.currentWaveTurnCount == 1) return true;
        return tutorial.IsSelectTutorial() && core.currentWave == 1 && core.currentWaveTurnCount == 1;
    }

    /// <summary>
    /// Auto: off → on; on outside the player's turn → off; on in the player's turn → ending (auto
    /// plays the turn out, then goes off); ending → on. Forced-auto battles answer with a message.
    /// </summary>
    public void AutoButtonEvent()
    {
        var battle = Battle;
        if (battle == null || TutorialGuard() || Type == BattleType.TRAINING) return;
        if (IsVersus)
        {
            GameData.InstanceDialogMessage(LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, ArenaAutoText));
            return;
        }
        if (battle.isAuto && battle.IsPlayerTurn && !m_isWaitAutoEnd)
        {
            UpdateAutoUI(false);
            StopWaitAutoEnd();
            waitAutoEnd = StartCoroutine(WaitAutoEnd());
            return;
        }
        if (m_isWaitAutoEnd)
        {
            StopWaitAutoEnd();
            SetAuto(true);
        }
        else SetAuto(!battle.isAuto);
        UpdateAutoUI(battle.isAuto);
    }

    private IEnumerator WaitAutoEnd()
    {
        m_isWaitAutoEnd = true;
        m_headerAutoModeObject?.SetActive(true);
        int turn = Core?.currentWaveTurnCount ?? 0;
        while (Battle is { IsPlayerTurn: true } && Core?.currentWaveTurnCount == turn) yield return null;
        m_headerAutoModeObject?.SetActive(false);
        waitAutoEnd = null;
        m_isWaitAutoEnd = false;
        SetAuto(false);
    }

    private void StopWaitAutoEnd()
    {
        if (waitAutoEnd != null) StopCoroutine(waitAutoEnd);
        waitAutoEnd = null;
        m_isWaitAutoEnd = false;
    }

    // Auto reaches the rules only as the Auto command (so the input log replays it); before the
    // battle's first wait the mode is kept by the manager, which sends it then.
    private static void SetAuto(bool on)
    {
        var battle = Battle;
        if (battle == null || battle.isAuto == on) return;
        if (battle.core == null || battle.Command(BattleCommand.Auto, on ? 1 : 0) != null) battle.isAuto = on;
    }

    /// <summary>Normal → High → VeryHight → Normal, through the battle manager, which stores it.</summary>
    public void GameSpeedButtonEvent()
    {
        var battle = Battle;
        if (battle == null || TutorialGuard()) return;
        battle.SpeedType = battle.SpeedType == BattleSpeedType.VeryHight ? BattleSpeedType.Normal : battle.SpeedType + 1;
        UpdateSpeedIcon();
    }

    private void PauseButtonTap()
    {
        BackButtons.DeleteEvent(SceneName.Battle);
        if (!PauseButtonEvent()) SetBackButton();
    }

    /// <summary>
    /// Opens the pause: nothing in the tutorial guard's cases, in versus battles or once the battle
    /// is decided; the training pause pop-up in training; otherwise the pause menu on the menu layer.
    /// </summary>
    public bool PauseButtonEvent()
    {
        var battle = Battle;
        if (battle == null || TutorialGuard() || IsVersus || battle.IsBattleEnd) return false;
        if (Type == BattleType.TRAINING)
        {
            trainingPausePopup = TrainingPausePopup.Open(this);
            return true;
        }
        if (m_pauseMenuTemplate == null) return false;
        var parent = battle.uiManager?.menuRoot ?? Transform;
        var menu = m_pauseMenuTemplate(parent);
        PauseUIController.Stretch(menu);
        var pause = menu.GetComponent<PauseUIController>();
        if (pause == null) return false;
        pause.Initialize(SetBackButton);
        return true;
    }

    /// <summary>Skips the rest of the battle (the core's Skip command); ignored while the wave starts.</summary>
    public void SkipButtonEvent()
    {
        var battle = Battle;
        if (battle == null || battle.BattlePhase == InBattlePhase.WaveStart) return;
        battle.Command(BattleCommand.Skip, 0);
    }

    private static void UltSkipButtonEvent()
    {
        var battle = Battle;
        battle?.unitManager?.SkipUlt();
    }

    /// <summary>
    /// The camera: while a unit acts (or in the giant-boss battle) the change is reserved for the
    /// next attack camera and the button shows the coming look; otherwise the camera changes now.
    /// </summary>
    public void ChangeCameraButtonEvent()
    {
        var battle = Battle;
        var cameras = battle?.cameraManager;
        if (battle == null || cameras == null || TutorialGuard()) return;
        bool harrowmaw = battle.isHarrowmaw;
        int message;
        if (battle.InAction || harrowmaw)
        {
            if (!harrowmaw)
            {
                cameras.ReservationChangeFixedCamera();
                SetCameraLook(cameras.reservationFixedCameraMode == cameras.fixedCameraMode);
            }
            message = harrowmaw ? CameraLockedText : CameraReservedText;
        }
        else
        {
            cameras.ChangeFixedCamera();
            SetCameraLook(!cameras.fixedCameraMode);
            message = cameras.fixedCameraMode ? CameraFixedText : CameraFreeText;
        }
        GameData.InstanceDialogMessage(LocalizeUtility.GetLocalizeText(LocalizeMasterType.SYSTEM_MESSAGE, message));
    }

    /// <summary>The tutorial movie of the training's demonstration in an edition.</summary>
    public static int DemoMovieId(ConfigManager.ROM_LANGUAGE language) => language switch
    {
        ConfigManager.ROM_LANGUAGE.EN => 7,
        ConfigManager.ROM_LANGUAGE.TW => 8,
        _ => 4,
    };

    /// <summary>The training's demonstration movie in the edition's language, looping, with the battle's post-processing off meanwhile.</summary>
    public void DemoButtonEvent()
    {
        int id = DemoMovieId(Config.Language);
        Battle?.EnablePostProcessVolume(false);
        GameData.InstanceMoviePopup(new MoviePopupInfo
        {
            type = Movie.MovieType.TUTORIAL,
            id = id,
            isLoop = true,
            title = LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, DemoMovieTitleText),
            endAction = () =>
            {
                BackButtons.SetCurrentScene(SceneName.Battle);
                Battle?.EnablePostProcessVolume(true);
            },
        });
    }
}
