using System.Globalization;
using Engine.Animation;
using Engine.Core;
using Engine.UI;
using Sound;

namespace Game;

/// <summary>
/// One unit of the buff pick: its HP and gauge bars from the tower's kept state, a mark when the
/// buff would do nothing for it, and the tap that checks the store, buys the buff for this unit and
/// plays the restored amount ("+" and the server's figure) before the pick closes. A refused or lost
/// purchase removes the blocker and leaves the pick open.
/// </summary>
public sealed partial class BuffUserUnitIconController : ComponentBase
{
    [Resolved] private static partial CanvasManager Canvases { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }

    public GameObject? m_charaIcon, m_ngIcon;
    public Image? m_knockOutIcon;
    public Slider? m_hpGauge, m_spGauge;
    public GameObject? m_hpHealEnsyutu, m_spHealEnsyutu;
    public Text? m_hpHealEnsyutuText, m_spHealEnsyutuText;
    public Animator? m_resurrectionAnim;
    public LimitingDistanceClick? click;

    public UnitModel? UnitModel;
    public FloorBuffModel? FloorBuffModel;
    public AshenTrialMainController? AshenTrialMainController;
    public BuffUsePopupController? Popup;
    public Action? Action;

    private GameObject? blocker;
    private bool busy;

    private static GameDataManager Data => GameDataOrNull ?? throw new InvalidOperationException("No data store.");

    private AshenTrialOrdealUnitDataModel Tower =>
        UnitModel != null && Data.UserAshenTrialOrdealUnitData.TryGetValue(UnitModel.id, out var t) ? t : new AshenTrialOrdealUnitDataModel();

    private static int GaugeMax => Data.GetBattleConfig(ContentType.CHALLENGE_TRAIAL)?.MaxValue ?? 0;

    public void Init(UnitModel unitModel, FloorBuffModel floorBuffModel, AshenTrialMainController main, BuffUsePopupController popup, Action action)
    {
        UnitModel = unitModel;
        FloorBuffModel = floorBuffModel;
        AshenTrialMainController = main;
        Popup = popup;
        Action = action;
        // The unit's small picture, stars and level; the whole card stays the tap, so no press detail.
        m_charaIcon?.GetComponent<UnitIconController>()?.InitMiniIcon(unitModel, false);
        var tower = Tower;
        var kind = (TrialBuffType)floorBuffModel.buffTrialId;
        switch ((TrialSortieStatus)tower.sortieStatus)
        {
            case TrialSortieStatus.ATTACKABLE:
                m_charaIcon?.SetActive(true);
                m_knockOutIcon?.GameObject.SetActive(false);
                m_ngIcon?.SetActive(kind switch
                {
                    TrialBuffType.RECOVERY => tower.leftHp >= unitModel.hp,
                    TrialBuffType.SPIRIT => tower.startSkillGauge >= GaugeMax,
                    TrialBuffType.RESURRECTION => true,
                    _ => false,
                });
                break;
            case TrialSortieStatus.KNOCK_OUT:
                m_charaIcon?.SetActive(true);
                m_ngIcon?.SetActive(false);
                m_knockOutIcon?.GameObject.SetActive(true);
                break;
            case TrialSortieStatus.LEVEL_LIMIT:
                m_charaIcon?.SetActive(true);
                m_ngIcon?.SetActive(true);
                m_knockOutIcon?.GameObject.SetActive(false);
                break;
        }
        UpdateGauge();
        SetButton();
    }

    /// <summary>The bars from the store as it stands: HP left of full HP, gauge of the trial maximum.</summary>
    public void UpdateGauge()
    {
        if (UnitModel == null) return;
        var tower = Tower;
        if (m_hpGauge != null)
        {
            m_hpGauge.GameObject.SetActive(true);
            m_hpGauge.MaxValue = Math.Max(1, UnitModel.hp);
            m_hpGauge.Value = tower.leftHp;
        }
        if (m_spGauge != null)
        {
            m_spGauge.GameObject.SetActive(true);
            m_spGauge.MaxValue = Math.Max(1, GaugeMax);
            m_spGauge.Value = tower.startSkillGauge;
        }
    }

