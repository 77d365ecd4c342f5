using System.Globalization;
using Engine.Core;
using Engine.UI;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// One ware row, shared by the shop screen, the experience shop and the rare shop: the ware's icon
/// and name, its price with the currency's icon, the discount mark and the sold-out cover. A tap
/// opens the purchase pop-up (the rare shop hands the ware to <see cref="doBuy"/> instead).
/// </summary>
public sealed partial class ShopListBaseController : ComponentBase
{
    [Resolved] private static partial GameDataManager GameData { get; }

    /// <summary>The undiscounted percentage.</summary>
    public const int OriginRate = 100;

    /// <summary>TEXT_COMMON of the discount mark ({0} = percent off); SYSTEM_MESSAGE of a sold-out tap and of a finished purchase.</summary>
    public const int DiscountTextId = 37, SoldOutMessageId = 264, BoughtMessageId = 5;

    public ItemIconController? m_iconController;
    public Text? m_itemNameText;
    public Text? m_costValueText;
    /// <summary>The currency icons: coin, premium currency, medal, player experience.</summary>
    public GameObject?[] m_costIconArray = new GameObject?[4];
    public GameObject? m_soldOutObj;
    public GameObject? m_discountObj;
    public Text? m_discountText;
    public Button? click;
    public Button? soldOutClick;
    /// <summary>The registry path of the purchase pop-up.</summary>
    public string m_shopItemPurchasePopup = ShopPopupTemplates.PurchasePath;

    /// <summary>The owning shop screen; set by the shop screen only.</summary>
    public ShopController? ShopController;
    /// <summary>The rare shop's purchase, run with the row's ware on a tap.</summary>
    public Action<ShopDispModel>? doBuy { get; set; }
    public ShopDispModel? ShopDisp;
    private ExpShopController? expShop;

    /// <summary>A row of the shop screen.</summary>
    public void Init(ShopDispModel shopDisp)
    {
        ShopDisp = shopDisp;
        shopDisp.IsExpShop = false;
        UpdateUI();
        UGUIUtility.SetButtonClickEvent(click, () => OpenPurchase(SceneName.Shop, AfterShopPurchase), Se.Tap.SmallOk);
        WireSoldOut();
    }

    /// <summary>A row of the rare shop: a tap runs <paramref name="finishEvent"/> with the ware.</summary>
    public void InitBasic(ShopDispModel shopDisp, Action<ShopDispModel> finishEvent)
    {
        ShopDisp = shopDisp;
        shopDisp.IsExpShop = false;
        doBuy = finishEvent;
        UpdateUI();
        UGUIUtility.SetButtonClickEvent(click, () => { if (doBuy != null && ShopDisp != null) doBuy(ShopDisp); }, Se.Tap.SmallOk);
        WireSoldOut();
    }

    /// <summary>A row of the experience shop, built from its master row: priced in player experience, no limit, no discount.</summary>
    public void ExpInit(ExpShopController expShopCtrl, Master.UserExpShopData.UserExpShopDataFormat master)
    {
        expShop = expShopCtrl;
        ShopDisp = new ShopDispModel
        {
            dispIndex = master.disp_id, saleItemType = master.sale_item_type, saleItemId = master.sale_item_id,
            saleItemNum = master.sale_item_cnt, resourceItemValue = master.resource_value,
            resourceItemType = (int)ItemType.USER_EXP, resourceItemId = 1, buyCnt = 0, buyMaxCnt = 0, discount = OriginRate, IsExpShop = true,
        };
        UpdateUI();
        UGUIUtility.SetButtonClickEvent(click, () => OpenPurchase(SceneName.Home, AfterExpPurchase), Se.Tap.SmallOk);
    }

    public void UpdateUI()
    {
        if (ShopDisp is not { } d) return;
        var type = (ItemType)d.saleItemType;
        m_iconController?.Init(type, d.saleItemId, d.saleItemNum, false, -1, false, false);
        if (m_itemNameText != null) m_itemNameText.Value = LocalizeUtility.GetItemLocalizeText(type, (int)d.saleItemId, LocalizeItem.ITEM_NAME);
        GameData.SetPaymentType(m_costIconArray, (ItemType)d.resourceItemType, (int)d.resourceItemId);
        if (m_costValueText != null) m_costValueText.Value = d.resourceItemValue.ToString(CultureInfo.InvariantCulture);
        m_discountObj?.SetActive(false);
        if (d.discount != OriginRate)
        {
            m_discountObj?.SetActive(true);
            if (m_discountText != null)
                m_discountText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, DiscountTextId)
                    .Replace("{0}", (OriginRate - d.discount).ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        }
        m_soldOutObj?.SetActive(d.IsSoldOut);
    }

    private void WireSoldOut() => UGUIUtility.SetButtonClickEvent(soldOutClick,
        () => GameData.InstanceDialogMessage(LocalizeUtility.GetSystemMessageLocalizeText(SoldOutMessageId)), Se.Tap.SmallOk);

    private void OpenPurchase(SceneName scene, Action endAction)
    {
        if (ShopDisp == null) return;
        FrontPopup.Create<ShopItemPurchasePopupController>(m_shopItemPurchasePopup)?.Init(ShopDisp, endAction, scene);
    }

    private static void Bought()
    {
        CriSoundPlayer.Current.Play(Se.System.Shop_Buy);
        GameData.InstanceDialogMessage(LocalizeUtility.GetSystemMessageLocalizeText(BoughtMessageId));
    }

    // The purchase answer replaced the shop store: the row reads its ware again for the sold-out cover.
    private void AfterShopPurchase()
    {
        Bought();
        if (ShopDisp != null && GameData.UserShopData.GetValueOrDefault(ShopDisp.shopId)?.shopDispDic.GetValueOrDefault(ShopDisp.dispIndex) is { } fresh)
            ShopDisp = fresh;
        ShopController?.SetText();
        m_soldOutObj?.SetActive(ShopDisp?.IsSoldOut == true);
    }

    private void AfterExpPurchase()
    {
        Bought();
        expShop?.UpdeteUI();
    }
}
