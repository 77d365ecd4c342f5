using System.Collections;
using CorvainAPI;
using Engine.Tasks;
using Engine.Core;
using Engine.UI;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// Trades special pieces one for one for the pieces of the unit under edit: a fragment tab (the
/// special piece whose rarity list names the unit's rarity) and an omnipotent tab (the one listing
/// 0), a count chosen with the slider or plus and minus, proposed up to what the next star still
/// needs, and OK, which sends the exchange and hands the count back. A refused or failed exchange
/// leaves the pop-up open with OK usable again. Main thread only.
/// </summary>
public sealed partial class UnitPieceExchangePopup : ComponentBase
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved("absent before the manager tree exists")] private static partial BackButtonEventManager? BackButtonsOrNull { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    public enum TabKind { Fragment = 0, Omnipotent = 1 }

    /// <summary>One tab: its selected look, the button of its unselected look and their labels.</summary>
    public sealed class ExchangeTab
    {
        public GameObject? OnBtnObj;
        public Button? OffBtn;
        public Text? OnLavel, OffLavel;
    }

    /// <summary>Texts: the fragment and omnipotent names (BUTTON), their flavours (POPUP_FLAVOR), the done message (SYSTEM_MESSAGE).</summary>
    public const int FragmentName = 92, OmnipotentName = 93, FragmentFlavor = 31, OmnipotentFlavor = 32, DoneMessage = 90;

    /// <summary>The count's ceiling before the first drawing replaces it.</summary>
    public const int DefaultMax = 20;

    /// <summary>Seconds between the done message and the close.</summary>
    public const float CloseDelaySeconds = 1.0f;

    // Objects bound by the template.
    public Button? m_closeBtn, m_okBtn, m_minusBtn, m_plusBtn;
    public GameObject? m_okDisabled, m_minusDisabled, m_plusDisabled;
    public Slider? m_selectValueGauge, m_purchaseValueGauge;
    public Text? m_purchaceFraction, m_titleText, m_itemNameText, m_leftFractionText, m_rightFractionText;
    public ItemIconController? m_leftItemIconObj, m_rightItemIconObj;
    public GameObject? m_tabObj;
    public ExchangeTab[] m_exchangeTabs = [new(), new()];
    public PopupController? PopupController;

    // State.
    public int[] pieceArray = new int[2];
    public bool isFragment;
    public TabKind nowTabKind = TabKind.Omnipotent;
    public int ItemPieceID, UnitPieceID;
    public long nowItemNum, afterItemNum, fixedItemNum, nowUnitNum, afterUnitNum, fixedUnitNum;
    public int m_purchaceValue, m_purchaceMaxValue = DefaultMax;
    public TransmissionUseItem transmissionUseItem = new(), transmissionGetUnitItem = new();
    public UnitModel UnitModel = new();
    /// <summary>The rarity list of the fragment tab's row ("" without one).</summary>
    private string fragmentRarities = "";
    private bool inButtonAction, closing;
    private BackButtonEventManager.EventRequest? backEvent;

    private static GameDataManager Data => GameData;

    public void Init(UnitModel unitModel, Action<int> okAction)
    {
        UnitModel = unitModel;
        int rarity = UnitGrowthStep.Row(unitModel)?.unit_rarity ?? 0;
        if (Masters.SpecialPieceMaster?.SpecialPieceDic is { } table)
            foreach (var row in table.Values)
                foreach (int c in Rarities(row.target_unit_rarity))
                {
                    if (c == 0)
                    {
                        pieceArray[(int)TabKind.Omnipotent] = row.special_piece_id;
                        nowTabKind = TabKind.Omnipotent;
                    }
                    else if (c == rarity)
                    {
                        pieceArray[(int)TabKind.Fragment] = row.special_piece_id;
                        fragmentRarities = row.target_unit_rarity;
                        nowTabKind = TabKind.Fragment;
                        isFragment = true;
                    }
                }
        Disable(m_minusBtn, m_minusDisabled);
        Disable(m_okBtn, m_okDisabled);
        for (int i = 0; i < m_exchangeTabs.Length; i++)
        {
            var kind = (TabKind)i;
            UGUIUtility.SetButtonClickEvent(m_exchangeTabs[i].OffBtn, () =>
            {
                ChangeTab(kind);
                UpdateUI();
            }, Se.Tap.Tab);
        }
        ChangeTab(nowTabKind);
        UpdateUI();
        UpdateText();
        SetButton(okAction);
    }

    /// <summary>The numbers of a comma-separated rarity list, skipping what is not a number.</summary>
    public static IEnumerable<int> Rarities(string list)
    {
        foreach (var part in list.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
            if (int.TryParse(part, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int r)) yield return r;
    }

    /// <summary>The rarity names of a list joined by "・" (2,3 gives R・SR).</summary>
    public static string RarityNames(string list) => string.Join("・", Rarities(list).Select(r => ((UnitRarity)r).ToString()));

    private string FragmentText(LocalizeMasterType type, int id) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, LocalizeUtility.GetLocalizeText(type, id), RarityNames(fragmentRarities));

    public void ChangeTab(TabKind kind)
    {
        nowTabKind = kind;
        foreach (var tab in m_exchangeTabs)
        {
            tab.OnBtnObj?.SetActive(false);
            tab.OffBtn?.GameObject.SetActive(true);
        }
        var omni = m_exchangeTabs[(int)TabKind.Omnipotent];
        string omniName = LocalizeUtility.GetLocalizeText(LocalizeMasterType.BUTTON, OmnipotentName);
        if (omni.OnLavel != null) omni.OnLavel.Value = omniName;
        if (omni.OffLavel != null) omni.OffLavel.Value = omniName;
        if (pieceArray[(int)TabKind.Fragment] != 0)
        {
            var frag = m_exchangeTabs[(int)TabKind.Fragment];
            string name = FragmentText(LocalizeMasterType.BUTTON, FragmentName);
            if (frag.OnLavel != null) frag.OnLavel.Value = name;
            if (frag.OffLavel != null) frag.OffLavel.Value = name;
        }
        var chosen = m_exchangeTabs[(int)kind];
        chosen.OnBtnObj?.SetActive(true);
        chosen.OffBtn?.GameObject.SetActive(false);
        m_tabObj?.SetActive(isFragment);
    }

    /// <summary>
    /// Draws the open tab: its texts, the held counts of the special piece and of the unit's
    /// pieces, and the maximum: what the next star still needs when the special pieces cover it,
    /// else every special piece held. The count starts at 0.
    /// </summary>
    public void UpdateUI()
    {
        bool omni = nowTabKind == TabKind.Omnipotent;
        if (m_titleText != null) m_titleText.Value = omni ? LocalizeUtility.GetLocalizeText(LocalizeMasterType.BUTTON, OmnipotentName) : FragmentText(LocalizeMasterType.BUTTON, FragmentName);
        if (m_itemNameText != null) m_itemNameText.Value = omni ? LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_FLAVOR, OmnipotentFlavor) : FragmentText(LocalizeMasterType.POPUP_FLAVOR, FragmentFlavor);
        var data = Data;
        ItemPieceID = pieceArray[(int)nowTabKind];
        nowItemNum = afterItemNum = fixedItemNum = data.GetUserItemData((int)ItemType.SPECIAL_PIECE, ItemPieceID)?.num ?? 0;
        UnitPieceID = UnitRankLevelUpController.PieceId(UnitModel.id);
        nowUnitNum = afterUnitNum = fixedUnitNum = data.GetUserItemData((int)ItemType.UNIT_PIECE, UnitPieceID)?.num ?? 0;
        m_purchaceMaxValue = MaxCount(UnitModel, data.GetHaveItemNum(ItemType.SPECIAL_PIECE, ItemPieceID));
        m_purchaceValue = 0;
        CheckPurchaceValue(0);
        if (m_selectValueGauge != null)
        {
            m_selectValueGauge.MaxValue = m_purchaceMaxValue;
            m_selectValueGauge.SetValueWithoutNotify(0);
        }
        UpdateText();
        m_leftItemIconObj?.Init(ItemType.SPECIAL_PIECE, ItemPieceID, nowItemNum, false);
        m_rightItemIconObj?.Init(ItemType.UNIT_PIECE, UnitPieceID, nowUnitNum, false);
        CheckItemNum(nowItemNum);
    }

    /// <summary>The proposed maximum: the pieces the next star still needs when <paramref name="held"/> covers them, else <paramref name="held"/>.</summary>
    public static int MaxCount(UnitModel unit, long held)
    {
        int h = (int)Math.Min(held, int.MaxValue);
        if (UnitRankLevelUpController.RankRows(unit) is { } rows && rows.TryGetValue(unit.rank + 1, out var next))
        {
            int missing = next.need_piece - unit.piece;
            if (missing > 0 && h >= missing) return missing;
        }
        return h;
    }

    public void UpdateText()
    {
        if (m_purchaseValueGauge != null)
        {
            m_purchaseValueGauge.MaxValue = Math.Max(m_purchaceMaxValue, 1);
            m_purchaseValueGauge.Value = m_purchaceValue;
        }
        if (m_purchaceFraction != null) m_purchaceFraction.Value = UnitGrowthStep.Number(m_purchaceValue) + "/" + UnitGrowthStep.Number(m_purchaceMaxValue);
        if (m_leftFractionText != null)
        {
            m_leftFractionText.Value = UnitGrowthStep.Number(afterItemNum) + "/" + UnitGrowthStep.Number(nowItemNum);
            m_leftFractionText.Color = afterItemNum < nowItemNum ? Engine.Rendering.Color.Red : Engine.Rendering.Color.White;
        }
        if (m_rightFractionText != null)
        {
            m_rightFractionText.Value = UnitGrowthStep.Number(afterUnitNum) + "/" + UnitGrowthStep.Number(nowUnitNum);
            m_rightFractionText.Color = afterUnitNum > nowUnitNum ? new Engine.Rendering.Color(0f, 1f, 1f) : Engine.Rendering.Color.White;
        }
    }

    private static void Disable(Button? button, GameObject? overlay)
    {
        if (button != null) button.Interactable = false;
        overlay?.SetActive(true);
    }

    private static void Enable(Button? button, GameObject? overlay)
    {
        if (button != null) button.Interactable = true;
        overlay?.SetActive(false);
    }

    public void AllNotDisabled()
    {
        Enable(m_plusBtn, m_plusDisabled);
        Enable(m_minusBtn, m_minusDisabled);
        Enable(m_okBtn, m_okDisabled);
    }

    /// <summary>Below 1: minus and OK off; at the maximum: plus off; the slider follows without a change event.</summary>
    public void CheckPurchaceValue(int value)
    {
        if (value < 1)
        {
            Disable(m_minusBtn, m_minusDisabled);
            Disable(m_okBtn, m_okDisabled);
            value = 0;
        }
        if (value >= m_purchaceMaxValue)
        {
            Disable(m_plusBtn, m_plusDisabled);
            value = m_purchaceMaxValue;
        }
        m_selectValueGauge?.SetValueWithoutNotify(value);
    }

    public void CheckItemNum(long itemNum)
    {
        if (itemNum < 1) Disable(m_plusBtn, m_plusDisabled);
        else if (m_purchaceValue < m_purchaceMaxValue) Enable(m_plusBtn, m_plusDisabled);
    }

    public void Minus() => Step(-1);

    public void Plus() => Step(1);

    private void Step(int by)
    {
        inButtonAction = true;
        AllNotDisabled();
        m_purchaceValue += by;
        CheckPurchaceValue(m_purchaceValue);
        afterItemNum -= by;
        afterUnitNum += by;
        CheckItemNum(afterItemNum);
        UpdateText();
        inButtonAction = false;
    }

    /// <summary>The player moved the slider: the counts are set from the fixed counts.</summary>
    public void OnSlider(float value)
    {
        if (inButtonAction) return;
        AllNotDisabled();
        m_purchaceValue = (int)value;
        CheckPurchaceValue(m_purchaceValue);
        afterItemNum = fixedItemNum - m_purchaceValue;
        afterUnitNum = fixedUnitNum + m_purchaceValue;
        CheckItemNum(afterItemNum);
        UpdateText();
    }

    public void SetButton(Action<int> okAction)
    {
        UGUIUtility.SetButtonClickEvent(m_minusBtn, Minus, Se.Tap.Adjust);
        UGUIUtility.SetButtonClickEvent(m_plusBtn, Plus, Se.Tap.Adjust);
        m_selectValueGauge?.OnValueChanged.AddListener(OnSlider);
        UGUIUtility.SetButtonClickEvent(m_okBtn, () => OnOk(okAction), Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_closeBtn, Close, Se.Tap.Cancel);
        PopupController?.SetBackGroundButtonAction(Close);
        var back = BackButtonsOrNull;
        back?.SetCurrentScene(SceneName.UnitEnhance);
        backEvent = back?.AddEvent(SceneName.UnitEnhance, Close, false, Se.Tap.Cancel);
    }

    private void OnOk(Action<int> okAction)
    {
        int given = (int)(nowItemNum - afterItemNum);
        if (given < 1 || closing) return;
        transmissionUseItem = new TransmissionUseItem { type = (int)ItemType.SPECIAL_PIECE, id = ItemPieceID, num = given };
        transmissionGetUnitItem = new TransmissionUseItem { type = (int)ItemType.UNIT_PIECE, id = UnitPieceID };
        if (m_okBtn != null) m_okBtn.Interactable = false;
        var request = new UnitPieceItemChangeParams(Data.UserData.id, (int)ItemType.SPECIAL_PIECE, ItemPieceID, given, (int)ItemType.UNIT_PIECE, UnitPieceID);
        StartCoroutine(UnitGrowthStep.Send<UnitPieceItemChangeResponse>(request, null, () => StartCoroutine(AfterExchange(given, okAction)), () =>
        {
            // A refused or failed exchange leaves the pop-up open and OK usable again.
            if (m_okBtn != null && !IsDestroyPending) m_okBtn.Interactable = true;
        }));
    }

    private IEnumerator AfterExchange(int given, Action<int> okAction)
    {
        UnitGrowthStep.Message(DoneMessage);
        closing = true;
        yield return new WaitForSeconds(CloseDelaySeconds);
        okAction(given);
        Close();
    }

    public void Close()
    {
        if (IsDestroyPending) return;
        closing = true;
        if (backEvent != null) BackButtons.RemoveEvent(SceneName.UnitEnhance, backEvent);
        backEvent = null;
        if (PopupController != null) PopupController.DestroyPopup(() => Data.DeleteDialogMessage());
        else Destroy(GameObject);
    }
}
