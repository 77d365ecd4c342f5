using System.Globalization;
using Engine.Core;
using Engine.UI;
using Master;
using Sound;

namespace Game;

/// <summary>
/// The Enhance tab of the equipment page: one piece of one unit, raised by level (coin for the four
/// armour slots, one level or as far as the purse pays; badges or books for the medal and the
/// sanskrit) and, at its frame's level cap, ranked up into the next frame. Two layouts: the first
/// for the weapon book and the armour, the second for the medal and the sanskrit. Every request
/// runs one at a time under the busy icon; a failed one leaves the panel as it was. Main thread only.
/// </summary>
public sealed partial class UnitEquipEnhanceController : ComponentBase
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved] private static partial ConfigManager Config { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent outside the Base scene")] private static partial GamePseudoSceneManager? PseudoScenesOrNull { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }
    [Resolved("absent before the manager tree exists")] private static partial MasterDataManager? MastersOrNull { get; }

    /// <summary>What a preview or an action stands for (also read by the page's preview).</summary>
    public enum EquipEnhanceType
    {
        Type01_Rankup = 0,
        Type01_Levelup = 1,
        Type01_Autoup = 2,
        Type01_Blukup = 3,
        Type02_Rankup = 4,
        Type02_Levelup = 5,
        Type02_AutoAdd = 6,
        Type02_Blukup = 7,
        Type0102_Awake = 8,
    }

    /// <summary>Why a rank-up is refused.</summary>
    public enum EquipErrorType
    {
        None = 0,
        Coin_Error = 1,
        Material_Error = 2,
        User_Level_Error = 3,
        Equip_Level_Error = 4,
    }

    public const int MaterialSlots = 4;

    // The whole panel.
    public GameObject? m_enhanceObj, m_enhancePossibleTextObj, m_awakePossibleTextObj;
    public Slider? m_expSlider;
    public Text? m_expSliderValueText;
    public GameObject? m_lvUpParent, m_equipLvUpObj;

    // First layout.
    public GameObject? m_enhanceType01;
    public GameObject? m_rankUpObj01, m_type01RankUpBalloon, m_type01RankUpNeedCoinParentObj;
    public Text? m_type01RankUpNeedCoin, m_type01RankUpNeedLv, m_type01RankUpNeedUserLv;
    public Button? m_type01RankUpBtn, m_type01RankUpDisabledBtn, m_type01RankUpLockBtn;
    public ItemIconController?[] m_type01RankUpItemIconObj = new ItemIconController?[MaterialSlots];
    public GameObject? m_lvUpObj01, m_type01AutoInfo;
    public Text? m_type01LvUpNeedCoin, m_type01AutoCoinValueText, m_type01AutoLevelValueText;
    public Button? m_type01LvUpBtn, m_type01LvUpDisabledBtn, m_type01AutoUpBtn, m_type01AutoUpDisabledBtn;

    // Second layout.
    public GameObject? m_enhanceType02;
    public GameObject? m_rankUpObj02, m_type02RankUpBalloon, m_type02RankUpNeedCoinParentObj, m_type02RankUpNeedPointParentObj;
    public Text? m_type02RankUpInfo, m_type02RankUpHavePointLabel, m_type02RankUpHavePoint, m_type02RankUpNeedCoin, m_type02RankUpNeedPoint,
        m_type02RankUpNeedLv, m_type02RankUpNeedUserLv;
    public Button? m_type02RankUpBtn, m_type02RankUpDisabledBtn, m_type02RankUpLockBtn;
    public GameObject?[] m_type02RankUpHavePointObj = new GameObject?[2], m_type02RankUpNeedPointObj = new GameObject?[2];
    public GameObject? m_lvUpObj02, m_type02LvUpNeedCoinParentObj;
    public Text? m_type02LvUpNeedCoin;
    public Button? m_type02LvUpBtn, m_type02LvUpDisabledBtn, m_type02AutoAddBtn, m_type02AutoAddDisabledBtn;
    public Button?[] m_type02LvUpItemContent = new Button?[MaterialSlots];
    public ItemIconController?[] m_type02LvUpItemIconCtrl = new ItemIconController?[MaterialSlots];

    // State.
    public UnitEnhanceController? UnitEnhanceController;
    public UnitEquipController? UnitEquipController;
    public EquipModel nowEquipModel = new(), preEquipModel = new();
    public TransmissionUseItem[] transmissionUseItems = NewSlots();
    public EquipType nowEquipType = EquipType.ULT_BOOK;
    public ItemType nowItemType = ItemType.ENHANCEMENT_BADGE;
    public EquipErrorType equipErrorType = EquipErrorType.None;
    public int NextFrameEquipIndex;
    public int[] CurrentType = new int[MaterialSlots], CurrentId = new int[MaterialSlots], CurrentNum = new int[MaterialSlots];
    public int ShortageType, ShortageId, ShortageNum;
    public int NeedPointNum, HavePointNum;
    public long NeedCoinNum, AutoNeedCoinNum;
    public Dictionary<int, int> type02EnhanceDic = new();
    public PerformanceModel LvUpPerformance = new();

    /// <summary>The experience the second layout's panel started from.</summary>
    private int equipExp;

    /// <summary>Set while a request of this panel is on its way, so a second tap sends nothing.</summary>
    public bool IsConnecting { get; private set; }

    private static GameDataManager Data => GameData;

    private static string Dec(long v) => v.ToString(CultureInfo.InvariantCulture);

    private int UnitId => UnitEquipController?.UnitModel.id ?? 0;

    private static TransmissionUseItem[] NewSlots()
    {
        var slots = new TransmissionUseItem[MaterialSlots];
        for (int i = 0; i < MaterialSlots; i++)
        {
            slots[i] = new TransmissionUseItem();
            slots[i].Init();
        }
        return slots;
    }

    /// <summary>Shows <paramref name="equipModel"/> of slot <paramref name="equipType"/>: empty material slots, a fresh show queue, the layout of its slot.</summary>
    public void Init(EquipModel equipModel, EquipType equipType)
    {
        nowEquipModel = preEquipModel = equipModel;
        nowEquipType = equipType;
        NextFrameEquipIndex = equipModel.frame + 1;
        Data.BattlePowerPerformanceModel.Init();
        InitPerformance();
        m_enhancePossibleTextObj?.SetActive(false);
        m_awakePossibleTextObj?.SetActive(false);
        UnitEquipController?.SetEquipInfo();
        transmissionUseItems = NewSlots();
        type02EnhanceDic = new Dictionary<int, int>();
        switch (equipType)
        {
            case EquipType.MEDAL:
                nowItemType = ItemType.ENHANCEMENT_BADGE;
                MedalAndSanskritInit(nowEquipModel);
                break;
            case EquipType.SANSKRIT:
                nowItemType = ItemType.ENHANCEMENT_BOOK;
                MedalAndSanskritInit(nowEquipModel);
                break;
            default:
                UltAndArmorInit(nowEquipModel);
                break;
        }
        SetButton();
        SetFGITutorial();
    }

    /// <summary>Whether <paramref name="type"/> uses the second layout (material experience).</summary>
    public static bool IsSecondLayout(EquipType type) => type is EquipType.MEDAL or EquipType.SANSKRIT;

    /// <summary>Refreshes the page, the hub and this panel from the store, keeping the piece record as it is.</summary>
    public void UpdateUI()
    {
        if (IsDestroyPending) return;
        RefreshPage();
        if (IsSecondLayout(nowEquipType)) MedalAndSanskritInit(nowEquipModel);
        else UltAndArmorInit(nowEquipModel);
        UnitEnhanceController?.UpdateSubMenuBadge();
    }

    private void RefreshPage()
    {
        var page = UnitEquipController;
        if (page == null) return;
        page.SetEquipInfo();
        page.SetNowParamData();
        if (Data.UserUnitData.TryGetValue(UnitId, out var unit))
        {
            page.SetEquipList(unit);
            UnitEnhanceController?.UpdateUnitStatusText(unit);
        }
    }

    private EquipModel StoredPiece() => UnitEquipController?.StoredPiece(nowEquipType) ?? nowEquipModel;

    /// <summary>After a first-layout level-up: re-reads the piece, refreshes, queues its level pops and rebuilds the panel.</summary>
    public void UpdateEquipData()
    {
        nowEquipModel = StoredPiece();
        RefreshPage();
        QueueLvUpPerformance();
        UltAndArmorInit(nowEquipModel);
        UnitEnhanceController?.UpdateSubMenuBadge();
    }

    private void CommonLayout(bool second)
    {
        m_expSlider?.GameObject.SetActive(false);
        m_enhanceType01?.SetActive(!second);
        m_enhanceType02?.SetActive(second);
        m_enhancePossibleTextObj?.SetActive(false);
        UnitEquipController?.m_afterStatusObj?.SetActive(false);
        equipErrorType = EquipErrorType.None;
    }

    /// <summary>The first layout: level-up panel below the frame's cap, rank-up panel at it.</summary>
    public void UltAndArmorInit(EquipModel equipModel)
    {
        nowEquipModel = equipModel;
        CommonLayout(second: false);
        SetType01RankUpActive(true, true);
        var frame = UnitEquipController.FrameRow(nowEquipType, nowEquipModel);
        if (frame != null && nowEquipModel.level < frame.maxlv)
        {
            m_lvUpObj01?.SetActive(true);
            m_rankUpObj01?.SetActive(false);
            Type01LevelUpPanel();
        }
        else
        {
            m_lvUpObj01?.SetActive(false);
            m_rankUpObj01?.SetActive(true);
            Type01RankUpPanel();
        }
    }

    /// <summary>The second layout: material panel below the frame's cap, point rank-up panel at it.</summary>
    public void MedalAndSanskritInit(EquipModel equipModel)
    {
        nowEquipModel = equipModel;
        CommonLayout(second: true);
        SetType02LvUpActive(false);
        transmissionUseItems = NewSlots();
        var frame = UnitEquipController.FrameRow(nowEquipType, nowEquipModel);
        if (frame != null && nowEquipModel.level < frame.maxlv)
        {
            m_lvUpObj02?.SetActive(true);
            m_rankUpObj02?.SetActive(false);
            Type02LevelUpPanel();
        }
        else
        {
            m_lvUpObj02?.SetActive(false);
            m_rankUpObj02?.SetActive(true);
            Type02RankUpPanel();
        }
    }

    public void SetButton()
    {
        UGUIUtility.SetButtonClickEvent(m_type01RankUpBtn, Type01RankUpTap, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_type01RankUpDisabledBtn, ExplainRankUpRefusal, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_type01RankUpLockBtn,
            () => Data.InstanceDialogMessage(LocalizeUtility.GetContentLockLocalizeText(ContentType.UNIT_EQUIP_RANK_UP)), Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_type02RankUpBtn, Type02RankUpTap, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_type02RankUpDisabledBtn, ExplainRankUpRefusal, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_type02RankUpLockBtn,
            () => Data.InstanceDialogMessage(LocalizeUtility.GetContentLockLocalizeText(ContentType.UNIT_BADGE_RANK_UP)), Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_type01AutoUpBtn, Type01AutoUpTap, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_type01AutoUpDisabledBtn, CoinShort, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_type01LvUpBtn, Type01LvUpTap, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_type01LvUpDisabledBtn, CoinShort, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_type02LvUpBtn, Type02LvUpTap, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_type02LvUpDisabledBtn, Type02LvUpDisabledTap, Se.Tap.SmallOk);
        // The second layout's auto-add only answers with its tap sound.
        UGUIUtility.SetButtonClickEvent(m_type02AutoAddBtn, () => { }, Se.Tap.SmallOk);
    }

    // ---- button pairs

    private static void Pair(Button? on, Button? off, bool active)
    {
        on?.GameObject.SetActive(active);
        off?.GameObject.SetActive(!active);
    }

    public void SetType01LvUpActive(bool active) => Pair(m_type01LvUpBtn, m_type01LvUpDisabledBtn, active);

    public void SetType01AutoUpActive(bool active)
    {
        Pair(m_type01AutoUpBtn, m_type01AutoUpDisabledBtn, active);
        m_type01AutoInfo?.SetActive(true);
    }

    public void SetType02LvUpActive(bool active) => Pair(m_type02LvUpBtn, m_type02LvUpDisabledBtn, active);

    // ---- shared refusals

    /// <summary>Coin shortage: the message, then the header's coin exchange.</summary>
    private void CoinShort()
    {
        Data.InstanceDialogMessage(LocalizeUtility.GetSystemMessageLocalizeText(138));
        OpenCoinExchange();
    }

    private void OpenCoinExchange() => BaseManager.Current.headerController?.InstanceCoinExchangePopup(UpdateUI);

    /// <summary>Where to get <paramref name="type"/>/<paramref name="id"/>; the panel is rebuilt when it closes.</summary>
    private void OpenItemGet(int type, int id, long need) => EquipItemGet.Open((ItemType)type, id, need, UpdateUI);

    private bool HasCoin(long price) => Data.UserData.coin >= price;

    private long BattlePower() => Data.UserPartyData.TryGetValue(PartyType.DEFAULT, out var party) ? party.battlePower : 0;

    /// <summary>The party's battle-power production after a reply, when the unit is in the default party.</summary>
    private void ShowBattlePower(long before)
    {
        if (!Data.UserUnitData.TryGetValue(UnitId, out var unit) || !Data.CheckIsParty(unit, PartyType.DEFAULT)) return;
        long now = BattlePower();
        if (now != before) Data.SetAddBattlePowerPerformance(before, now - before, null);
    }

    protected override void OnDestroy()
    {
        UnitEnhanceController = null;
        UnitEquipController = null;
    }
}
