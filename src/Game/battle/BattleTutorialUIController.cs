using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Tasks;
using Engine.Timing;
using Engine.UI;
using Game;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Battle;

/// <summary>
/// The battle tutorials' manuals, one step at a time: a dark panel with highlight holes, a pointer,
/// a balloon and, for reading steps, a full-screen "next" button. While a step is open the back
/// key only shows its message. The ring lesson stands the battle still around the timed tap.
/// </summary>
public sealed partial class BattleTutorialUIController : ComponentBase
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved("absent before the manager tree exists")] private static partial BackButtonEventManager? BackButtonsOrNull { get; }
    [Resolved("absent outside a battle")] private static partial BattleManager? BattleRunOrNull { get; }
    [Resolved] private static partial GameDataManager GameData { get; }

    /// <summary>The manual steps.</summary>
    public enum TutorialType
    {
        None = 0,
        AttackManual = 1,
        SkillManual = 2,
        SkillTapManual = 3,
        UltGaugeManual = 4,
        UltManual = 5,
        ChainStart = 6,
        ChainRingManual = 7,
        ChainTapAction = 8,
        ChainUlt = 9,
        SelectTap = 10,
        SelectTap2 = 11,
        SelectTap3 = 12,
        TargetChange = 13,
        TargetAttack = 14,
        SideMenu = 15,
        GuildJoin = 16,
    }

    public const string ArrowFlag = "TutorialArrowFlag", OutTrigger = "Out", NextTapName = "NextTapObj";
    public const int BackKeyText = 168, SideMenuText = 260;
    public const float RingLessonStill = 1f;

    public Func<Transform, GameObject>? m_focusIconTemplate;
    public Func<Transform, GameObject>? m_speechAreaTemplate;
    public Func<Transform, GameObject>? m_blackPanelTemplate;
    public Func<Transform, GameObject>? m_tapActionBlackPanelTemplate;
    public Func<Transform, GameObject>? m_simpleSpeechTemplate;

    private GameObject? m_focusIcon;
    private GameObject? m_speechObj;
    private GameObject? m_speechArea;
    private GameObject? m_blackPanel;
    public TutorialType currentTutorialType;
    public TutorialType prevTutorialType;

    /// <summary>The steps whose manuals stand now, in the order they were opened.</summary>
    public readonly List<TutorialType> shownManuals = new();

    /// <summary>The manual's parts while they stand (for looking at them).</summary>
    public GameObject? FocusIcon => m_focusIcon;
    public GameObject? SpeechObject => m_speechObj;
    public GameObject? SpeechArea => m_speechArea;
    public GameObject? BlackPanel => m_blackPanel;

    private static BattleManager? Battle => BattleRunOrNull;
    private static BattleUIManager? Hub => BattleRunOrNull?.uiManager;

    protected override void Awake()
    {
        m_focusIconTemplate ??= BattleTutorialTemplates.FocusIcon;
        m_speechAreaTemplate ??= BattleTutorialTemplates.SpeechArea;
        m_blackPanelTemplate ??= BattleTutorialTemplates.BlackPanel;
        m_tapActionBlackPanelTemplate ??= BattleTutorialTemplates.TapActionBlackPanel;
        m_simpleSpeechTemplate ??= BattleTutorialTemplates.SimpleSpeech;
    }

    public void Initialize()
    {
        m_focusIcon = m_speechObj = m_speechArea = m_blackPanel = null;
        currentTutorialType = prevTutorialType = TutorialType.None;
        shownManuals.Clear();
        pendingChainTap = null;
        selectLessonDone = false;
    }

    /// <summary>The hub's name for opening a step.</summary>
    public void EnableTutorialManual(TutorialType type) => ViewManualText(type);

    /// <summary>The hub's name for closing a step.</summary>
    public void DisableTutorialManual(TutorialType type) => DisableManualText(type);

    /// <summary>The step opened last (closing does not reset it).</summary>
    public TutorialType GetTutorialUIType() => currentTutorialType;

    private Transform Front => Hub?.frontRoot ?? Transform;

    /// <summary>Opens a step: the back key guarded, the step current, its manual built (steps 1 to 15).</summary>
    public void ViewManualText(TutorialType type)
    {
        GuardBackKey();
        prevTutorialType = currentTutorialType;
        currentTutorialType = type;
        if (type is < TutorialType.AttackManual or > TutorialType.SideMenu) return;
        if (type == TutorialType.UltManual && prevTutorialType > TutorialType.UltGaugeManual) return;
        if (!shownManuals.Contains(type)) shownManuals.Add(type);
        var F = TutorialFocusController.FocusType.BattleEnemy01;
        switch (type)
        {
            case TutorialType.AttackManual or TutorialType.SkillTapManual:
                PanelA(TutorialFocusController.FocusType.BattleEnemy02, UnitPosition.FrontMiddle);
                PointerAtTarget();
                Balloon(MessageType.Tap, TutorialType.AttackManual);
                ReportEnemyTap(UnitPosition.FrontMiddle);
                break;
            case TutorialType.SkillManual:
                PanelA(TutorialFocusController.FocusType.BattleMirelIcon2, null);
                Next(() => { DisableManualText(TutorialType.SkillManual); ViewManualText(TutorialType.SkillTapManual); });
                Balloon(MessageType.SkillManual, TutorialType.SkillManual);
                break;
            case TutorialType.UltGaugeManual:
                if (m_blackPanelTemplate != null)
                {
                    // The panel is reset before its focus is placed, so the focus stands where its gauge is.
                    m_blackPanel = Stretched(m_blackPanelTemplate(Front));
                    if (m_blackPanel.Transform is RectTransform rt)
                    {
                        rt.LocalScale = Vector3.One;
                        rt.OffsetMin = rt.OffsetMax = Vector2.Zero;
                    }
                    Focus(TutorialFocusController.FocusType.BattleDaraveltSPGauge, null);
                }
                Next(() => { DisableManualText(TutorialType.UltGaugeManual); ViewManualText(TutorialType.UltManual); });
                Balloon(MessageType.UltGaugeMax, TutorialType.UltGaugeManual);
                break;
            case TutorialType.UltManual:
                PanelA(TutorialFocusController.FocusType.BattleOugiDaraveltIcon01, null);
                PointerAtUnit(1, 3, TutorialGesture.Flick);
                Balloon(MessageType.UltManual, TutorialType.UltManual);
                break;
            case TutorialType.ChainStart:
                // The enemy the next tap must hit: the chosen target while it stands, else the next one
                // standing (after a scene between the chain's blows the chosen one may have fallen).
                var core = Battle?.core;
                var p = (core == null ? null : UserInputManager.AimedAt(core))?.BasePosition ?? core?.unitManager.CurrentTargetUnit?.BasePosition ?? UnitPosition.FrontTop;
                int index = (int)p is >= 1 and <= 6 ? (int)p - 1 : 0;
                PanelA(F + index, (UnitPosition)(index + 1));
                PointerAtTarget();
                Balloon(MessageType.Tap, TutorialType.AttackManual);
                ReportEnemyTap((UnitPosition)(index + 1));
                break;
            case TutorialType.ChainRingManual:
                SetWaiting(true);
                PanelB();
                Balloon(MessageType.Tap, TutorialType.ChainRingManual);
                StartCoroutine(RingLesson());
                break;
            case TutorialType.ChainTapAction:
                PanelB();
                PointerAt(Hub?.GetTapActionUIPosition() ?? Vector2.Zero, 1);
                Balloon(MessageType.Tap, TutorialType.ChainTapAction);
                SetWaiting(false);
                if (m_focusIcon?.Transform is RectTransform mark) TutorialFocusReport.Report(TutorialGesture.Tap, mark.LocalToScreenPoint(Vector2.Zero));
                break;
            case TutorialType.ChainUlt:
                PanelA(TutorialFocusController.FocusType.BattleOugiDaraveltIcon02, null);
                PointerAtUnit(1, 3, TutorialGesture.Flick);
                Balloon(MessageType.UltManual, TutorialType.UltManual);
                break;
            case TutorialType.SelectTap:
                PanelA(TutorialFocusController.FocusType.BattleMirelIcon2, null);
                PointerAtUnit(5, 2, TutorialGesture.Tap);
                Balloon(MessageType.SelectTap, TutorialType.SelectTap);
                break;
            case TutorialType.SelectTap2:
                PanelA(TutorialFocusController.FocusType.BattleVornIcon, null);
                PointerAtUnit(12, 2, TutorialGesture.Tap, reportNow: false);
                Balloon(MessageType.Tap, TutorialType.SelectTap2);
                break;
            case TutorialType.SelectTap3:
                PanelA(TutorialFocusController.FocusType.BattleDaraveltIcon, null);
                PointerAtUnit(1, 2, TutorialGesture.Tap, reportNow: false);
                Balloon(MessageType.Tap, TutorialType.SelectTap3);
                break;
            case TutorialType.TargetChange or TutorialType.TargetAttack:
                PanelA(TutorialFocusController.FocusType.BattleEnemy03, UnitPosition.FrontBottom);
                var enemy = Battle?.unitObjects?.GetUnit(TeamType.Enemy, UnitPosition.FrontBottom);
                PointerAt(enemy != null && Hub != null ? Hub.CalcTargetIconPosition(enemy) : Vector2.Zero, 1);
                Balloon(type == TutorialType.TargetChange ? MessageType.ChangeTarget : MessageType.TapAgain, type);
                ReportEnemyTap(UnitPosition.FrontBottom);
                break;
            case TutorialType.SideMenu:
                PanelA(TutorialFocusController.FocusType.BattleSideMenu, null);
                SimpleBalloon(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                    LocalizeUtility.GetLocalizeText(LocalizeMasterType.INDEX_TUTORIAL_MESSAGE, SideMenuText), 1), TutorialType.SideMenu);
                Next(() => DisableManualText(TutorialType.SideMenu));
                break;
        }
    }

    /// <summary>Takes a step down: panel and balloon leave, the step's own ending, the back key released.</summary>
    public void DisableManualText(TutorialType type)
    {
        if (type is >= TutorialType.AttackManual and <= TutorialType.SideMenu)
        {
            shownManuals.Remove(type);
            Leave(ref m_blackPanel);
            LeaveBalloon();
            switch (type)
            {
                case TutorialType.AttackManual or TutorialType.SkillManual or TutorialType.SkillTapManual or TutorialType.UltManual
                    or TutorialType.ChainStart or TutorialType.ChainUlt or TutorialType.TargetChange:
                    DestroyPointer();
                    break;
                case TutorialType.ChainTapAction:
                    Time.TimeScale = Battle?.BattleSpeed ?? 1f;
                    CriSoundManager.Current.SetBattlePauseVolume(false);
                    DestroyPointer();
                    break;
                case TutorialType.SelectTap or TutorialType.SelectTap2 or TutorialType.SelectTap3 or TutorialType.TargetAttack:
                    DestroyPointer();
                    pendingChainTap = null;
                    if (type == TutorialType.SelectTap3) selectLessonDone = true;
                    SetWaiting(false);
                    break;
                case TutorialType.SideMenu:
                    SetWaiting(false);
                    break;
            }
        }
        BackButtons.DeleteEvent(SceneName.Battle);
    }

    // ---- back key ----

    private void GuardBackKey()
    {
        var back = BackButtonsOrNull;
        if (back == null) return;
        back.SetCurrentScene(SceneName.Battle);
        back.AddEvent(SceneName.Battle, BackKeyMessage, false, Se.Tap.Cancel);
    }

    private void BackKeyMessage()
    {
        GameData.InstanceDialogMessage(LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, BackKeyText));
        BackButtons.AddEvent(SceneName.Battle, BackKeyMessage, false, Se.Tap.Cancel);
    }

    // ---- the ring lesson ----

    private IEnumerator RingLesson()
    {
        yield return null;
        Time.TimeScale = 0f;
        CriSoundManager.Current.SetBattlePauseVolume(true);
        yield return new WaitForSecondsRealtime(RingLessonStill);
        Time.TimeScale = Battle?.BattleSpeed ?? 1f;
        CriSoundManager.Current.SetBattlePauseVolume(false);
        DisableManualText(TutorialType.ChainRingManual);
        while (!(Hub?.IsOverPerfectTimingPoint() ?? true)) yield return null;
        Time.TimeScale = 0f;
        CriSoundManager.Current.SetBattlePauseVolume(true);
        ViewManualText(TutorialType.ChainTapAction);
    }

    private static void SetWaiting(bool waiting)
    {
        if (Battle?.tutorialManager is { } tutorial) tutorial.waitng = waiting;
    }

    // ---- the manual's parts ----

    private void PanelA(TutorialFocusController.FocusType focus, UnitPosition? enemy)
    {
        if (m_blackPanelTemplate == null) return;
        m_blackPanel = Stretched(m_blackPanelTemplate(Front));
        Focus(focus, enemy);
    }

    // Switches the panel's overlay on and moves it over what it points at: the enemy at a base
    // position (its root), or the status panel (the gauge, for the ultimate gauge) of the unit the
    // focus names. A focus whose subject is missing stays where the template put it.
    private void Focus(TutorialFocusController.FocusType focus, UnitPosition? enemy)
    {
        var focusController = m_blackPanel?.GetComponent<TutorialFocusController>();
        if (focusController == null) return;
        focusController.SetFocusObject(focus);
        // The overlay shades everything around its hole; the panel's own shade over the whole screen
        // would lie over the hole too, and what the step points at would show dimmed.
        if (focusController.GetFocusObject(focus) is { } shown && shown.Transform.Find("ShadeTop") != null
            && m_blackPanel!.GetComponent<Image>() is { } fullShade)
            fullShade.Enabled = false;
        if (focusController.GetFocusObject(focus)?.Transform is not RectTransform rt || m_blackPanel!.Transform is not RectTransform panel) return;
        if (enemy is { } position)
        {
            var unit = Battle?.unitObjects?.GetUnit(TeamType.Enemy, position);
            if (unit == null || Hub == null) return;
            var at = Hub.WorldToCanvasPosition(unit.Transform.Position, panel);
            if (at != BattleUIManager.OffCanvas) rt.AnchoredPosition = at;
            return;
        }
        if (FocusedUnit(focus) is not { } unitId || PanelRects(unitId) is not { } rects) return;
        var subject = focus == TutorialFocusController.FocusType.BattleDaraveltSPGauge ? rects.UltGauge ?? rects.Panel : rects.Panel;
        if (subject == null) return;
        var screen = subject.GetScreenRect();
        UGUIUtility.PlaceAtScreenPoint(rt, screen.Center, new Vector2(screen.Width, screen.Height) / ScreenScale(panel) + new Vector2(FocusMargin), new Vector2(0.5f, 0.5f));
    }

    /// <summary>Pixels a unit focus reaches beyond its panel on each side (in the panel's units).</summary>
    public const float FocusMargin = 16f;

    // The player unit whose status panel a focus stands over.
    private static int? FocusedUnit(TutorialFocusController.FocusType focus) => focus switch
    {
        TutorialFocusController.FocusType.BattleMirelIcon2 => 5,
        TutorialFocusController.FocusType.BattleVornIcon => 12,
        TutorialFocusController.FocusType.BattleDaraveltSPGauge or TutorialFocusController.FocusType.BattleOugiDaraveltIcon01
            or TutorialFocusController.FocusType.BattleOugiDaraveltIcon02 or TutorialFocusController.FocusType.BattleDaraveltIcon => 1,
        _ => null,
    };

    // The status panel and ultimate gauge of the player unit with that id, when it has a panel.
    private static (RectTransform? Panel, RectTransform? UltGauge)? PanelRects(int unitId)
    {
        var unit = Battle?.core?.unitDataManager.GetPlayers().Find(u => u.ID == unitId);
        if (unit == null || Hub?.m_unitStatusController is not { } panels) return null;
        var rects = panels.GetRects(unit.BasePosition);
        return rects.Panel == null ? null : rects;
    }

    private static Vector2 ScreenScale(RectTransform rt)
    {
        var corner = rt.LocalToScreenPoint(Vector2.One) - rt.LocalToScreenPoint(Vector2.Zero);
        return new Vector2(MathF.Abs(corner.X) > 0 ? MathF.Abs(corner.X) : 1f, MathF.Abs(corner.Y) > 0 ? MathF.Abs(corner.Y) : 1f);
    }

    // The tap that starts the attack on the enemy at that base position: the middle of its touch box on the screen.
    private static void ReportEnemyTap(UnitPosition position, TutorialGesture gesture = TutorialGesture.Tap)
    {
        var unit = Battle?.unitObjects?.GetUnit(TeamType.Enemy, position);
        var camera = Battle?.cameraManager?.mainCamera;
        if (unit == null || camera == null || camera.IsDestroyed) return;
        var box = unit.GetComponent<Engine.Physics.BoxCollider>();
        var centre = box != null ? Vector3.Transform(box.Center, box.Transform.LocalToWorldMatrix) : unit.Transform.Position;
        var screen = camera.WorldToScreenPoint(centre);
        TutorialFocusReport.Report(gesture, new Vector2(screen.X, screen.Y));
    }

    // The enemy the wait of the chain's next unit now standing was reported at; null while no wait stands.
    private BattleUnit? chainWaitReportedAt;

    // The select lesson's tap on the next unit of its chain, reported once the chain takes one.
    private (TutorialGesture Gesture, Vector2 At)? pendingChainTap;

    // The select lesson's last unit has been taken: the rest of the fight is the player's.
    private bool selectLessonDone;

    /// <summary>
    /// In the first and the chain tutorials' fights, each wait for the next unit of the player's chain (no lesson
    /// up, a unit already sent, another able to go), and in the select tutorial's fight after its lesson each wait
    /// for the player's tap, is reported at the enemy the next tap hits, and again
    /// when that enemy changes while the wait stands (the one reported fell to the chain's last blow).
    /// </summary>
    protected override void Update()
    {
        base.Update();
        var battle = Battle;
        bool waiting = battle is { Phase: MainPhase.Battle, IsUnitActing: false, fixedTutorialMoviePlayer: null } && battle.core is { } core
            && core.IsPlayerTurn && !core.isAuto && battle.tutorialManager is { } lessons && m_blackPanel == null
            && ((lessons.IsFirstTutorial() || lessons.IsChainTutorial()) && core.unitManager.ActionedUnitCount > 0
                // The select tutorial's fight is the player's after its lesson: every turn waits for a tap.
                || lessons.IsSelectTutorial() && (selectLessonDone || core.currentWave != 1 || core.currentWaveTurnCount != 1))
            && UserInputManager.NextActor(core) != UnitPosition.None;
        var aimed = waiting ? UserInputManager.AimedAt(battle!.core!) : null;
        // The select tutorial's fight goes on by the panel of the unit to send next (field taps do not
        // send one in its first turn); the other fights by a tap on the aimed-at enemy.
        var next = waiting && battle!.tutorialManager!.IsSelectTutorial() ? battle.core!.unitDataManager.GetPlayer(UserInputManager.NextActor(battle.core), true) : null;
        if (next != null)
        {
            if (!ReferenceEquals(next, chainWaitReportedAt) && PanelRects(next.ID)?.Panel is { } panel)
                TutorialFocusReport.Report(TutorialGesture.Tap, panel.GetScreenRect().Center);
            chainWaitReportedAt = next;
        }
        else
        {
            if (aimed != null && !ReferenceEquals(aimed, chainWaitReportedAt)) ReportEnemyTap(aimed.BasePosition, TutorialGesture.Chain);
            chainWaitReportedAt = aimed;
        }
        if (pendingChainTap is { } tap && battle?.core?.unitManager is { canNextUnitStundby: true })
        {
            pendingChainTap = null;
            TutorialFocusReport.Report(tap.Gesture, tap.At);
        }
    }

    private void PanelB()
    {
        if (m_tapActionBlackPanelTemplate != null) m_blackPanel = Stretched(m_tapActionBlackPanelTemplate(Front));
    }

    private void Next(Action action)
    {
        var next = m_blackPanel?.GetComponent<TutorialFocusController>()?.GetNextTapButton();
        if (next == null) return;
        next.GameObject.SetActive(true);
        next.Interactable = true;
        TutorialFocusReport.ReportTap(next.GameObject, TutorialGesture.Next);
        UGUIUtility.SetButtonClickEvent(next, () =>
        {
            if (!next.Interactable) return;
            next.Interactable = false;
            action();
        }, Se.Tap.SmallOk);
    }

    private void PointerAt(Vector2 position, int look)
    {
        if (m_focusIconTemplate == null) return;
        DestroyPointer();
        m_focusIcon = m_focusIconTemplate(Front);
        m_focusIcon.Transform.Position = new Vector3(position.X, position.Y, 0);
        m_focusIcon.GetComponent<Animator>()?.SetInteger(ArrowFlag, look);
    }

    // The pointer with its middle on a screen point.
    private void PointerOnScreen(Vector2 screen, int look)
    {
        if (m_focusIconTemplate == null) return;
        DestroyPointer();
        m_focusIcon = m_focusIconTemplate(Front);
        if (m_focusIcon.Transform is RectTransform rt) UGUIUtility.PlaceAtScreenPoint(rt, screen, rt.SizeDelta, new Vector2(0.5f, 0.5f));
        m_focusIcon.GetComponent<Animator>()?.SetInteger(ArrowFlag, look);
    }

    // The pointer at the target icon (look 1), where the icon stands on the screen.
    private void PointerAtTarget()
    {
        if (Hub?.m_targetFocusIcon?.Transform is RectTransform icon) PointerOnScreen(icon.LocalToScreenPoint(Vector2.Zero), 1);
        else PointerAt(Hub?.GetTargetIconPosition() ?? Vector2.Zero, 1);
    }

    // The pointer on the status panel of the player unit with that id, and the report of what to do there.
    // With reportNow false (a unit that joins a chain already under way) the report waits until the
    // chain takes a next unit again: a tap while it takes none is refused.
    private void PointerAtUnit(int unit_id, int look, TutorialGesture gesture, bool reportNow = true)
    {
        if (PanelRects(unit_id)?.Panel is not { } panel)
        {
            PointerAt(Vector2.Zero, look);
            return;
        }
        var centre = panel.GetScreenRect().Center;
        PointerOnScreen(centre, look);
        if (reportNow) TutorialFocusReport.Report(gesture, centre);
        else pendingChainTap = (gesture, centre);
    }

    private void Balloon(MessageType message, TutorialType anchor)
    {
        if (m_speechAreaTemplate == null) return;
        m_speechArea = m_speechAreaTemplate(Front);
        m_speechArea.Transform.LocalScale = Vector3.One;
        var root = m_speechArea.GetComponent<SpeechBalloonRoot>()?.GetRoot(anchor);
        var balloon = Battle?.assetDataManager?.GetTutorlalObject(message);
        if (balloon == null || root == null) return;
        balloon.Transform.SetParent(root, false);
        balloon.Transform.LocalScale = Vector3.One;
        m_speechObj = balloon;
    }

    private void SimpleBalloon(string text, TutorialType anchor)
    {
        if (m_speechAreaTemplate == null || m_simpleSpeechTemplate == null) return;
        m_speechArea = m_speechAreaTemplate(Front);
        var root = m_speechArea.GetComponent<SpeechBalloonRoot>()?.GetRoot(anchor) ?? m_speechArea.Transform;
        m_speechObj = m_simpleSpeechTemplate(root);
        m_speechObj.Transform.LocalScale = Vector3.One;
        var label = m_speechObj.GetComponentsInChildren<Text>(true).FirstOrDefault();
        if (label != null) label.Value = text;
    }

    // A part leaves with its "Out" animation and goes when it has played; it is forgotten at once.
    private void Leave(ref GameObject? part)
    {
        var go = part;
        part = null;
        if (go == null || go.IsDestroyPending) return;
        var animator = go.GetComponent<Animator>();
        if (animator == null)
        {
            Destroy(go);
            return;
        }
        animator.SetTrigger(OutTrigger);
        WaitUtility.WaitAnimator(this, animator, 0, () => Destroy(go));
    }

    private void LeaveBalloon()
    {
        var balloon = m_speechObj;
        var area = m_speechArea;
        m_speechObj = m_speechArea = null;
        var animator = balloon?.GetComponent<Animator>();
        if (animator == null)
        {
            if (balloon != null) Destroy(balloon);
            if (area != null) Destroy(area);
            return;
        }
        animator.SetTrigger(OutTrigger);
        WaitUtility.WaitAnimator(this, animator, 0, () =>
        {
            if (balloon != null) Destroy(balloon);
            if (area != null) Destroy(area);
        });
    }

    private void DestroyPointer()
    {
        if (m_focusIcon != null) Destroy(m_focusIcon);
        m_focusIcon = null;
    }

    private static GameObject Stretched(GameObject go)
    {
        PauseUIController.Stretch(go);
        return go;
    }
}
