using System.Collections;
using System.Globalization;
using CorvainAPI;
using Engine.Core;
using Engine.UI;
using Master;
using Sound;

namespace Game;

/// <summary>
/// The Awake tab of the equipment page: the next awakening step's materials (held against needed),
/// what awakening gives this slot, the preview of the stats after the step, the awakening button,
/// and the step back for gems. One request at a time; a failed one leaves the panel as it was.
/// Main thread only.
/// </summary>
public sealed partial class UnitEquipAwakeController : ComponentBase
{
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    public const int ShownMaterials = 2;

    /// <summary>Rich-text wrapper of the awakened ultimate's name.</summary>
    public const string colorYellow = "<color=#ffff00>{0}</color>";

    public UnitEnhanceController? UnitEnhanceController;
    public UnitEquipController? UnitEquipController;
    public UnitEquipEnhanceController? UnitEquipEnhanceController;
    public EquipModel nowEquipModel = new(), preEquipModel = new();
    public EquipType nowEquipType = EquipType.ULT_BOOK;
    public int NextRankEquipIndex;
    public int Shortage_Item_Type, Shortage_Item_Id, Shortage_Item_Num;

    public GameObject? m_awakeObj;
    public GameObject?[] m_awakeItemObj = new GameObject?[ShownMaterials];
    public ItemIconController?[] m_awakeItemIcon = new ItemIconController?[ShownMaterials];
    public Text? m_awakeInfoText;
    public GameObject? m_enhancePossibleTextObj, m_awakePossibleTextObj, m_awakeBalloon, m_rankDownDisable;
    public Button? m_awakeBtn, m_disabledRankUpBtn, m_rankDownBtn;

    /// <summary>Set while a request of this panel is on its way.</summary>
    public bool IsConnecting { get; private set; }

    private static GameDataManager Data => GameData;

    private int UnitId => UnitEquipController?.UnitModel.id ?? 0;

    private EquipRankData.EquipRankDataFormat? Ranks() => UnitEquipController.RankTrack(nowEquipType, nowEquipModel);

    /// <summary>Shows the next awakening step of <paramref name="equipModel"/> in slot <paramref name="equipType"/>.</summary>
    public void Init(EquipModel equipModel, EquipType equipType)
    {
        nowEquipModel = preEquipModel = equipModel;
        nowEquipType = equipType;
        NextRankEquipIndex = equipModel.rank + 1;
        Data.BattlePowerPerformanceModel.Init();
        UnitEquipEnhanceController?.m_expSlider?.GameObject.SetActive(false);
        UnitEquipController?.SetEquipInfo();
        EnableAwakeRankDownButton();
        m_enhancePossibleTextObj?.SetActive(false);
        m_awakePossibleTextObj?.SetActive(false);
        m_awakeInfoText?.GameObject.SetActive(true);
        SetAwakeInfoText();
        var next = Ranks() is { } ranks && ranks.Index.TryGetValue(NextRankEquipIndex, out var row) ? row : null;
        if (next == null)
        {
            // The top rank: only the disabled button, which says so.
            foreach (var o in m_awakeItemObj) o?.SetActive(false);
            foreach (var icon in m_awakeItemIcon) icon?.GameObject.SetActive(false);
            ShowAwakeButton(false);
            if (m_awakeBtn != null) m_awakeBtn.Interactable = false;
            if (m_disabledRankUpBtn != null) m_disabledRankUpBtn.Interactable = true;
            UGUIUtility.SetButtonClickEvent(m_disabledRankUpBtn,
                () => Data.InstanceDialogMessage(LocalizeUtility.GetSystemMessageLocalizeText(248)), Se.Tap.SmallOk);
            return;
        }
        var shown = new[] { (next.need_item_type1, next.need_item_id1, next.need_item_cnt1), (next.need_item_type2, next.need_item_id2, next.need_item_cnt2) };
        for (int j = 0; j < ShownMaterials; j++)
        {
            var (type, id, need) = shown[j];
            bool used = type != 0;
            m_awakeItemObj[j]?.SetActive(used);
            m_awakeItemIcon[j]?.GameObject.SetActive(used);
            if (!used || m_awakeItemIcon[j] is not { } icon) continue;
            long held = Data.GetHaveItemNum((ItemType)type, id);
            icon.Init((ItemType)type, id, need, false, (int)Math.Min(held, int.MaxValue), false, false);
            icon.UpdateAddIcon(held == 0);
            icon.SetButton(() => OpenItemGet(type, id, need));
        }
        bool possible = CheckAwakeConfirm() && CheckMaterialConfirm();
        if (possible)
        {
            m_awakePossibleTextObj?.SetActive(true);
            UnitEquipController?.m_afterStatusObj?.SetActive(true);
            UnitEquipController?.SetAfterParamData(UnitEquipEnhanceController.EquipEnhanceType.Type0102_Awake, 0);
        }
        ShowAwakeButton(possible);
        if (m_awakeBtn != null) m_awakeBtn.Interactable = true;
        if (m_disabledRankUpBtn != null) m_disabledRankUpBtn.Interactable = true;
        UGUIUtility.SetButtonClickEvent(m_awakeBtn, AwakeTap, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_disabledRankUpBtn, () => Checks(), Se.Tap.SmallOk);
    }

