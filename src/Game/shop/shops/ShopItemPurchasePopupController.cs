using System.Globalization;
using CorvainAPI;
using Engine.Core;
using Engine.UI;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The purchase pop-up of one ware (shop screen, experience shop, rare shop): the ware, how many
/// are held, how many one purchase delivers and its price. Every purchase buys one unit. Buy is
/// live only while the price is held (exactly the price counts); otherwise the greyed button
/// offers the shortage step. The end action runs only after a completed purchase (for the rare
/// shop, on the buy tap: that shop sends its own request); cancel, close, the backdrop and the
/// back key only close. A refused request leaves the pop-up open.
/// </summary>
public sealed partial class ShopItemPurchasePopupController : ComponentBase
{
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }

    public ItemIconController? iconController;
    public Text? m_itemNameText;
    public Text? m_haveValueText;
    public Text? m_purchaseValueText;
    public Text? m_totalCostValueText;
    public GameObject?[] m_costIconArray = new GameObject?[4];
    public Text? m_itemExplainText;
    public Button? m_okBtn;
    public Button? m_disabledBtn;
    public Button? m_cancelBtn;
    public Button? m_closeBtn;
    public PopupController? PopupController;

    public ShopDispModel? ShopDisp;
    /// <summary>The purchase count: always one.</summary>
    public int buyCnt = 1;
    public SceneName sceneName;

    private Action? endAction;
    private readonly PopupCloser closer = new();
    private bool sending;

    public void Init(ShopDispModel shopDisp, Action? endAction, SceneName sceneName)
    {
        this.sceneName = sceneName;
        this.endAction = endAction;
        ShopDisp = shopDisp;
        var type = (ItemType)shopDisp.saleItemType;
        // The icon reads what one purchase delivers, as the row that opened the pop-up does.
        iconController?.Init(type, shopDisp.saleItemId, shopDisp.saleItemNum, false, -1, false, false);
        if (m_itemNameText != null) m_itemNameText.Value = LocalizeUtility.GetItemLocalizeText(type, (int)shopDisp.saleItemId, LocalizeItem.ITEM_NAME);
        if (m_itemExplainText != null) m_itemExplainText.Value = LocalizeUtility.GetItemLocalizeText(type, (int)shopDisp.saleItemId, LocalizeItem.ITEM_DETAIL);
        var data = GameDataOrNull;
        SetText(m_haveValueText, data?.GetHaveItemNum(type, (int)shopDisp.saleItemId) ?? 0);
        SetText(m_purchaseValueText, shopDisp.saleItemNum);
        SetText(m_totalCostValueText, shopDisp.resourceItemValue);
        data?.SetPaymentType(m_costIconArray, (ItemType)shopDisp.resourceItemType, (int)shopDisp.resourceItemId);
        RefreshUI();
        UGUIUtility.SetButtonClickEvent(m_okBtn, Buy, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_disabledBtn, Shortage, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_cancelBtn, Close, Se.Tap.Cancel);
        UGUIUtility.SetButtonClickEvent(m_closeBtn, Close, Se.Tap.Cancel);
        PopupController?.SetBackGroundButtonAction(Close);
        closer.BackEvents.Add(sceneName, Close, false, Se.Tap.Cancel);
    }

    private int Price => (int)Math.Clamp(ShopDisp?.resourceItemValue ?? 0, 0, int.MaxValue);

    /// <summary>Shows the live buy button while the price can be paid, the greyed one otherwise.</summary>
    public void RefreshUI()
    {
        if (ShopDisp == null) return;
        bool payable = GameData.CheckBuyConfirm((ItemType)ShopDisp.resourceItemType, (int)ShopDisp.resourceItemId, Price) == true;
        m_okBtn?.GameObject.SetActive(payable);
        m_disabledBtn?.GameObject.SetActive(!payable);
    }

    private void Buy()
    {
        if (ShopDisp is not { } d || closer.IsClosing || sending) return;
        if (sceneName == SceneName.RarityShop)
        {
            endAction?.Invoke();
            Close();
            return;
        }
        long userId = GameData.UserData.id;
        sending = true;
        var task = d.IsExpShop
            ? PopupConnection.Send<ShopUserShopBuyResponse>(new ExpShopBuyParams(userId, d.dispIndex), null, Done)
            : PopupConnection.Send<ShopUserShopBuyResponse>(new ShopUserShopBuyParams(userId, d.shopId, d.dispIndex, buyCnt),
                r => ResponseConverter.Converter(r.shop, ResponseConverter.ConvertType.SHOP), Done);
        StartCoroutine(Ended(task));
    }

    private System.Collections.IEnumerator Ended(System.Collections.IEnumerator task)
    {
        while (task.MoveNext()) yield return task.Current;
        sending = false;
    }

    private void Done()
    {
        endAction?.Invoke();
        Close();
    }

    private void Shortage()
    {
        if (ShopDisp is not { } d) return;
        GameData.CheckBuyConfirmAndOpenPopUp((ItemType)d.resourceItemType, (int)d.resourceItemId, Price, RefreshUI);
    }

    /// <summary>Closes the pop-up with its animation; its back-key entry goes at once.</summary>
    public void Close()
    {
        closer.Close(PopupController, GameObject);
    }

    protected override void OnDestroy() => closer.BackEvents.RemoveAll();

    private static void SetText(Text? text, long value)
    {
        if (text != null) text.Value = value.ToString(CultureInfo.InvariantCulture);
    }
}
