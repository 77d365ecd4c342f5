using System.Collections;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.Tasks;
using Engine.Timing;
using Engine.UI;
using Game;
using R3;
using Sound;

namespace Battle;

/// <summary>
/// One unit status panel along the bottom of the battle screen: the unit's icon, element, rarity
/// stars, HP and ultimate gauges, the ready marks and its ailment icons. A tap makes the unit the
/// next of the turn's chain (the Act command), an upward flick on a full gauge fires its ultimate
/// move (the Ult command); both go through the battle manager, and a refusal changes nothing here.
/// </summary>
public sealed partial class UnitStatusUIBase : Component, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    [Resolved("absent outside a battle")] private static partial BattleManager? BattleRunOrNull { get; }
    [Resolved] private static partial ConfigManager Config { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }
    [Resolved] private static partial SpriteAtlasManager SpriteAtlases { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }

    public const string StatusActiveFlag = "StatusActiveFlag";
    public const string TapFlag = "TapFlag";
    public const string ReleaseFlag = "ReleaseFlag";
    /// <summary>Frames a press may last and still count as a tap.</summary>
    public const int TapFrames = 15;

    private static readonly BuffType[] GreyTypes = [BuffType.Stun, BuffType.Bind, BuffType.Freeze];

    public Image? m_baseImage;
    public Button? m_actionButton;
    public RawImage? m_iconImage;
    public Image? m_typeImage;
    public Slider? m_hpSlider;
    public Slider? m_ultSlider;
    public GameObject? m_ultMaxObject;
    public GameObject? m_skillStundbyObject;
    public GameObject? m_ultStundbyObject;
    public GameObject? RarityBase;
    public Transform? m_buffArea;

    public UnitController? m_myUnitController;
    /// <summary>The rules' unit the panel shows (the unit controller's, or the roster's while no unit objects stand on the field).</summary>
    public BattleUnit? m_myUnit;
    public Animator? m_myAnimator;
    public Animator? m_ultAnimator;
    public RectTransform? m_myRectTramsform;
    public int m_tapTime;
    public float m_beginDragY, m_endDragY;
    public float m_sizeY;
    public bool m_isTapActionButton;
    public bool m_waitingUltAnimator;
    public bool m_isUltFlickSePlaying;
    private IDisposable? m_buttonDisposable;
    public readonly Dictionary<BuffType, GameObject> m_buffEffectDic = new();

    private static BattleManager? Manager => BattleRunOrNull;
    private static BattleUnitManager? Units => BattleRunOrNull?.unitManager;
    private static BattleTutorialManager? Tutorial => BattleRunOrNull?.tutorialManager;
    private static int Actioned => Units?.ActionedUnitCount ?? 0;

    /// <summary>The panel takes the unit of <paramref name="unit"/>'s controller.</summary>
    public void Initialize(UnitController unit, Texture2D? icon)
    {
        m_myUnitController = unit;
        Initialize(unit.Unit, icon);
    }

    /// <summary>Sets the panel up for <paramref name="unit"/>: state cleared, icon, element, frame, click binding, gauges and stars.</summary>
    public void Initialize(BattleUnit? unit, Texture2D? icon) => Initialize(unit, icon, RankOf(unit));

    /// <summary>
    /// The unit's current rank, as the stars show it: the player's own record of the unit (its rank
    /// grows past the rarity it was drawn at); without one (a unit the player does not hold) its
    /// master row's rarity, 0 without that either. A replay seen from the other side stands the
    /// opponent's units on the panels, which the player's records do not describe.
    /// </summary>
    public static int RankOf(BattleUnit? unit)
    {
        if (unit == null) return 0;
        if (!unit.Core.IsReversedReplay && GameDataOrNull?.UserUnitData is { } own && own.TryGetValue(unit.ID, out var model) && model.rank > 0)
            return model.rank;
        return Masters.UnitMaster?.UnitDic is { } units && units.TryGetValue(unit.ID, out var row) ? row.unit_rarity : 0;
    }

    /// <summary>Sets the panel up with <paramref name="rank"/> rarity stars shown.</summary>
    public void Initialize(BattleUnit? unit, Texture2D? icon, int rank)
    {
        m_myUnit = unit;
        m_myAnimator = GameObject.GetComponent<Animator>();
        m_ultAnimator = m_ultStundbyObject?.GetComponent<Animator>();
        m_myRectTramsform = Transform as RectTransform;
        m_buffEffectDic.Clear();
        ClearTapState();
        m_sizeY = (m_myRectTramsform?.GetScreenRect().Height ?? 0f) / 3f;
        m_waitingUltAnimator = m_isUltFlickSePlaying = false;
        if (m_iconImage != null)
        {
            // Each panel greys its own copy of the icon material.
            m_iconImage.Material = m_iconImage.Material != null ? new Material(m_iconImage.Material) : new Material("UnitStatusIcon");
            m_iconImage.Texture = icon;
            if (unit != null) GameObject.GetOrAddComponent<IconLoader>().LoadAssetIcon(m_iconImage, AssetBundleDataModel.AssetBundleType.CharaIconColor, unit.ModelUnitId, 0);
        }
        if (unit != null)
        {
            int type = (int)unit.CurrentParam.unitType;
            string region = RegionSuffix();
            if (m_typeImage != null)
                m_typeImage.Sprite = SpriteAtlases.GetSprite(AssetBundleDataModel.GetAssetBundleName(AssetBundleDataModel.AssetBundleType.LocalizeBattleAtlasTexture, 1, 0),
                    string.Format(System.Globalization.CultureInfo.InvariantCulture, "btloc01_{0}-icon_element{1:D2}_loc", region, type));
            // Without the battle atlas the element shows as its colour.
            if (m_typeImage is { Sprite: null }) m_typeImage.Color = ElementColor(type);
            if (m_baseImage != null)
                m_baseImage.Sprite = SpriteAtlases.GetSprite(AssetBundleDataModel.GetAssetBundleName(AssetBundleDataModel.AssetBundleType.BattleAtlasTexture, 1, 0),
                    string.Format(System.Globalization.CultureInfo.InvariantCulture, "bt01-base01_frame_bg{0:D2}", type));
        }
        m_buttonDisposable?.Dispose();
        if (m_actionButton != null)
            m_buttonDisposable = m_actionButton.OnClickAsObservable().TakeUntil(DestroyCancellationToken)
                .Where(static _ => Actioned == 0).Subscribe(this, static (_, panel) => panel.TapActionButton());
        UpdateHpUI();
        UpdateUltUI();
        SetRarity(rank);
    }

    private static Color ElementColor(int type) => (type % 5) switch
    {
        1 => new Color(0.95f, 0.35f, 0.25f),
        2 => new Color(0.3f, 0.6f, 1f),
        3 => new Color(0.35f, 0.85f, 0.35f),
        4 => new Color(1f, 0.9f, 0.4f),
        _ => new Color(0.7f, 0.45f, 0.95f),
    };

    private static string RegionSuffix() => Config.GetRegionExtention() ?? "";

    private void SetRarity(int rank)
    {
        if (RarityBase == null) return;
        var all = new List<Transform>();
        Collect(RarityBase.Transform, all);
        for (int i = 1; i < all.Count; i++) all[i].GameObject.SetActive(i <= rank);
    }

    private static void Collect(Transform t, List<Transform> into)
    {
        into.Add(t);
        foreach (var child in t.Children) Collect(child, into);
    }

    private void ClearTapState()
    {
        m_tapTime = 0;
        m_beginDragY = m_endDragY = 0f;
        m_isTapActionButton = false;
    }

    /// <summary>The unit may be chosen now: the battle takes taps and the unit lives and can act.</summary>
    public bool CanTapAction => Manager is { CantapAction: true } && m_myUnit is { IsAlive: true } u && u.CanAction();

    // Heights count upward from the bottom of the screen; pointer positions count down from the top.
    private static float Height(PointerEventData e) => Screen.Height - e.Position.Y;

    public void OnPointerDown(PointerEventData e)
    {
        if (!CanTapAction) return;
        ClearTapState();
        m_tapTime = Time.FrameCount;
        UltTouch();
        // The second and later units of a chain act on the press itself.
        if (Actioned > 0) TapActionButton();
        else m_beginDragY = Height(e);
    }

    public void OnPointerUp(PointerEventData e)
    {
        m_endDragY = Height(e);
        if (m_ultStundbyObject is { ActiveSelf: true }) m_ultAnimator?.SetBool(TapFlag, false);
    }

    /// <summary>
    /// The drag starts where the finger went down: a quick flick may be seen only once it is far
    /// past the drag threshold, or on its release frame, and measuring from there would lose the
    /// flick's whole upward distance.
    /// </summary>
    public void OnBeginDrag(PointerEventData e)
    {
        if (!CanTapAction) return;
        UltTouch();
        m_beginDragY = Screen.Height - e.PressPosition.Y;
    }

    public void OnDrag(PointerEventData e) { }

    /// <summary>The tap: this unit becomes the next of the chain, unless the press was too long, moved, or the tutorial or the turn forbids it.</summary>
    public void TapActionButton()
    {
        var manager = Manager;
        var units = Units;
        if (!CanTapAction || manager == null || units == null || units.inUlt || m_myUnit == null) return;
        if (Time.FrameCount - m_tapTime > TapFrames || MathF.Abs(m_beginDragY - m_endDragY) > m_sizeY * 0.5f)
        {
            m_isTapActionButton = false;
            return;
        }
        var core = manager.core!;
        if (core.IsFirstTutorial || core.IsChainTutorial || Tutorial?.IsFirstTutorial() == true || Tutorial?.IsChainTutorial() == true) return;
        if (Tutorial?.IsTargetTutorial() == true && core.currentWave == 2 && core.currentWaveTurnCount == 1 && Actioned == 0) return;
        if (units.CheckActionedUnit(m_myUnit.BasePosition)) return;
        bool selectStep = core.IsSelectTutorial && core.currentWave == 1 && core.currentWaveTurnCount == 1;
        var step = manager.uiManager?.GetTutorialUIType() ?? BattleTutorialUIController.TutorialType.None;
        // The select lesson takes only the unit it asks for while its step is up (nothing before it
        // starts); once its last step has closed, any unit may be sent.
        selectStep &= step == BattleTutorialUIController.TutorialType.None || manager.uiManager?.shownManuals.Contains(step) == true;
        if (selectStep && !SelectTutorialAccepts(step, m_myUnit.ID)) return;
        if (units.gradableActionUnit != null) manager.uiManager?.TapAction();
        bool first = Actioned == 0;
        if (manager.Command(BattleCommand.Act, (int)m_myUnit.BasePosition) == null)
        {
            if (selectStep) AdvanceSelectTutorial(manager.uiManager, step);
            if (first) manager.uiManager?.DisableUltUI();
        }
        m_isTapActionButton = true;
    }

    private static bool SelectTutorialAccepts(BattleTutorialUIController.TutorialType step, int id) => step switch
    {
        BattleTutorialUIController.TutorialType.SelectTap => id == 5,
        BattleTutorialUIController.TutorialType.SelectTap2 => id == 12,
        BattleTutorialUIController.TutorialType.SelectTap3 => id == 1,
        _ => false,
    };

    private static void AdvanceSelectTutorial(BattleUIManager? ui, BattleTutorialUIController.TutorialType step)
    {
        if (ui == null) return;
        switch (step)
        {
            case BattleTutorialUIController.TutorialType.SelectTap:
                ui.DisableTutorialManual(step);
                ui.EnableTutorialManual(BattleTutorialUIController.TutorialType.SelectTap2);
                break;
            case BattleTutorialUIController.TutorialType.SelectTap2:
                ui.DisableTutorialManual(step);
                ui.EnableTutorialManual(BattleTutorialUIController.TutorialType.SelectTap3);
                break;
            case BattleTutorialUIController.TutorialType.SelectTap3:
                ui.DisableTutorialManual(step);
                break;
        }
    }

    private bool UltTutorialAllows(BattleCore core) =>
        (!core.IsChainTutorial || m_myUnit!.ID == 1)
        && !(Tutorial?.IsTargetTutorial() == true && core.currentWave == 2 && core.currentWaveTurnCount == 1);

    /// <summary>A finger on a ready ultimate mark: "TapFlag" on, and the charge sound while it stays.</summary>
    private void UltTouch()
    {
        if (Manager?.core is not { } core || m_myUnit is not { IsUltStandby: true } unit || !unit.CanUlt() || !UltTutorialAllows(core)) return;
        m_ultAnimator?.SetBool(TapFlag, true);
        if (m_isUltFlickSePlaying) return;
        m_isUltFlickSePlaying = true;
        StartCoroutine(UltChargeSound());
    }

    private IEnumerator UltChargeSound()
    {
        var handle = CriSoundPlayer.Current.Play(Se.BattleSystem.UltStart1);
        while (m_ultAnimator != null && m_ultAnimator.GetBool(TapFlag)) yield return new WaitForFixedUpdate();
        handle.Stop();
        m_isUltFlickSePlaying = false;
    }

    public void OnEndDrag(PointerEventData e)
    {
        var manager = Manager;
        var units = Units;
        if (!CanTapAction || manager?.core is not { } core || units == null || m_myUnit is not { } unit) return;
        if (units.FutureAllDied || units.inUlt) return;
        if (!(m_endDragY > m_beginDragY) || !unit.IsUltStandby || m_isTapActionButton || !unit.CanUlt() || Actioned != 0) return;
        if (core.IsFirstTutorial && manager.uiManager?.GetTutorialUIType() != BattleTutorialUIController.TutorialType.UltManual) return;
        if (!UltTutorialAllows(core)) return;
        CriSoundPlayer.Current.Play(Se.BattleSystem.UltStart2);
        manager.tutorialManager?.FirstTutorialUltFlickEnd();
        manager.tutorialManager?.ChainTutorialUltFlickEnd();
        m_waitingUltAnimator = true;
        manager.Command(BattleCommand.Ult, (int)unit.BasePosition);
        if (m_ultAnimator != null)
        {
            m_ultAnimator.SetTrigger(ReleaseFlag);
            WaitUtility.WaitAnimator(this, m_ultAnimator, 0, new WaitForFixedUpdate(), EndUltRelease);
        }
        else EndUltRelease();
    }

    private void EndUltRelease()
    {
        m_ultStundbyObject?.SetActive(false);
        m_waitingUltAnimator = false;
    }

    /// <summary>The HP gauge at the unit's HP rate; a dead unit's panel turns inactive.</summary>
    public void UpdateHpUI()
    {
        if (m_myUnit == null) return;
        if (m_hpSlider != null) m_hpSlider.Value = m_myUnit.HpRate;
        if (!m_myUnit.IsAlive) SetActivUI(false);
    }

    /// <summary>The skill-ready mark, exactly while the unit lives and its skill attack is ready.</summary>
    public void UpdateSkillUI() => m_skillStundbyObject?.SetActive(m_myUnit is { IsAlive: true, IsSkillAttackStandby: true });

    /// <summary>The ultimate gauge, its full mark and the flick mark (with its sound when the mark appears).</summary>
    public void UpdateUltUI()
    {
        if (Manager is { isSkip: true } || m_myUnit == null) return;
        var unit = m_myUnit;
        float rate = unit.Core.ultGaugeInfo.max == 0 ? 0f : (float)unit.UltGauge / unit.Core.ultGaugeInfo.max;
        if (!unit.IsAlive)
        {
            if (m_ultSlider != null) m_ultSlider.Value = rate;
            m_ultMaxObject?.SetActive(false);
            m_ultStundbyObject?.SetActive(false);
            return;
        }
        var manager = Manager;
        if (manager is { IsEnemyTurn: true }) m_ultStundbyObject?.SetActive(false);
        if (m_ultSlider != null) m_ultSlider.Value = rate;
        m_ultMaxObject?.SetActive(unit.IsUltStandby);
        if (m_waitingUltAnimator || m_ultStundbyObject == null) return;
        bool wasShown = m_ultStundbyObject.ActiveSelf;
        var phase = manager?.BattlePhase ?? InBattlePhase.WaveStart;
        bool inTurn = phase is >= InBattlePhase.Entry and <= InBattlePhase.TurnEnd;
        bool show = manager is { IsPlayerTurn: true } && unit.IsUltStandby && Actioned == 0 && unit.CanUlt() && inTurn;
        m_ultStundbyObject.SetActive(show);
        if (!wasShown && show) CriSoundPlayer.Current.Play(Se.BattleSystem.UltStandby);
    }

    /// <summary>Hides the flick mark unless its release is still playing.</summary>
    public void DisableUltUI()
    {
        if (!m_waitingUltAnimator) m_ultStundbyObject?.SetActive(false);
    }

    /// <summary>The active or inactive look, and the button with it.</summary>
    public void SetActivUI(bool active)
    {
        if (m_myAnimator == null) return;
        m_myAnimator.SetBool(StatusActiveFlag, active);
        if (m_actionButton != null) m_actionButton.Interactable = active;
        if (!active) return;
        UpdateSkillUI();
        UpdateUltUI();
    }

    /// <summary>Shows an ailment's icon on the panel (replacing one of the same type); stun, bind and freeze grey the unit's icon.</summary>
    public void SetBuffEffect(BuffType type, GameObject icon)
    {
        if (m_buffArea != null)
        {
            icon.Transform.SetParent(m_buffArea, false);
            icon.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            icon.Transform.LocalScale = System.Numerics.Vector3.One;
            icon.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        }
        if (m_buffEffectDic.TryGetValue(type, out var old) && !ReferenceEquals(old, icon)) ComponentBase.Destroy(old);
        m_buffEffectDic[type] = icon;
        if (Array.IndexOf(GreyTypes, type) >= 0) m_iconImage?.Material?.SetFloat(Material.GrayScale, 1f);
    }

    /// <summary>Removes that ailment's icon; the grey look goes once no stun, bind or freeze icon is left.</summary>
    public void RemoveBuffEffect(BuffType type)
    {
        if (m_buffEffectDic.Remove(type, out var icon)) ComponentBase.Destroy(icon);
        // Grey exactly while an icon of an ailment that forbids acting remains: another ailment's
        // icon must not keep a unit that can act again looking stunned.
        foreach (var grey in GreyTypes)
            if (m_buffEffectDic.ContainsKey(grey)) return;
        m_iconImage?.Material?.SetFloat(Material.GrayScale, 0f);
    }

    protected override void OnDestroy() => m_buttonDisposable?.Dispose();
}