    private void ShowAwakeButton(bool possible)
    {
        if (!possible) UnitEquipController?.m_afterStatusObj?.SetActive(false);
        m_awakeBalloon?.SetActive(possible);
        m_awakeBtn?.GameObject.SetActive(possible);
        m_disabledRankUpBtn?.GameObject.SetActive(!possible);
    }

    /// <summary>The rank-down button at rank 1 and more, its disabled look at rank 0.</summary>
    public void EnableAwakeRankDownButton()
    {
        bool awakened = preEquipModel.rank != 0;
        m_rankDownBtn?.GameObject.SetActive(awakened);
        m_rankDownDisable?.SetActive(!awakened);
        if (awakened) UGUIUtility.SetButtonClickEvent(m_rankDownBtn, InstanceAttentionRankDownPopup, Se.Tap.SmallOk);
    }

    /// <summary>Whether the piece is below the top rank (the row keyed by the number of rank rows).</summary>
    public bool CheckAwakeConfirm() =>
        Ranks() is { } ranks && ranks.Index.TryGetValue(ranks.Index.Count, out var top) && nowEquipModel.rank < top.index;

    /// <summary>Every material of the next step held (all four, though two are shown); the first short one is recorded.</summary>
    public bool CheckMaterialConfirm()
    {
        if (Ranks() is not { } ranks || !ranks.Index.TryGetValue(NextRankEquipIndex, out var next)) return false;
        foreach (var (type, id, count) in EquipGrowth.Materials(next))
            if (Data.GetHaveItemNum((ItemType)type, id) < count)
            {
                (Shortage_Item_Type, Shortage_Item_Id, Shortage_Item_Num) = (type, id, count);
                return false;
            }
        return true;
    }

    /// <summary>The two checks of a tap, answered in turn; true when both hold.</summary>
    private bool Checks()
    {
        if (!CheckAwakeConfirm())
        {
            Data.InstanceDialogMessage(LocalizeUtility.GetSystemMessageLocalizeText(8));
            return false;
        }
        if (!CheckMaterialConfirm())
        {
            OpenItemGet(Shortage_Item_Type, Shortage_Item_Id, Shortage_Item_Num);
            return false;
        }
        return true;
    }

    private void OpenItemGet(int type, int id, long need) => EquipItemGet.Open((ItemType)type, id, need, UpdateEquipUI);

    private void AwakeTap()
    {
        if (IsConnecting || !Checks()) return;
        preEquipModel = nowEquipModel;
        long before = Data.UserPartyData.TryGetValue(PartyType.DEFAULT, out var party) ? party.battlePower : 0;
        StartCoroutine(EquipAwakeConnectionCoroutine(() => AwakeDone(before)));
    }

    /// <summary>The awakening request; <paramref name="endAction"/> runs after a success only.</summary>
    public IEnumerator EquipAwakeConnectionCoroutine(Action endAction) =>
        Connect<EquipAwakeAbilityResponse>(new EquipAwakeAbilityParams(Data.UserData.id, UnitId, (int)nowEquipType + 1, nowEquipModel.id), endAction);

    private IEnumerator Connect<T>(IKindParams request, Action endAction) where T : class, new() =>
        EquipConnection.Send<T>(request, () => !IsDestroyPending, busy => IsConnecting = busy, endAction);

    private void AwakeDone(long before)
    {
        nowEquipModel = UnitEquipController?.StoredPiece(nowEquipType) ?? nowEquipModel;
        NextRankEquipIndex = nowEquipModel.rank + 1;
        UnitEnhanceResultTemplate.Instantiate()?.EquipAwakeResult(nowEquipType, preEquipModel, nowEquipModel);
        if (Data.UserUnitData.TryGetValue(UnitId, out var unit) && Data.CheckIsParty(unit, PartyType.DEFAULT)
            && Data.UserPartyData.TryGetValue(PartyType.DEFAULT, out var party) && party.battlePower != before)
            Data.SetAddBattlePowerPerformance(before, party.battlePower - before, null);
        SetAwakeInfoText();
        UpdateEquipUI();
    }

    /// <summary>Refreshes the page and the hub, then shows the current piece again.</summary>
    public void UpdateEquipUI()
    {
        if (IsDestroyPending) return;
        var page = UnitEquipController;
        if (page != null)
        {
            page.SetEquipInfo();
            page.SetNowParamData();
            if (Data.UserUnitData.TryGetValue(UnitId, out var unit))
            {
                page.SetEquipList(unit);
                UnitEnhanceController?.UpdateUnitStatusText(unit);
            }
        }
        UnitEnhanceController?.UpdateSubMenuBadge();
        Init(page?.StoredPiece(nowEquipType) ?? nowEquipModel, nowEquipType);
    }

