using System.Globalization;
using Engine.Core;
using Engine.UI;
using Sound;

namespace Game;

/// <summary>
/// The equipment gacha's result: one item alone, or up to ten in two rows, with "again" at the
/// price the tab's slot now asks and "return". Again keeps this pop-up until the next result
/// arrives (it stays when the spend is cancelled or cannot be paid); return closes it and then runs
/// the end action. Items past the tenth are not shown.
/// </summary>
public sealed partial class ShopEquipGachaResultPopupController : ComponentBase
{
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }

    /// <summary>TEXT_COMMON of the title ({0} = draws), BUTTON of the again button for one and for ten draws.</summary>
    public const int TitleText = 155, AgainOne = 34, AgainTen = 35;

    /// <summary>The pointing arrow's pose on the return button in the tutorial.</summary>
    public const int TutorialArrowIndex = 2;

    public Text? m_titleText;
    public GameObject? m_getOneItemObj;
    public GameObject? m_getTenItemObj;
    public GameObject? m_getOneItemIconObj;
    public GameObject?[] m_getTenItemIconObj = new GameObject?[10];
    public Button? m_moreBtn;
    public Text? m_moreBtnText;
    public GameObject? m_moreGemObj;
    public GameObject? m_moreKeyObj;
    public Text? m_moreCostText;
    public Button? m_returnBtn;
    public PopupController? PopupController;

    public List<ItemModel> resultData = new();
    public ShopEquipGachaController? ShopEquipGachaController;
    public GachaCount GachaCount;
    public Action? EndAction;

    private bool closing;

    private static string Dec(long v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>Fills the pop-up with <paramref name="list"/> and prices the again button from the tab's vault.</summary>
    public void Init(ShopEquipGachaController ctrl, List<ItemModel> list, GachaCount gachaCount, Action? endAction)
    {
        resultData = list;
        ShopEquipGachaController = ctrl;
        GachaCount = gachaCount;
        EndAction = endAction;
        bool one = list.Count < 2;
        m_getOneItemObj?.SetActive(one);
        m_getTenItemObj?.SetActive(!one);
        if (one)
        {
            m_getOneItemIconObj?.SetActive(list.Count == 1);
            if (list.Count == 1) SetIcon(m_getOneItemIconObj, list[0]);
        }
        else
        {
            foreach (var icon in m_getTenItemIconObj) icon?.SetActive(false);
            for (int i = 0; i < list.Count && i < m_getTenItemIconObj.Length; i++)
            {
                m_getTenItemIconObj[i]?.SetActive(true);
                SetIcon(m_getTenItemIconObj[i], list[i]);
            }
        }
        SetAgain(ctrl, gachaCount);
        SetButton();
        SetContentTutorial();
    }

    private static void SetIcon(GameObject? obj, ItemModel item) =>
        obj?.GetComponent<ItemIconController>()?.Init((ItemType)item.type, item.id, item.num, true, -1, false, false);

    // The again button asks what the tab's slot of this count now costs: the slots were rebuilt
    // after the draw, so after a free single it is the price (a free draw is never taken again from
    // here), tickets when enough are held, else gems.
    private void SetAgain(ShopEquipGachaController ctrl, GachaCount gachaCount)
    {
        var vault = GameData.UserGachaVaultData ?? new GachaVaultDataModel();
        bool ten = gachaCount == GachaCount.TEN;
        int need = ten ? 10 : 1, slot = ten ? 1 : 0;
        long tickets = ctrl.TicketsHeld();
        bool ticket = tickets >= need;
        if (m_moreBtnText != null) m_moreBtnText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.BUTTON, ten ? AgainTen : AgainOne);
        if (m_titleText != null) m_titleText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, TitleText).Replace("{0}", Dec(need), StringComparison.Ordinal);
        m_moreGemObj?.SetActive(!ticket);
        m_moreKeyObj?.SetActive(ticket);
        int price = ten ? vault.tenTimePrice : vault.oneTimePrice;
        if (m_moreCostText != null) m_moreCostText.Value = ticket ? Dec(tickets) + " / " + Dec(need) : Dec(price);
        (ctrl.m_requestItemType[slot], ctrl.m_requestItemId[slot], ctrl.m_requestItemNum[slot]) =
            ticket ? (vault.ticketItemType, vault.ticketItemId, need) : (vault.resourceType, 1, price);
        if (!ten) ctrl.isFree = false;
    }

    /// <summary>Wires again and return; each first takes off the result's back-key entry.</summary>
    public void SetButton()
    {
        UGUIUtility.SetButtonClickEvent(m_moreBtn, Again, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_returnBtn, Return, Se.Tap.SmallOk);
    }

    private void Again()
    {
        if (closing || ShopEquipGachaController is not { } ctrl) return;
        ctrl.RemoveResultBackEvent();
        ctrl.EquipGachaProcess(GachaCount, () => Close(null));
    }

    private void Return()
    {
        if (closing) return;
        ShopEquipGachaController?.RemoveResultBackEvent();
        Close(EndAction);
    }

    private void Close(Action? end)
    {
        if (closing) return;
        closing = true;
        if (PopupController != null) PopupController.DestroyPopup(end);
        else
        {
            end?.Invoke();
            Destroy(GameObject);
        }
    }

    /// <summary>In the treasure house's tutorial: the return button pointed at over the shade.</summary>
    public void SetContentTutorial()
    {
        var data = GameDataOrNull;
        if (data == null || data.ContentTutorialType != ContentTutorialType.TREASURE_HOUSE || m_returnBtn is not { } ret) return;
        data.ContentTutorialButtonAction((int)ContentTutorialType.TREASURE_HOUSE, TutorialFocusController.FocusType.Black, ret, TutorialArrowIndex, false,
            GamePseudoSceneManager.SceneName.None);
    }
}
