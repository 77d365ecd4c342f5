using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Cameras;
using Engine.Core;
using Engine.Rendering;
using Engine.Tasks;
using Engine.Timing;
using Engine.UI;
using Game;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Battle;

/// <summary>
/// The one object through which battle logic reaches the battle screen. It forwards each call to
/// the interface part that draws it (header, side menu, unit status panels, tap-timing ring,
/// gauges, counters and numbers, tutorial texts), skipping the drawing while the battle is being
/// skipped, and keeps the few things of its own: the result screen for the battle's type and
/// outcome, the layer switches on the canvas animators, the full-screen fade, the target icons
/// with their tracking, the conversion from the world to the interface, and the back key while
/// the result is up. It decides no rule.
/// </summary>
public sealed partial class BattleUIManager : ComponentBase
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved("absent outside a battle")] private static partial BattleManager? BattleRunOrNull { get; }
    [Resolved] private static partial CanvasManager Canvases { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }

    public const string ActiveFlag = "ActiveFlag";
    public const string UltFlag = "UltFlag";
    public const string ShakeUIParameter = "ShakeUI";
    public const string SideMenuPos = "SideMenuPos";
    /// <summary>The first-battle download panel's copy, which stays on the front layer.</summary>
    public const string FirstDownloadName = "BattleFirstDL(Clone)";
    public const string SpinePart = "Bip001 Spine";
    public const string TargetIconPart = "TargetIconPosition";
    /// <summary>Where a point lands when there is no camera to convert it: outside every layout.</summary>
    public static readonly Vector2 OffCanvas = new(9999, 9999);
    /// <summary>The back-key message while a result screen is up.</summary>
    public const int ResultBackKeyText = 168;

    public Canvas? m_uiCanvas;
    public Camera? uiCamera;
    public GameObject? backCanvas, mainCanvas;
    public RectTransform? m_productionRoot;
    private Transform? _frontRoot;
    public RectTransform? menuRoot;
    public GameObject? dropItemAreaObject, dropCoinAreaObject;

    public Func<Transform, GameObject>? m_resultWinTemplate, m_resultLoseTemplate, m_arenaResultWinTemplate, m_arenaResultLoseTemplate,
        m_arenaResultReplayLoseTemplate, m_ashenTrialResultWinTemplate, m_dailyResultWinTemplate, m_practiceMatchResultTemplate,
        m_kumiteResultWinTemplate, m_kumiteOtherResultWinTemplate, m_kumiteResultLoseTemplate;

    public Animator? m_mainCanvasAnimator, m_backCanvasAnimator;
    public GameObject? m_targetFocusIcon;
    public GameObject? m_targetErrorIcon;
    public Func<Transform, GameObject>? m_buffBaseTemplate;
    public RectTransform? m_buffParent;
    public Func<Transform, GameObject>? m_comboRewardBonusPopupTemplate;

    public UnitStatusUIController? m_unitStatusController;
    public BattleHeaderUIController? m_headerController;
    public TapActionUIController? m_tapActionController;
    public SideMenuController? m_sideMenuController;
    public HitDamageInfoUIController? m_hitDamageInfoController;
    public ComboBonusUIController? m_comboBonusController;
    public TotalDamageInfoUIController? m_totalDamageInfoController;
    public TotalDamageInfoUIController? m_totalUltDamageInfoController;
    public EvaluationUIController? m_evaluationController;
    public DamageLabelUIController? m_damageLabelController;
    public UnitGaugeUIController? m_unitGaugeController;
    public BattleTutorialUIController? m_tutorialController;

    /// <summary>The last value given to the main canvas's "ActiveFlag"; false after <see cref="Initialize"/>.</summary>
    public bool isActiveMainCanvas;

    /// <summary>The result screen once made.</summary>
    public GameObject? resultUI;

    /// <summary>The fades asked for so far: colour, seconds, fade in.</summary>
    public readonly List<(Color Color, float Time, bool FadeIn)> fades = new();

    private Coroutine? targetTracking;

    /// <summary>The front layer: result screens, the combo reward pop-up, the preload screen and other full-screen productions.</summary>
    public Transform frontRoot
    {
        get => _frontRoot ??= new GameObject("FrontRoot", Transform, rect: true).Transform;
        set => _frontRoot = value;
    }

    private static BattleManager? Battle => BattleRunOrNull;
    private static bool Skipping => BattleRunOrNull is { isSkip: true };

    // Pieces that are not in the scene's template still answer (as recording stand-ins), and
    // the result screens default to the built-in ones, so a bare hub works anywhere.
    protected override void Awake()
    {
        m_headerController ??= GameObject.GetOrAddComponent<BattleHeaderUIController>();
        m_tapActionController ??= GameObject.GetOrAddComponent<TapActionUIController>();
        m_sideMenuController ??= GameObject.GetOrAddComponent<SideMenuController>();
        // The counters, numbers and gauges show and hide their own objects, so each gets one of its own.
        m_hitDamageInfoController ??= BattleHudFieldParts.Fallback<HitDamageInfoUIController>(this);
        m_comboBonusController ??= BattleHudFieldParts.Fallback<ComboBonusUIController>(this);
        m_totalDamageInfoController ??= BattleHudFieldParts.Fallback<TotalDamageInfoUIController>(this);
        m_totalUltDamageInfoController ??= BattleHudFieldParts.Fallback<TotalDamageInfoUIController>(this);
        m_evaluationController ??= BattleHudFieldParts.Fallback<EvaluationUIController>(this);
        m_damageLabelController ??= BattleHudFieldParts.Fallback<DamageLabelUIController>(this);
        m_unitGaugeController ??= BattleHudFieldParts.Fallback<UnitGaugeUIController>(this);
        m_tutorialController ??= GameObject.GetOrAddComponent<BattleTutorialUIController>();
        m_resultWinTemplate ??= BattleResultTemplates.ResultWin;
        m_resultLoseTemplate ??= BattleResultTemplates.ResultLose;
        m_arenaResultWinTemplate ??= BattleResultTemplates.ArenaResultWin;
        m_arenaResultLoseTemplate ??= BattleResultTemplates.ArenaResultLose;
        m_arenaResultReplayLoseTemplate ??= BattleResultTemplates.ArenaResultReplayLose;
        m_ashenTrialResultWinTemplate ??= BattleResultTemplates.AshenTrialResultWin;
        m_dailyResultWinTemplate ??= BattleResultTemplates.DailyResultWin;
        m_practiceMatchResultTemplate ??= BattleResultTemplates.PracticeMatchResult;
        m_kumiteResultWinTemplate ??= BattleResultTemplates.KumiteResultWin;
        m_kumiteOtherResultWinTemplate ??= BattleResultTemplates.KumiteOtherResultWin;
        m_kumiteResultLoseTemplate ??= BattleResultTemplates.KumiteResultLose;
    }

    /// <summary>The main canvas flag off, then every part set up in the battle's order.</summary>
    public void Initialize()
    {
        isActiveMainCanvas = false;
        m_unitStatusController?.Initialize();
        m_headerController?.Initialize();
        m_tapActionController?.Initialize();
        m_sideMenuController?.Initialize();
        m_hitDamageInfoController?.Initialize();
        m_comboBonusController?.Initialize();
        m_totalDamageInfoController?.Initialize();
        m_totalUltDamageInfoController?.Initialize();
        m_evaluationController?.Initialize();
        m_damageLabelController?.Initialize();
        m_unitGaugeController?.Initialize();
    }

    /// <summary>In a tournament: the side menu's place by the tournament's status, then the header's tournament form.</summary>
    public void InitializeForTopBattle()
    {
        if (Battle?.core is not { battleType: BattleType.TOP_BATTLE } core) return;
        m_mainCanvasAnimator?.SetInteger(SideMenuPos, core.masterManager.currentQuestData?.kumiteStatus == KumiteStatus.MAIN ? 1 : 0);
        m_headerController?.InitializeForTopBattle();
    }

    public void InitializeForTutorial()
    {
        m_headerController?.InitializeForTutorial();
        m_sideMenuController?.InitializeForTutorial();
    }

    public void InitializeForTraining()
    {
        m_sideMenuController?.InitializeForTraining();
        m_headerController?.InitializeForTraining();
        m_tapActionController?.InitializeForTraining();
    }

    /// <summary>Builds the unit status panels for the units now on the field.</summary>
    public void SetUnitUI() => m_unitStatusController?.SetUnitStatusUI();

    // ---- layers and fades ----

    /// <summary>Shows or hides the main canvas through its animator.</summary>
    public void SetActiveMainCanvas(bool is_active)
    {
        isActiveMainCanvas = is_active;
        m_mainCanvasAnimator?.SetBool(ActiveFlag, is_active);
    }

    public void HideUIForUlt(bool is_ult) => m_mainCanvasAnimator?.SetBool(UltFlag, is_ult);

    public void ShakeUI()
    {
        m_mainCanvasAnimator?.SetTrigger(ShakeUIParameter);
        m_backCanvasAnimator?.SetTrigger(ShakeUIParameter);
    }

    /// <summary>Destroys everything on the front layer except the first-battle download panel.</summary>
    public void ClearFrontCanvasUI()
    {
        if (_frontRoot == null) return;
        foreach (var child in _frontRoot.Children.ToList())
            if (child.GameObject.Name != FirstDownloadName) Destroy(child.GameObject);
    }

    /// <summary>
    /// A full-screen fade of <paramref name="color"/> on the front canvas that also swallows taps:
    /// the alpha moves by 1 / <paramref name="fadeTime"/> / the target frame rate at once and after
    /// every fixed step, from 1 down (fade in) or from 0 up (fade out); the overlay goes at the end.
    /// </summary>
    public Coroutine BattleFade(Color color, float fadeTime, bool isFadeIn)
    {
        fades.Add((color, fadeTime, isFadeIn));
        return StartCoroutine(Fade(color, fadeTime, isFadeIn));
    }

    /// <summary>The same fade (the name the battle's story flow calls).</summary>
    public Coroutine BattleFadeCoroutine(Color color, float time, bool fadeIn) => BattleFade(color, time, fadeIn);

    /// <summary>The fade's overlay while it runs.</summary>
    public GameObject? fadeOverlay;

    private IEnumerator Fade(Color color, float fadeTime, bool isFadeIn)
    {
        var canvas = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS)?.Transform ?? frontRoot;
        var overlay = ResourcesDataModel.InstanceResourcesObject(ResourcesDataModel.ResourcesPrefab.COMMON_COLLIDER, canvas);
        if (overlay == null) yield break;
        Stretch(overlay);
        fadeOverlay = overlay;
        var image = overlay.GetComponent<Image>() ?? overlay.AddComponent<Image>();
        double start = isFadeIn ? 1.0 : 0.0;
        image.Color = new Color(color.R, color.G, color.B, (float)start);
        int fps = Application.TargetFrameRate > 0 ? Application.TargetFrameRate : 60;
        double step = (isFadeIn ? -1.0 : 1.0) / Math.Max(fadeTime, 1e-6f) / fps;
        // The alpha is counted from its start, so the fade ends on exactly fadeTime × frame rate fixed
        // steps. The routine resumes once a frame, and a slow frame runs several fixed steps: each
        // counts, so a fade lasts as long in game time at any frame rate (a fade that counted frames
        // would keep swallowing taps for seconds on a slow machine).
        var wait = new WaitForFixedUpdate();
        int seen = Engine.Timing.Time.FixedStepCount;
        for (long n = 1; ;)
        {
            double alpha = start + step * n;
            image.Color = new Color(color.R, color.G, color.B, (float)Math.Clamp(alpha, 0.0, 1.0));
            if (isFadeIn ? alpha <= 1e-6 : alpha >= 1.0 - 1e-6) break;
            yield return wait;
            int now = Engine.Timing.Time.FixedStepCount;
            n += Math.Max(1, now - seen);
            seen = now;
        }
        Destroy(overlay);
        if (ReferenceEquals(fadeOverlay, overlay)) fadeOverlay = null;
    }

    private static void Stretch(GameObject go)
    {
        if (go.Transform is not RectTransform rt) return;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        rt.AnchoredPosition = Vector2.Zero;
        rt.LocalScale = Vector3.One;
    }

    // ---- conversion ----

    /// <summary>
    /// A world point as a local point of <paramref name="rect_trans"/>, through the camera
    /// manager's main camera; (9999, 9999) without a camera manager or its main camera.
    /// </summary>
    public Vector2 WorldToCanvasPosition(Vector3 world_pos, RectTransform rect_trans)
    {
        if (Battle?.cameraManager is not { } cameras) return OffCanvas;
        var camera = cameras.mainCamera;
        if (camera == null) return OffCanvas;
        return UGUIUtility.WorldToCanvasPosition(world_pos, rect_trans, camera, uiCamera);
    }

    /// <summary>The same conversion through <paramref name="world_camera"/>.</summary>
    public Vector2 WorldToCanvasPosition(Vector3 world_pos, RectTransform rect_trans, Camera world_camera) =>
        UGUIUtility.WorldToCanvasPosition(world_pos, rect_trans, world_camera, uiCamera);

    // ---- target icons ----

    /// <summary>
    /// The icon's place over <paramref name="target"/> in the production layer: its spine's x and z
    /// at the height of its target-icon point (the giant boss: the spine's own); (0, 0) without a spine.
    /// </summary>
    public Vector2 CalcTargetIconPosition(UnitController target)
    {
        var spine = target.GetParts(SpinePart);
        if (spine == null) return Vector2.Zero;
        var p = spine.Position;
        float height = p.Y;
        if (target.ID != BattleConstant.HarrowmawUnitID && IconPoint(target) is { } point) height = point.Position.Y;
        var world = new Vector3(p.X, height, p.Z);
        return m_productionRoot == null ? Vector2.Zero : WorldToCanvasPosition(world, m_productionRoot);
    }

    private static Transform? IconPoint(UnitController target) => target.GetParts(TargetIconPart) ?? FindChild(target.Transform, TargetIconPart);

    private static Transform? FindChild(Transform t, string name)
    {
        foreach (var child in t.Children)
        {
            if (child.GameObject.Name == name) return child;
            if (FindChild(child, name) is { } found) return found;
        }
        return null;
    }

    /// <summary>The focus icon over <paramref name="target"/>, following it each frame; the chain tutorial's text and an enemy's gauge with it.</summary>
    public void EnableTargetIcon(UnitController target)
    {
        if (m_targetFocusIcon != null)
        {
            Place(m_targetFocusIcon, CalcTargetIconPosition(target));
            m_targetFocusIcon.SetActive(true);
            StopTracking();
            targetTracking = StartCoroutine(TrackTarget(target));
        }
        if (Battle?.core is { } core && core.IsChainTutorial
            && (core.currentWave == 1 || (core.currentWave == 2 && core.currentWaveTurnCount <= 2))
            && core.unitManager.ActionedUnitCount >= 1)
            EnableTutorialManual(BattleTutorialUIController.TutorialType.ChainStart);
        if (target.team == TeamType.Enemy) DispUnitGaugeUI(target, false, true);
    }

    // The icon's local position (x, y, 0). A layout rectangle adds its local position to its anchored
    // one, so the anchored position is held at 0: setting both drew the icon at twice its offset.
    private static void Place(GameObject icon, Vector2 at)
    {
        icon.Transform.LocalPosition = new Vector3(at.X, at.Y, 0);
        if (icon.Transform is RectTransform rt) rt.AnchoredPosition = Vector2.Zero;
    }

    private IEnumerator TrackTarget(UnitController target)
    {
        while (!target.IsDestroyed && m_targetFocusIcon is { ActiveInHierarchy: true } icon
               && Battle is { Phase: MainPhase.Battle, isSkip: false })
        {
            Place(icon, CalcTargetIconPosition(target));
            yield return null;
        }
        targetTracking = null;
        DisableTargetIcon();
    }

    private void StopTracking()
    {
        if (targetTracking != null) StopCoroutine(targetTracking);
        targetTracking = null;
    }

    public void DisableTargetIcon()
    {
        StopTracking();
        m_targetFocusIcon?.SetActive(false);
    }

    /// <summary>The cannot-target icon over <paramref name="target"/>, placed once.</summary>
    public void EnableTargetErrorIcon(UnitController target)
    {
        if (m_targetErrorIcon == null) return;
        m_targetErrorIcon.SetActive(false);
        Place(m_targetErrorIcon, CalcTargetIconPosition(target));
        m_targetErrorIcon.SetActive(true);
    }

    /// <summary>The focus icon's world position; (0, 0) without one.</summary>
    public Vector2 GetTargetIconPosition()
    {
        if (m_targetFocusIcon == null) return Vector2.Zero;
        var p = m_targetFocusIcon.Transform.Position;
        return new Vector2(p.X, p.Y);
    }

    // ---- result and back key ----

    /// <summary>The result screen for the battle's type and outcome, on the front layer at scale 1, set up by its controller.</summary>
    public GameObject? InstantiateResultUI()
    {
        DisableBackButton();
        SetBackButton();
        var battle = Battle;
        var core = battle?.core;
        var type = core?.battleType ?? BattleType.NONE;
        bool win = core?.isWin ?? false;
        var template = ChooseResultTemplate(type, win, core?.isReplay ?? false, IsOwnTournamentWin(core));
        if (template == null) return null;
        var screen = template(frontRoot);
        Stretch(screen);
        resultUI = screen;
        InitializeResult(screen);
        return screen;
    }

    /// <summary>The template of the result screen for a battle of <paramref name="type"/> that was won or lost.</summary>
    public Func<Transform, GameObject>? ChooseResultTemplate(BattleType type, bool isWin, bool isReplay, bool ownTournamentWin) => type switch
    {
        BattleType.ASHEN_TOWER => isWin ? m_ashenTrialResultWinTemplate : m_resultLoseTemplate,
        BattleType.DAILY_EVENT => isWin ? m_dailyResultWinTemplate : m_resultLoseTemplate,
        BattleType.ARENA => isWin ? m_arenaResultWinTemplate : isReplay ? m_arenaResultReplayLoseTemplate : m_arenaResultLoseTemplate,
        BattleType.TOP_BATTLE => isWin ? ownTournamentWin ? m_kumiteResultWinTemplate : m_kumiteOtherResultWinTemplate : m_kumiteResultLoseTemplate,
        BattleType.FRIEND => m_practiceMatchResultTemplate,
        _ => isWin ? m_resultWinTemplate : m_resultLoseTemplate,
    };

    /// <summary>
    /// A tournament bout won by the signed-in player: their id on the player side with positions
    /// not reversed, or on the enemy side with positions reversed.
    /// </summary>
    private static bool IsOwnTournamentWin(BattleCore? core)
    {
        var data = GameDataOrNull;
        var quest = data?.QuestDataModel;
        if (core == null || data == null || quest == null) return false;
        long me = data.UserData.id;
        return (quest.playerUserData?.userId == me && !core.isReversePosition)
            || (quest.enemyUserData?.userId == me && core.isReversePosition);
    }

    private static void InitializeResult(GameObject screen)
    {
        // Each screen carries the controller its template was made for; the tournament's lose screen the arena's.
        screen.GetComponent<BattleResultWinController>()?.Initialize();
        screen.GetComponent<BattleResultLoseController>()?.Initialize();
        screen.GetComponent<BattleResultDailyEventWinController>()?.Initialize();
        screen.GetComponent<AshenTrialResultWinController>()?.Initialize();
        screen.GetComponent<BattleArenaResultWinController>()?.Initialize();
        screen.GetComponent<BattleArenaResultLoseController>()?.Initialize();
        screen.GetComponent<BattleArenaResultReplayLoseController>()?.Initialize();
        screen.GetComponent<BattleKumiteResultWinController>()?.Initialize();
        screen.GetComponent<BattlePracticeMatchResultController>()?.Initialize();
    }

    /// <summary>While the result is up the back key shows the built-in message and stays on the screen.</summary>
    public void SetBackButton() =>
        BackButtons.AddEvent(SceneName.Battle, ResultBackKey, false, Se.Tap.Cancel);

    private void ResultBackKey()
    {
        GameData.InstanceDialogMessage(LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, ResultBackKeyText));
        SetBackButton();
    }

    public void DisableBackButton() => BackButtons.DeleteAllEvent(SceneName.Battle);
}