    /// <summary>The gem price of a step back: <c>down_grade_gem</c> of configuration row 1.</summary>
    public static int RankDownPrice() =>
        Masters.EquipConfigMaster?.EquipConfigDic.GetValueOrDefault(1)?.down_grade_gem ?? 0;

    /// <summary>The confirmation of a step back; OK sends it, or opens the gem information when the gems are short.</summary>
    public void InstanceAttentionRankDownPopup()
    {
        int price = RankDownPrice();
        var confirm = FrontPopup.Create<GemSpendPopUpController>(ResourcesDataModel.GetResourcesPrefabPath(ResourcesDataModel.ResourcesPrefab.GEM_SPEND_POPUP));
        if (confirm == null) return;
        if (confirm.titleText != null) confirm.titleText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_TITLE, 93);
        if (confirm.detailText != null) confirm.detailText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_FLAVOR, 81);
        if (confirm.gemValueText != null) confirm.gemValueText.Value = price.ToString(CultureInfo.InvariantCulture);
        confirm.Init(() =>
        {
            if (Data.UserData.purchaseFree + Data.UserData.purchasePaid < price) PopupController.InstanceGemPurchaseInformationPopup(null, null);
            else EquipRankDownConnection();
        }, null);
    }

    /// <summary>The step-back request; the panel shows the lowered piece after the answer, with no result pop-up.</summary>
    public void EquipRankDownConnection()
    {
        if (IsConnecting) return;
        StartCoroutine(Connect<EquipAwakeDownResponse>(new EquipAwakeDownParams(Data.UserData.id, UnitId, (int)nowEquipType + 1), () =>
        {
            nowEquipModel = UnitEquipController?.StoredPiece(nowEquipType) ?? nowEquipModel;
            UpdateEquipUI();
        }));
    }

    /// <summary>
    /// What awakening gives this slot. The medal reads the badge columns and the sanskrit the book
    /// columns of configuration row 1 (each slot its own pair of name and value).
    /// </summary>
    public void SetAwakeInfoText()
    {
        if (m_awakeInfoText == null) return;
        m_awakeInfoText.Value = AwakeInfoText(nowEquipType, nowEquipModel, UnitEquipController?.UnitModel);
    }

    /// <summary>The description text of <paramref name="piece"/> in <paramref name="type"/> worn by <paramref name="unit"/>.</summary>
    public static string AwakeInfoText(EquipType type, EquipModel piece, UnitModel? unit)
    {
        static string Common(int id) => LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, id);
        int r = piece.rank;
        string steps = r <= 4 ? Common(260) : Common(261);
        var config = Masters.EquipConfigMaster?.EquipConfigDic.GetValueOrDefault(1);
        switch (type)
        {
            case EquipType.ULT_BOOK:
            {
                var row = unit?.unitData ?? (Masters.UnitMaster?.UnitDic.TryGetValue(unit?.id ?? 0, out var u) == true ? u : null);
                string awakened = LocalizeUtility.GetUnitSkillNameLocalizeText(SkillType.Ult, row?.awake_skill_id ?? 0);
                if (r == 0)
                    return UIText.Format(LocalizeMasterType.TEXT_COMMON, 258, LocalizeUtility.GetEquipLocalizeText(type, piece.id, LocalizeItem.ITEM_NAME),
                        LocalizeUtility.GetUnitSkillNameLocalizeText(SkillType.Ult, row?.skill_id2 ?? 0), awakened);
                return UIText.Format(LocalizeMasterType.TEXT_COMMON, 259, string.Format(CultureInfo.InvariantCulture, colorYellow, awakened)) + "\n" + steps;
            }
            case EquipType.MEDAL or EquipType.SANSKRIT:
            {
                bool medal = type == EquipType.MEDAL;
                // A medal grows from badges and a sanskrit from books: each names its own family's stat
                // with that family's value. Taking the other family's stat name would pair the name of
                // one stat with the value of another.
                int param = medal ? config?.badge_first_awake_param ?? 0 : config?.book_first_awake_param ?? 0;
                int value = (medal ? config?.badge_first_awake_value ?? 0 : config?.book_first_awake_value ?? 0) / 100;
                string name = LocalizeUtility.GetLocalizeText(LocalizeMasterType.INDEX_STATUS_CATEGORY, param);
                return r == 0 ? UIText.Format(LocalizeMasterType.TEXT_COMMON, 262, name, value) : UIText.Format(LocalizeMasterType.TEXT_COMMON, 265, name, value) + "\n" + steps;
            }
            default:
                return steps;
        }
    }

    protected override void OnDestroy()
    {
        UnitEnhanceController = null;
        UnitEquipController = null;
        UnitEquipEnhanceController = null;
    }
}