    public void SetButton() => UGUIUtility.SetButtonClickEvent(click, OnTap, Se.Tap.SmallOk);

    /// <summary>The message a tap would show instead of buying (0 when it buys), from the store at tap time.</summary>
    public int RefusalMessage()
    {
        if (UnitModel == null || FloorBuffModel == null) return 0;
        var tower = Tower;
        return (TrialBuffType)FloorBuffModel.buffTrialId switch
        {
            TrialBuffType.RESURRECTION when tower.leftHp != 0 => 100,
            TrialBuffType.SPIRIT when tower.startSkillGauge >= GaugeMax => 94,
            TrialBuffType.RECOVERY when tower.leftHp >= UnitModel.hp => 93,
            _ => 0,
        };
    }

    private void OnTap()
    {
        if (busy || UnitModel == null || FloorBuffModel == null) return;
        var kind = (TrialBuffType)FloorBuffModel.buffTrialId;
        if (kind is not (TrialBuffType.RESURRECTION or TrialBuffType.SPIRIT or TrialBuffType.RECOVERY)) return;
        int refusal = RefusalMessage();
        if (refusal != 0)
        {
            Data.InstanceDialogMessage(LocalizeUtility.GetSystemMessageLocalizeText(refusal));
            return;
        }
        busy = true;
        // The blocker covers the screen from the tap, so no second unit can be picked meanwhile.
        blocker = ResourcesDataModel.InstanceResourcesObject(ResourcesDataModel.ResourcesPrefab.COMMON_COLLIDER,
            Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS)?.Transform);
        if (blocker != null) UGUIUtility.InitRectTransform(blocker, 1f, 1f, 1f);
        AshenTrialBuffController.BuffGetConnection(FloorBuffModel, UnitModel.id, () => PlayEffect(kind), () =>
        {
            busy = false;
            DropBlocker();
        });
    }

    private void DropBlocker()
    {
        if (blocker != null && !blocker.IsDestroyPending) Destroy(blocker);
        blocker = null;
    }

    /// <summary>The amount the last purchase restored to this unit, as the server reported it; "0" without an entry.</summary>
    public string RestoredText() =>
        "+" + (UnitModel != null && Data.UserAshenTrialOrdealUnitBuffResultData.TryGetValue(UnitModel.id, out var r)
            ? r.recoveryValue.ToString(CultureInfo.InvariantCulture) : "0");

    private void PlayEffect(TrialBuffType kind)
    {
        if (IsDestroyPending) { DropBlocker(); return; }
        bool gauge = kind == TrialBuffType.SPIRIT;
        var effect = gauge ? m_spHealEnsyutu : m_hpHealEnsyutu;
        var text = gauge ? m_spHealEnsyutuText : m_hpHealEnsyutuText;
        effect?.SetActive(true);
        if (text != null) text.Value = RestoredText();
        AshenTrialMainController?.SetSideMenu();
        UpdateGauge();
        var animator = effect?.GetComponent<Animator>();
        if (kind == TrialBuffType.RESURRECTION) m_resurrectionAnim?.SetTrigger("Out");
        void Finish()
        {
            DropBlocker();
            effect?.SetActive(false);
            if (kind == TrialBuffType.RESURRECTION)
            {
                m_ngIcon?.SetActive(false);
                m_knockOutIcon?.GameObject.SetActive(false);
            }
            Popup?.Close(Action);
        }
        var wait = kind == TrialBuffType.RESURRECTION && m_resurrectionAnim != null ? m_resurrectionAnim : animator;
        if (wait != null) WaitUtility.WaitAnimator(this, wait, 0, Finish);
        else Finish();
    }

    protected override void OnDestroy() => DropBlocker();
}
