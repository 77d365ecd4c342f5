using Engine.Core;
using Engine.UI;
using Sound;

namespace Game;

/// <summary>
/// One offer of the equipment piece exchange: the item and count given, the exchanges left, the
/// price in pieces and, when none are left, the sold-out cover. Its tap opens the quantity pop-up;
/// after an exchange the row reads its offer again by its place in the new list.
/// </summary>
public sealed partial class ShopEquipPieceExchangeListBaseController : ComponentBase
{
    [Resolved] private static partial GameDataManager GameData { get; }

    /// <summary>TEXT_COMMON labels and the sold-out message (SYSTEM_MESSAGE).</summary>
    public const int StockLabel = 209, StockValue = 112, SoldOutMessage = 264;

    public GameObject? m_pickUpIconObj;
    public ItemIconController? ItemIconController;
    public Text? m_stockLabelText;
    public Text? m_stockValueText;
    public Text? m_costValueText;
    public GameObject? m_soldOutIconObj;
    public GameObject?[] m_costIconArray = new GameObject?[3];
    public LimitingDistanceClick? click;
    public LimitingDistanceClick? m_soldOutClick;
    public ShopEquipPieceExchangeMainPopupController? Ctrl;
    public ShopEquipExchangeDispModel? ShopDisp;

    private int place;

    public void Init(ShopEquipPieceExchangeMainPopupController ctrl, ShopEquipExchangeDispModel shopDisp, int index)
    {
        Ctrl = ctrl;
        ShopDisp = shopDisp;
        place = index;
        UpdateUIText();
        UGUIUtility.SetButtonClickEvent(click, OpenSelect, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_soldOutClick,
            () => GameData.InstanceDialogMessage(LocalizeUtility.GetSystemMessageLocalizeText(SoldOutMessage)), Se.Tap.SmallOk);
    }

    public void UpdateUIText()
    {
        if (ShopDisp is not { } d) return;
        m_pickUpIconObj?.SetActive(d.featureFlag);
        ItemIconController?.Init((ItemType)d.exchangeItemType, d.exchangeItemId, d.exchangeItemCnt, false, -1, false, false);
        if (m_stockLabelText != null) m_stockLabelText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, StockLabel);
        if (m_stockValueText != null) m_stockValueText.Value = UIText.Format(LocalizeMasterType.TEXT_COMMON, StockValue, d.Remaining);
        if (m_costIconArray[0] != null) GameData.SetPaymentType(m_costIconArray, (ItemType)d.resourceItemType, d.resourceItemId);
        if (m_costValueText != null) m_costValueText.Value = PopupConnection.Dec(d.resourceValue);
        m_soldOutIconObj?.SetActive(d.IsSoldOut);
        if (click != null) click.Interactible = !d.IsSoldOut;
    }

    private void OpenSelect()
    {
        if (ShopDisp is not { } d || d.IsSoldOut) return;
        var select = FrontPopup.Create<ShopEquipPieceExchangeSelectPopupController>(ShopEquipPieceExchangeTemplates.SelectPath);
        select?.Init(d, AfterExchange);
    }

    // The exchange went through: this row shows its offer as the server now has it, and the pop-up its counts.
    private void AfterExchange()
    {
        var list = GameData.UserShopEquipExchangeData.shopEquipExchangeList;
        if (list != null && place < list.Count) ShopDisp = list[place];
        UpdateUIText();
        Ctrl?.UpdateUIText();
    }
}
